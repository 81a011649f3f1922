/*
 * Holds the guest line block of a shop file, which DataReader fills through the Desc properties.
 * Points may be written [x, z], which puts them on the floor at y 0.
 */
using System.Numerics;

namespace Wendmoor.Game.data.shops;

/// <summary>Where guests queue, come in and leave.</summary>
public sealed class ShopGuestLine : DataNode
{
    [Desc("units", "The front of the line.", Required = true)]
    public Vector3 Front { get; set; }

    /// <summary>
    /// Left out, it stays 0 and the line runs along +x.
    /// </summary>
    [Desc("degrees", "The line runs along this turn of +x (180: towards −x).")]
    public float Facing { get; set; }

    [Desc("units", "Where new guests appear.", Required = true)]
    public Vector3 Entrance { get; set; }

    [Desc("units", "Where leaving guests walk out.", Required = true)]
    public Vector3 Exit { get; set; }

    [Desc("-", "The pad whose purchase lets guests in (a shop without tables gets none); none: guests come once the start pads are bought.")]
    public string? GatedBy { get; set; }

    [Desc("-", "The entrance's camera view plays the first time the guests appear.")]
    public bool EntranceView { get; set; }
}
