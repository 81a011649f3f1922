/*
 * Supplies the sphere form of a collider's shape, rebuilt from the object's world matrix.
 */
using System.Numerics;

namespace Wendmoor.Engine.Physics;

/// <summary>A sphere; its radius scales with the largest axis of the object's world scale.</summary>
public sealed class SphereCollider : Collider
{
    private float _radius = 0.5f;

    public float Radius
    {
        get => _radius;
        set
        {
            _radius = value;
            ShapeChanged();
        }
    }

    internal override void RefreshShape()
    {
        var m = Object.LocalToWorld;
        // The lengths of the matrix's first three rows are the axis scales, so scales of 1, 3 and
        // 2 turn radius 0.5 into 1.5.
        float scale = MathF.Max(
            new Vector3(m.M11, m.M12, m.M13).Length(),
            MathF.Max(new Vector3(m.M21, m.M22, m.M23).Length(), new Vector3(m.M31, m.M32, m.M33).Length()));
        Shape = ColliderShape.Sphere(Vector3.Transform(Center, m), MathF.Abs(Radius) * scale);
    }
}
