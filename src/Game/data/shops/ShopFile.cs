using System.Numerics;

namespace Wendmoor.Game.data.shops;

/// <summary>
/// One shop as its file describes it (<c>data/shops/shop-NN.yaml</c>), in world coordinates (x to the
/// right, z away from the street, the floor's top at y 0, the open front at z −9). The order of
/// <see cref="Pads"/> (money pads, video pads) and of <see cref="Stations"/> (tables, machines) is the
/// saved order: a pad's or station's place among its kind is its saved key, so a shipped shop only
/// ever appends.
/// </summary>
public sealed class ShopFile : DataNode
{
    [Desc("-", "The stage this file builds (1 to 12): its scene is \"onPlay_\" + stage and its saved keys end in it.", Required = true)]
    public int Stage { get; set; }

    [Desc("-", "The shop's name, on its entrance sign.", Required = true)]
    public string Name { get; set; } = "";

    [Desc("-", "The kind of shop: wendmoor (cups), chicken or pie (their flat products); the look of its machines.", Required = true)]
    public string Kind { get; set; } = "";

    [Desc("-", "The colour theme (1 to 12) its shared materials, sky and ground take.", Required = true)]
    public int Theme { get; set; }

    [Desc("units", "Corner of the start pile, where the start notes lie (the logic controller's money pile).", Required = true)]
    public Vector3 StartPile { get; set; }

    [Desc("units", "Where supporters appear: a clear spot of the floor.", Required = true)]
    public Vector3 Supporters { get; set; }

    [Desc("units", "The supporters' resting anchor (point_HarfAnchor).", Required = true)]
    public Vector3 Anchor { get; set; }

    [Desc("units", "Where the roaming reward waits.")]
    public Vector3? Roaming { get; set; }

    [Desc("-", "The first run's guide: a guard rail across the guest lane and an arrow at the first pad (stage 1).")]
    public ShopStartGuide? StartGuide { get; set; }

    [Desc("-", "The guests' line, entrance and exit.", Required = true)]
    public ShopGuestLine GuestLine { get; set; } = new();

    [Desc("-", "Floor slabs of the shop (walkable).")]
    public List<ShopFloor> Floors { get; set; } = [];

    [Desc("-", "Walls standing from the start.")]
    public List<ShopWall> Walls { get; set; } = [];

    [Desc("-", "Open sides of the floor: invisible edges that keep the player on it.")]
    public List<ShopEdge> Edges { get; set; } = [];

    [Desc("-", "Swinging doors in doorways.")]
    public List<ShopDoor> Doors { get; set; } = [];

    [Desc("-", "Tables and machines in their saved order (each kind keeps its own order), hidden until a pad buys them.")]
    public List<ShopStation> Stations { get; set; } = [];

    [Desc("-", "Upgrade zones (the player's and the staff's panels), hidden until a pad buys them.")]
    public List<ShopZone> Zones { get; set; } = [];

    [Desc("units", "Where the staff board stands that the free helper pad shows.")]
    public Vector3? HelperSign { get; set; }

    [Desc("-", "Rooms that area pads open: hidden and tiny until bought, then grown in with their floor tiles.")]
    public List<ShopRoom> Rooms { get; set; } = [];

    [Desc("-", "Camera points in order: the first is the guest entrance's view, the others rooms' views.")]
    public List<ShopView> Views { get; set; } = [];

    [Desc("-", "The pads, money pads and video pads each in their saved order.")]
    public List<ShopPad> Pads { get; set; } = [];

    [Desc("-", "Guide arrows on the floor that pads show (and hide).")]
    public List<ShopArrow> Arrows { get; set; } = [];

    [Desc("-", "The street round the shop: its walk, kerb, road, lots, lamps and verge.")]
    public ShopStreet? Street { get; set; }

    [Desc("-", "Decoration: props placed in the shop or in a room, no colliders.")]
    public List<ShopProp> Props { get; set; } = [];
}
