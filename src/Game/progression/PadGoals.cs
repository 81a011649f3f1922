using Wendmoor.Game.core;

namespace Wendmoor.Game.progression;

/// <summary>
/// The money pads of a stage, gathered once, for what the player can buy next: the cheapest one still
/// to buy. Read each frame by the HUD; allocates nothing after it is made.
/// </summary>
public sealed class PadGoals
{
    private readonly List<UnlockCtrl> _pads = [];

    /// <summary>Gathers every money pad under the logic controller.</summary>
    public PadGoals(LogicCtrl logic)
    {
        var pads = logic.body_Unlockers;
        for (int i = 0; i < pads.ChildCount; i++)
        {
            var pad = pads.GetChild(i).GetComponent<UnlockCtrl>();
            if (pad != null && !pad.mode_RV)
                _pads.Add(pad);
        }
    }

    /// <summary>
    /// What is left to pay on the cheapest shown money pad; false once none is left to buy (the shop's
    /// plan is complete, whatever station levels remain).
    /// </summary>
    public bool CheapestPad(out float left)
    {
        left = float.MaxValue;
        for (int i = 0; i < _pads.Count; i++)
        {
            var pad = _pads[i];
            if (!pad.IsDestroyed && pad.Object.ActiveInHierarchy && !pad.useCheck && pad.basePrice < left)
                left = pad.basePrice;
        }

        return left < float.MaxValue;
    }
}
