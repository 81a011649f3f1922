/*
 * Describes one pad of a shop file; DataReader creates one for each entry of the shop's pads and
 * keeps their order in the file. That order matters because a pad's saved key comes from its place
 * among its own kind: in money A, video V, money B, pad B is the second money pad whatever V does.
 * Inserting a money pad before B would shift B to another key, so add new pads after the existing
 * ones of their kind.
 */
using System.Numerics;

namespace Wendmoor.Game.data.shops;

/// <summary>
/// An unlock pad: the player stands on it to buy what it reveals. Its place among the money pads (or
/// the video pads) is its saved key, "Unlock_&lt;i&gt;_Data_&lt;stage&gt;" ("_RV_" for video pads).
/// </summary>
public sealed class ShopPad : DataNode
{
    [Desc("-", "The pad's name, unique in the shop; with its place it is the pad's saved identity.", Required = true)]
    public string Key { get; set; } = "";

    [Desc("-", "money (paid note by note) or video (a free offer or a rewarded video).", Required = true)]
    public string Kind { get; set; } = "";

    [Desc("units", "Where the pad lies.", Required = true)]
    public Vector3 At { get; set; }

    /// <summary>
    /// Not required, so a video pad can leave it out and keeps 0.
    /// </summary>
    [Desc("$", "A money pad's price in stage 1's terms: start pads cost it as written, the others the balance's pad price factor of the stage times it (rounded to tens).")]
    public float Price { get; set; }

    [Desc("-", "What the pad's label says it buys.", Required = true)]
    public string Caption { get; set; } = "";

    [Desc("-", "What it buys: a station, zone, room or the helper sign, by name.", Required = true)]
    public string Reveals { get; set; } = "";

    /// <summary>
    /// Left out, the list is empty rather than null.
    /// </summary>
    [Desc("-", "Shown by the purchase, in order: further pads, arrows (a room's tiles come first by themselves).")]
    public List<string> Opens { get; set; } = [];

    [Desc("-", "Hidden by the purchase: gates in walls, arrows.")]
    public List<string> Hides { get; set; } = [];

    [Desc("-", "A start pad: shown from the start and counted towards opening the shop to guests.")]
    public bool Start { get; set; }

    [Desc("-", "An area pad: it opens the room it reveals, lays its tiles and grants the speed bonus.")]
    public bool Area { get; set; }

    /// <summary>
    /// Stays null when the file writes no view block.
    /// </summary>
    [Desc("-", "The camera view an area pad plays once.")]
    public ShopPadView? View { get; set; }

    [Desc("-", "Name of the confetti burst the purchase sets off in the revealed room's middle.")]
    public string? Confetti { get; set; }

    [Desc("-", "The purchase points the player at the stage menu from then on.")]
    public bool JumpMark { get; set; }

    [Desc("-", "The purchase grants the first free supporter (once a save).")]
    public bool Helper { get; set; }
}
