/*
 * Describes one decoration of a shop file, filled by DataReader from an entry of the shop's props.
 * One class serves every model, so the fields that only some models use are optional: left out,
 * the nullable ones stay null and the numbers stay 0.
 */
using System.Numerics;

namespace Wendmoor.Game.data.shops;

/// <summary>
/// A decoration prop: a model of a kind placed, turned and sized, in the shop or in a room. Props
/// carry no collider: walkers and the navigation ignore them.
/// </summary>
public sealed class ShopProp : DataNode
{
    [Desc("-", "The model (see the README's list of props).", Required = true)]
    public string Prop { get; set; } = "";

    [Desc("-", "Object name (each prop has its own default).")]
    public string? Name { get; set; }

    [Desc("units", "Where it stands.", Required = true)]
    public Vector3 At { get; set; }

    [Desc("degrees", "Its turn (props face +z: 90 on a left wall, −90 on a right one, 180 on the back).")]
    public float Yaw { get; set; }

    /// <summary>
    /// Write all three numbers: a pair is read as x and z with y 0, so [2, 3] becomes (2, 0, 3) and
    /// not a scale with height 1.
    /// </summary>
    [Desc("x", "Its scale on each axis, [x, y, z] (1 if left out).")]
    public Vector3? Scale { get; set; }

    [Desc("units", "The length or width the model is built to (windows, shelves, counters, boards, fences, flower beds, signs).")]
    public float Size { get; set; }

    [Desc("-", "Which variant (a seed: plants, shelves, boards, balloons, trees, parasols, racks, flower beds).")]
    public int Variant { get; set; }

    [Desc("degrees/s", "Its turning part spins this fast about its own axes [x, y, z] (spinners; a sign's topper).")]
    public Vector3? Spin { get; set; }

    [Desc("-", "A box prop's colour slot (a theme slot such as wall or staff, or wood, woodDark, glass...).")]
    public string? Colour { get; set; }

    /// <summary>
    /// Needs three numbers as well, since a pair would give a height of 0.
    /// </summary>
    [Desc("units", "A box prop's size [x, y, z].")]
    public Vector3? Box { get; set; }

    [Desc("-", "An entrance sign's topper model (cupSign, bucketSign, pieSign).")]
    public string? Topper { get; set; }

    [Desc("-", "The room (a name of rooms) it hangs in and grows in with; none: the shop's hall.")]
    public string? Room { get; set; }
}
