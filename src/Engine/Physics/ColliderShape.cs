using System.Numerics;

namespace Wendmoor.Engine.Physics;

/// <summary>A collider in world space: an oriented box or a sphere, with its axis-aligned bounds.</summary>
internal struct ColliderShape
{
    public bool IsBox;
    public Vector3 Center;

    /// <summary>Unit axes of a box.</summary>
    public Vector3 AxisX, AxisY, AxisZ;

    /// <summary>Half extents of a box along its axes.</summary>
    public Vector3 Half;

    public float Radius;
    public Vector3 Min, Max;

    /// <summary>A box from its centre, its scaled local axes (the rows of the object's matrix) and half its local size.</summary>
    public static ColliderShape Box(Vector3 center, Vector3 scaledX, Vector3 scaledY, Vector3 scaledZ, Vector3 localHalf)
    {
        var s = new ColliderShape { IsBox = true, Center = center };
        s.AxisX = Unit(scaledX, Vector3.UnitX, out float sx);
        s.AxisY = Unit(scaledY, Vector3.UnitY, out float sy);
        s.AxisZ = Unit(scaledZ, Vector3.UnitZ, out float sz);
        s.Half = localHalf * new Vector3(sx, sy, sz);
        var extent = (Vector3.Abs(s.AxisX) * s.Half.X) + (Vector3.Abs(s.AxisY) * s.Half.Y) + (Vector3.Abs(s.AxisZ) * s.Half.Z);
        s.Min = center - extent;
        s.Max = center + extent;
        return s;
    }

    public static ColliderShape Sphere(Vector3 center, float radius) => new()
    {
        Center = center,
        Radius = radius,
        Min = center - new Vector3(radius),
        Max = center + new Vector3(radius),
    };

    public readonly bool BoundsOverlap(in ColliderShape o) =>
        Min.X <= o.Max.X && o.Min.X <= Max.X && Min.Y <= o.Max.Y && o.Min.Y <= Max.Y && Min.Z <= o.Max.Z && o.Min.Z <= Max.Z;

    private static Vector3 Unit(Vector3 v, Vector3 fallback, out float length)
    {
        length = v.Length();
        return length > 1e-8f ? v / length : fallback;
    }
}
