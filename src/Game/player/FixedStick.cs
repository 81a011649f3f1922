using System.Numerics;

namespace Wendmoor.Game.player;

/// <summary>
/// A stand-alone on-screen stick that stays where the scene put it: the knob follows the finger and
/// glides back to the centre when released. It steers nothing and touches no game flags; nothing in
/// the game reads its axes.
/// </summary>
public sealed class FixedStick : StickBase
{
    /// <summary>The knob glides home and snaps once it is close.</summary>
    protected override void ReturnKnob()
    {
        var knob = DampKnob();
        if (Vector3.Distance(knob, DeathArea) < HomeDistance)
        {
            StickUtils.SetPosition(StickRect, DeathArea);
            isFree = false;
        }
    }
}
