/*
 * Carries the positions of the first run's guard rail and arrow, filled by DataReader from a
 * shop's startGuide block; a shop that writes no such block has a null StartGuide.
 */
using System.Numerics;

namespace Wendmoor.Game.data.shops;

/// <summary>The first run's guard rail and arrow.</summary>
public sealed class ShopStartGuide : DataNode
{
    [Desc("units", "One end of the guard rail.", Required = true)]
    public Vector3 From { get; set; }

    [Desc("units", "The other end of the guard rail.", Required = true)]
    public Vector3 To { get; set; }

    [Desc("units", "Where the arrow to the first pad lies.", Required = true)]
    public Vector3 Arrow { get; set; }

    [Desc("degrees", "Which way the arrow points (0: away from the street).")]
    public float Yaw { get; set; }
}
