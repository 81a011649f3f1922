using Wendmoor.Engine.Platform;
using Wendmoor.Game.core;

namespace Wendmoor.Game.platform;

/// <summary>The treasure-box pacing, the online-reward timer and short vibrations.</summary>
public sealed partial class PlatformManager
{
    /// <summary>
    /// Counts a close of the player or supporter upgrade panel and opens the treasure box at every
    /// showBoxIntervalCount-th counted close, starting with the first (only the first when it is 0).
    /// </summary>
    public void ShowBoxView()
    {
        var config = remoteGameConfig;
        if (config.noAd == 1 || config.showBox == 0)
            return;
        int c = showUpgradeCount;
        showUpgradeCount = c + 1;
        long interval = Math.Abs((long)config.showBoxIntervalCount);
        bool opens = interval == 0 ? c == 0 : c % interval == 0;
        if (!opens)
            return;
        showBoxCount += 1;
        GameRun.Of(World).Views.OpenBoxView?.Invoke();
    }

    /// <summary>
    /// Offers the online reward, then again showOnlineTime seconds after the player closed it; while
    /// another view is up the offer waits a whole interval. Runs by name through the delayed calls.
    /// </summary>
    public void ShowOnLineRewardCtl()
    {
        var config = remoteGameConfig;
        if (config.noAd == 1 || config.isAudit || config.showOnlineTime <= 0)
            return;
        if (GameRun.Of(World).Views.IsOnlineOfferBlocked?.Invoke() == true)
        {
            ScheduleOnlineReward();
            return;
        }

        var open = GameRun.Of(World).Views.OpenOnLineCtl;
        if (open == null)
        {
            // No online dialog on this stage yet: keep the timer going for a stage that has one.
            ScheduleOnlineReward();
            return;
        }

        open(_onlineClosed);
    }

    private void ScheduleOnlineReward() => Invoke(nameof(ShowOnLineRewardCtl), remoteGameConfig.showOnlineTime);

    /// <summary>A short vibration, medium when type is true, heavy when false; at most one per 200 ms.</summary>
    public void Vibrate(bool type)
    {
        if (!IsAndroid)
            return;
        long now = NowMs();
        if (playTime != 0 && now - VibrationGapMs < playTime)
            return;
        playTime = now;
        World.Haptics.Play(type ? HapticStyle.MediumImpact : HapticStyle.HeavyImpact);
    }
}
