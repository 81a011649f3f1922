using Wendmoor.Engine.Core;
using Wendmoor.Game.core;

namespace Wendmoor.Game.progression;

/// <summary>
/// The money pads and station-upgrade pads of a stage, gathered once, for what the player can buy
/// next: whether any shown pad is affordable, and the cheapest money pad still to buy. Read each frame by
/// the HUD; allocates nothing after it is made.
/// </summary>
public sealed class PadGoals
{
    private readonly List<UnlockCtrl> _pads = [];
    private readonly List<SubUpgradeCtrl> _stations = [];

    /// <summary>Gathers every money pad under the logic controller and every station-upgrade pad of the scene.</summary>
    public PadGoals(World world, LogicCtrl logic)
    {
        var pads = logic.body_Unlockers;
        for (int i = 0; i < pads.ChildCount; i++)
        {
            var pad = pads.GetChild(i).GetComponent<UnlockCtrl>();
            if (pad != null && !pad.mode_RV)
                _pads.Add(pad);
        }

        foreach (var root in world.Roots)
            root.GetComponentsInChildren(_stations, includeInactive: true);
    }

    /// <summary>True when a shown pad costs no more than money (what is left of it, for a part-paid one).</summary>
    public bool AnyAffordable(double money)
    {
        for (int i = 0; i < _pads.Count; i++)
        {
            if (Open(_pads[i]) && _pads[i].basePrice <= money)
                return true;
        }

        for (int i = 0; i < _stations.Count; i++)
        {
            if (Left(_stations[i]) is float left and >= 0f && left <= money)
                return true;
        }

        return false;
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
            if (Open(pad) && pad.basePrice < left)
                left = pad.basePrice;
        }

        return left < float.MaxValue;
    }

    private static bool Open(UnlockCtrl pad) => !pad.IsDestroyed && pad.Object.ActiveInHierarchy && !pad.useCheck;

    /// <summary>What is left of a shown station pad's current level, or -1 when it sells nothing now.</summary>
    private static float Left(SubUpgradeCtrl station)
    {
        if (station.IsDestroyed || !station.Object.ActiveInHierarchy || station.useCheck)
            return -1f;
        int level = station._upgradeLevel;
        return level < station.basePrice.Count ? station.basePrice[level] : -1f;
    }
}
