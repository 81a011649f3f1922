using Wendmoor.Engine.Platform;
using Wendmoor.Game.platform;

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

    /// <summary>
    /// A rewarded offer of that kind: a video whose completion runs method, or on the desktop a paced
    /// free reward (<see cref="FreeRewards"/>).
    /// </summary>
    public void AD_UseVideoBtn(RewardKind kind, Action method) => FreeRewards.Of(World).Play(kind, method);

    /// <summary>The same as <see cref="AD_UseVideoBtn"/>; video pads, the income button and the dialogs call this one.</summary>
    public void AD_USEVideo(RewardKind kind, Action method) => FreeRewards.Of(World).Play(kind, method);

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
