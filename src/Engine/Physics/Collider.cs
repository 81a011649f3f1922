using System.Numerics;
using Wendmoor.Engine.Core;

namespace Wendmoor.Engine.Physics;

/// <summary>
/// A shape on a scene object. A trigger volume (<see cref="IsTrigger"/>) reports movers that enter,
/// stay in and leave it; a solid collider blocks walking characters. A mover
/// (<see cref="IsMover"/>: the player, supporters, guests) is what trigger volumes detect.
/// </summary>
public abstract class Collider : Component
{
    public bool IsTrigger { get; set; }

    /// <summary>Detected by trigger volumes (characters carry movers).</summary>
    public bool IsMover { get; set; }

    /// <summary>Offset of the shape from the object's position, in the object's local space.</summary>
    public Vector3 Center { get; set; }
}
