using System.Numerics;

namespace Wendmoor.Game.data.shops;

/// <summary>An open side of the floor: no wall, an invisible edge the player cannot pass (guests and supporters can).</summary>
public sealed class ShopEdge : DataNode
{
    [Desc("-", "Object name.", Required = true)]
    public string Name { get; set; } = "";

    [Desc("units", "One end.", Required = true)]
    public Vector3 From { get; set; }

    [Desc("units", "The other end.", Required = true)]
    public Vector3 To { get; set; }
}
