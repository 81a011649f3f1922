using System.Numerics;

namespace Wendmoor.Game.data.shops;

/// <summary>A swinging door in a doorway of a wall running along its local x.</summary>
public sealed class ShopDoor : DataNode
{
    [Desc("-", "Object name.", Required = true)]
    public string Name { get; set; } = "";

    [Desc("units", "Middle of the doorway.", Required = true)]
    public Vector3 At { get; set; }

    [Desc("degrees", "Turn of the wall it stands in (0: a wall along x).")]
    public float Facing { get; set; }

    [Desc("units", "Width of the doorway.")]
    public float Width { get; set; } = 1.8f;
}
