using System.Numerics;

namespace Wendmoor.Game.data.shops;

/// <summary>An upgrade zone: walking onto it opens the player's or the staff's upgrade panel.</summary>
public sealed class ShopZone : DataNode
{
    [Desc("-", "Object name (the pad that buys it reveals it by name).", Required = true)]
    public string Name { get; set; } = "";

    [Desc("units", "Where it lies.", Required = true)]
    public Vector3 At { get; set; }

    [Desc("-", "true: the player's upgrades; false: the staff's.")]
    public bool Player { get; set; }
}
