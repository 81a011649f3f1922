using System.Numerics;
using Wendmoor.Engine.Core;
using Wendmoor.Game.scenes.builders;

namespace Wendmoor.Game.scenes.layouts;

/// <summary>
/// A room that an area pad opens: its walls and decoration grow in with the purchase (they hang under
/// <see cref="Room"/>, hidden and tiny until then), its floor is laid in 4 by 4 tiles the pad reveals,
/// the gate pieces of the walls it opens onto are taken away, and the pads of its stations show.
/// </summary>
public sealed class ShopArea
{
    public const string Prefix = "Area_";

    private const float Tile = 4f;

    private readonly ShopKit _kit;

    internal ShopArea(ShopKit kit, string name, float x0, float z0, float x1, float z1)
    {
        _kit = kit;
        Name = name;
        Min = new Vector2(MathF.Min(x0, x1), MathF.Min(z0, z1));
        Max = new Vector2(MathF.Max(x0, x1), MathF.Max(z0, z1));
        Centre = kit.At((Min.X + Max.X) * 0.5f, (Min.Y + Max.Y) * 0.5f);
        Room = kit.World.CreateObject(Prefix + name, kit.B.Shop);
        Room.Position = Centre;
        for (float x = Min.X; x < Max.X - 0.01f; x += Tile)
        {
            for (float z = Min.Y; z < Max.Y - 0.01f; z += Tile)
                Tiles.Add(kit.Pads.FloorPiece("Floor_" + name + "_" + Tiles.Count, kit.At(x + (Tile * 0.5f), z + (Tile * 0.5f)), Tile));
        }
    }

    public string Name { get; }

    /// <summary>The plan-frame corners of the room's floor.</summary>
    public Vector2 Min { get; }

    public Vector2 Max { get; }

    /// <summary>The middle of the room (world), where its camera view looks.</summary>
    public Vector3 Centre { get; }

    /// <summary>What the area pad shows: the room's walls, decoration and guide.</summary>
    public SceneObject Room { get; }

    public List<SceneObject> Tiles { get; } = [];

    /// <summary>Wall pieces of neighbouring rooms that the purchase takes away.</summary>
    public List<SceneObject> Gates { get; } = [];

    /// <summary>Names of the items whose pads the purchase shows.</summary>
    public List<string> Opens { get; } = [];

    /// <summary>Name of the area's pad item.</summary>
    public string PadName => Prefix + Name;

    /// <summary>Where the first walk into the room starts its guide (world), and the arrow's place and heading.</summary>
    public (Vector3 Opener, Vector3 Arrow, float Yaw)? Guide { get; private set; }

    /// <summary>A wall of the room (see <see cref="ShopKit.Wall"/>); its gate pieces are returned for later rooms.</summary>
    public Dictionary<string, SceneObject> Wall(string name, float x0, float z0, float x1, float z1,
        params (float From, float To, string? Gate)[] openings) =>
        _kit.Wall(Room, name, x0, z0, x1, z1, openings);

    /// <summary>Hangs a decoration piece (placed in the world already) in the room.</summary>
    public SceneObject Decor(SceneObject piece)
    {
        piece.SetParent(Room, keepWorld: true);
        return piece;
    }

    /// <summary>The one-time guide: walking in at opener (plan frame) shows an arrow at arrow pointing along yaw.</summary>
    public void GuideFrom(float openerX, float openerZ, float arrowX, float arrowZ, float yaw) =>
        Guide = (_kit.At(openerX, openerZ), _kit.At(arrowX, arrowZ), _kit.Yaw(yaw));

    /// <summary>
    /// The room is built: its one-time guide (if it has one) ends at closerAt, the spot of the first pad
    /// it opens, and the room waits hidden and tiny for its pad.
    /// </summary>
    internal void Close(FlourishBuilder flourish, string guideKey, Vector3? closerAt)
    {
        if (Guide is { } g && closerAt is { } end)
            flourish.OneTimeGuide(Room, guideKey, g.Opener, 3f, g.Arrow, g.Yaw, end);
        Room.LocalScale = new Vector3(0.05f);
        Room.SetActive(false);
    }
}
