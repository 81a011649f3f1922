using Wendmoor.Engine.Platform;

namespace Wendmoor.Game.core;

public sealed partial class LogicCtrl
{
    /// <summary>A short vibration if vibration is on: medium impact for true, heavy for false.</summary>
    public void Haptic(bool type)
    {
        if (hapticOption)
            World.Haptics.Play(type ? HapticStyle.MediumImpact : HapticStyle.HeavyImpact);
    }

    public static bool GetHaptic() => inst != null && inst.hapticOption;

    public static void SetHaptic(bool b)
    {
        if (inst != null)
            inst.hapticOption = b;
    }

    public static bool GetSounds() => inst != null && inst.musciOption;

    public static void SetSounds(bool b)
    {
        if (inst != null)
            inst.musciOption = b;
    }

    /// <summary>Shows a rewarded video and runs method only when it was watched to the end.</summary>
    public void AD_UseVideoBtn(Action method) => ShowVideo(method);

    /// <summary>Shows a rewarded video and runs method only when it was watched to the end.</summary>
    public void AD_USEVideo(Action method) => ShowVideo(method);

    private void ShowVideo(Action method) =>
        GameRun.Of(World).Ads.Show((isCompleted, _) =>
        {
            if (isCompleted)
                method();
        });

    /// <summary>Switches balance-car mode; it changes no speed.</summary>
    public void ActiveBalance(bool active)
    {
        IsInBanlance = active;
        playerCharcterController?.ActiveBalanceCar(active);
    }

    /// <summary>Re-runs the offline-earnings offer of this stage.</summary>
    public void OnlineReward()
    {
        var visits = GameRun.Of(World).StageVisits;
        if (visits != null)
            bonusManager?.SetMoney(visits.ReturnSecond(stage));
    }

    /// <summary>Re-runs the first-visit offline-earnings offer of this stage.</summary>
    public void OnlineRewardFirstTime()
    {
        var visits = GameRun.Of(World).StageVisits;
        if (visits != null)
            bonusManager?.SetMoney_FirstTime(visits.ReturnSecond(stage));
    }
}
