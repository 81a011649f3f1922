using Wendmoor.Game.core;
using Wendmoor.Game.platform;
using Wendmoor.Game.shop;

namespace Wendmoor.Game.progression;

public sealed partial class UnlockCtrl
{
    /// <summary>
    /// One physics step of a video pad while the player stands on it: the gauge fills in 2 s, then the
    /// pad fires once (a free purchase, or a video whose completion buys) and stays fired until the
    /// player steps off.
    /// </summary>
    private void VideoStep(float dt)
    {
        if (gaugePoint >= 1f && !useCheck)
        {
            // On the desktop every video pad is a paced free reward: while its kind cools down the
            // pad waits, full, and buys as soon as the time is up.
            var rewards = FreeRewards.Of(World);
            if (rewards.IsCooling(OfferKind))
            {
                ShowRing(1f);
                return;
            }

            gaugePoint = 0f;
            useCheck = true;
            if (rewards.IsPaced)
                rewards.Play(OfferKind, _videoDone!);
            else if (IsFreeVideoPad())
                VideoPurchase();
            else
                LogicCtrl.inst.AD_USEVideo(OfferKind, _videoDone!);
            return;
        }

        gaugePoint += dt * GaugeRate;
        ShowRing(gaugePoint);
    }

    /// <summary>Which offer a video pad makes: a purchase or a fever boost.</summary>
    public RewardKind OfferKind => mode_RV_Object ? RewardKind.VideoPad : RewardKind.FeverPad;

    /// <summary>No video is needed when videos are switched off or the pad shows no video icon.</summary>
    private bool IsFreeVideoPad()
    {
        var icon = videoImg;
        return GameRun.Of(World).Platform.Config(World).unlockVideo == 0 || icon == null || icon.IsDestroyed || !icon.Object.ActiveSelf;
    }

    /// <summary>
    /// The reward of a video pad. An object pad buys its item (its other reveals wait for the next
    /// start); a fever pad sends the last active machine into fever mode and saves nothing.
    /// </summary>
    private void VideoPurchase()
    {
        if (IsDestroyed)
            return;
        if (mode_RV_Object)
        {
            SetTObject();
            return;
        }

        var lc = LogicCtrl.inst;
        var machine = lc.GetAvailableCreator();
        if (machine != null)
            FeverSwitch(machine);
        lc.PlaySmokeBoom(Object);
        Object.SetActive(false);
    }

    private static void FeverSwitch(StackObjectCreator machine) => machine.OnFeverSwitch();
}
