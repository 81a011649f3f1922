using Wendmoor.Engine.Core;
using Wendmoor.Engine.Physics;
using Wendmoor.Game.core;

namespace Wendmoor.Game.progression;

/// <summary>An upgrade zone on the floor: walking in opens its panel, walking out closes it.</summary>
public sealed class UpgradeShopOpenner : Component
{
    /// <summary>True opens the player panel, false the supporter panel.</summary>
    public bool type;

    protected override void OnVolumeEnter(Collider other)
    {
        var upgrades = Upgrades(other);
        if (upgrades == null)
            return;
        if (type)
            upgrades.Open_PlayerUpgrade();
        else
            upgrades.Open_SupportUpgrade();
    }

    protected override void OnVolumeLeave(Collider other)
    {
        var upgrades = Upgrades(other);
        if (upgrades == null)
            return;
        if (type)
            upgrades.Close_PlayerUpgrade();
        else
            upgrades.Close_SupportUpgrade();
    }

    private static StatusUpgradeCtrl? Upgrades(Collider other) =>
        other.Object.CompareTag(SceneTags.Player) ? LogicCtrl.inst.upgradeManager : null;
}
