using System.Numerics;

namespace Wendmoor.Game.data.shops;

/// <summary>A square floor tile of a room, laid by its area pad.</summary>
public sealed class ShopTile : DataNode
{
    [Desc("-", "Object name.", Required = true)]
    public string Name { get; set; } = "";

    [Desc("units", "Centre of the tile.", Required = true)]
    public Vector3 At { get; set; }
}
