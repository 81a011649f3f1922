/*
 * Describes one wall as data only, by its two ends and a height; its length and direction follow
 * from To minus From.
 */
using System.Numerics;

namespace Wendmoor.Game.data.shops;

/// <summary>A straight wall between two points on the floor.</summary>
public sealed class ShopWall : DataNode
{
    [Desc("-", "Object name (pads hide gates by it).", Required = true)]
    public string Name { get; set; } = "";

    [Desc("units", "One end.", Required = true)]
    public Vector3 From { get; set; }

    [Desc("units", "The other end.", Required = true)]
    public Vector3 To { get; set; }

    /// <summary>
    /// The initializer gives a wall with no height set 1.8, not a float's 0.
    /// </summary>
    [Desc("units", "Height: 1.8 a wall; about 1 a counter the camera sees over, 0.6 a fence.")]
    public float Height { get; set; } = 1.8f;
}
