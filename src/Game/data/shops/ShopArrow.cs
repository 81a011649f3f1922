using System.Numerics;

namespace Wendmoor.Game.data.shops;

/// <summary>A guide arrow on the floor, shown right after a live purchase reveals it.</summary>
public sealed class ShopArrow : DataNode
{
    [Desc("-", "Object name (pads show and hide it by it).", Required = true)]
    public string Name { get; set; } = "";

    [Desc("units", "Where it lies.", Required = true)]
    public Vector3 At { get; set; }

    [Desc("degrees", "Which way it points (0: away from the street).")]
    public float Yaw { get; set; }
}
