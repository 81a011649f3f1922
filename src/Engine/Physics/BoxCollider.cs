using System.Numerics;

namespace Wendmoor.Engine.Physics;

/// <summary>A box, sized in the object's local space (scaled by its world scale).</summary>
public sealed class BoxCollider : Collider
{
    public Vector3 Size { get; set; } = Vector3.One;
}
