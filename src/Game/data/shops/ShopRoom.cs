using System.Numerics;

namespace Wendmoor.Game.data.shops;

/// <summary>A room an area pad opens: its walls and props grow in with the purchase, its tiles are laid.</summary>
public sealed class ShopRoom : DataNode
{
    [Desc("-", "Object name (its area pad reveals it by name).", Required = true)]
    public string Name { get; set; } = "";

    [Desc("units", "The room's middle: it grows from here.", Required = true)]
    public Vector3 At { get; set; }

    [Desc("units", "Side of its square floor tiles.")]
    public float TileSize { get; set; } = 4f;

    [Desc("-", "Its floor tiles.")]
    public List<ShopTile> Tiles { get; set; } = [];

    [Desc("-", "Its walls.")]
    public List<ShopWall> Walls { get; set; } = [];

    [Desc("-", "Its one-time guide, if any.")]
    public ShopRoomGuide? Guide { get; set; }
}
