using System.Numerics;

namespace Wendmoor.Game.data.shops;

/// <summary>A floor slab, its top at y 0, in the play-board colour.</summary>
public sealed class ShopFloor : DataNode
{
    [Desc("-", "Object name.", Required = true)]
    public string Name { get; set; } = "";

    [Desc("units", "Centre of the slab.", Required = true)]
    public Vector3 At { get; set; }

    [Desc("units", "Width (x) and depth (z).", Required = true)]
    public System.Numerics.Vector2 Size { get; set; }

    [Desc("-", "The rug in the middle of the shop: a shade darker.")]
    public bool Rug { get; set; }
}
