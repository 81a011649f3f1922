/*
 * Carries one station's settings as plain properties, with no logic or checks of its own. One flat
 * type serves all six kinds, so Kind has to be read first: it decides whether Look, Seats or
 * Reverse count and what they mean. Value types left unset read as 0 or false, just as if written
 * so, while the nullable ones stay null and can be told apart from a real value.
 */
using System.Numerics;

namespace Wendmoor.Game.data.shops;

/// <summary>
/// A station: a product machine, a customer table, a video table, a side-menu machine, a packing
/// station or the express rider. Which fields count depends on the kind (see the README).
/// </summary>
public sealed class ShopStation : DataNode
{
    [Desc("-", "machine, table, videoTable, sideMenu, packing or rider.", Required = true)]
    public string Kind { get; set; } = "";

    [Desc("-", "Object name, unique in the shop; pads reveal it by name.", Required = true)]
    public string Name { get; set; } = "";

    [Desc("units", "Where it stands (the rider: where the bike parks).", Required = true)]
    public Vector3 At { get; set; }

    [Desc("degrees", "Its turn: 0 faces away from the street, 180 towards it.")]
    public float Facing { get; set; }

    /// <summary>
    /// Uses the same 0/1 coding as Takes, so a machine with 1 matches a table whose Takes is 1;
    /// left unset it means cups.
    /// </summary>
    [Desc("-", "Machine, packing station, rider: the product type, 0 cups, 1 the kind's flat product.")]
    public int Product { get; set; }

    [Desc("-", "Machine: the look of its model (wendmoor, chicken, pie); table: round, long, sofa or counter.")]
    public string? Look { get; set; }

    [Desc("guests", "Table and video table: seats at a long table (2 or 4); round tables seat 1, sofas and counters 4.")]
    public int Seats { get; set; }

    [Desc("-", "Table: the product type its guests take (0 cups, 1 the flat product).")]
    public int Takes { get; set; }

    /// <summary>
    /// Null differs from (0, 0, 0), which is a real spot at the origin.
    /// </summary>
    [Desc("units", "Table, video table, side menu, rider: the corner of its money pile (y 0.02 if left out).")]
    public Vector3? Pile { get; set; }

    [Desc("units", "Where its upgrade pad lies (tables, machines and packing stations have one).")]
    public Vector3? Upgrade { get; set; }

    [Desc("-", "Table: its regulars sit from the start and never leave.")]
    public bool Regulars { get; set; }

    [Desc("-", "Table: its guests drink (lift a cup) rather than eat.")]
    public bool Drinks { get; set; }

    /// <summary>
    /// One end of a link whose other end is Machine on the video table; nothing here keeps the two
    /// in step, so renaming a station means changing the reference to it as well.
    /// </summary>
    [Desc("-", "Machine: the video table it feeds in fever mode.")]
    public string? Feeds { get; set; }

    [Desc("-", "Video table: the machine whose fever mode feeds it.")]
    public string? Machine { get; set; }

    [Desc("units", "Video table: where its fever pad lies.")]
    public Vector3? FeverPad { get; set; }

    [Desc("-", "Side menu: supporters carry its side items to the tables instead of selling them there.")]
    public bool Carrier { get; set; }

    [Desc("-", "Packing station: packs four cups into a bag.")]
    public bool Cups { get; set; }

    [Desc("-", "Packing station: the counter runs the other way along z; rider: comes back from the other lane.")]
    public bool Reverse { get; set; }
}
