using System.Numerics;

namespace Wendmoor.Engine.Physics;

/// <summary>
/// A solid collider seen from above on the ground plane (x, z): a rectangle turned by the box's yaw,
/// or the circle of a sphere. A box tilted out of the ground plane is covered by the rectangle around it.
/// </summary>
internal struct GroundFootprint
{
    public bool IsBox;
    public Vector2 Center;
    public Vector2 U, W;
    public float HalfU, HalfW;
    public float Radius;
    public Collider Collider;

    public static GroundFootprint From(Collider collider)
    {
        ref readonly var s = ref collider.Shape;
        var f = new GroundFootprint { Collider = collider, Center = new Vector2(s.Center.X, s.Center.Z), IsBox = s.IsBox };
        if (!s.IsBox)
        {
            f.Radius = s.Radius;
            return f;
        }

        // The yaw comes from whichever of the box's x or z axes lies flatter.
        var flat = MathF.Abs(s.AxisX.Y) <= MathF.Abs(s.AxisZ.Y) ? s.AxisX : s.AxisZ;
        var u = new Vector2(flat.X, flat.Z);
        u = u.LengthSquared() > 1e-12f ? Vector2.Normalize(u) : Vector2.UnitX;
        f.U = u;
        f.W = new Vector2(-u.Y, u.X);
        f.HalfU = Extent(s, new Vector3(u.X, 0f, u.Y));
        f.HalfW = Extent(s, new Vector3(f.W.X, 0f, f.W.Y));
        return f;
    }

    /// <summary>The offset that takes a circle at p with radius r out of this footprint, or zero when apart.</summary>
    public readonly Vector2 PushOut(Vector2 p, float r)
    {
        var d = p - Center;
        if (!IsBox)
        {
            float reach = r + Radius;
            float dist2 = d.LengthSquared();
            if (dist2 >= reach * reach)
                return Vector2.Zero;
            float dist = MathF.Sqrt(dist2);
            var n = dist > 1e-6f ? d / dist : Vector2.UnitX;
            return n * (reach - dist);
        }

        float lu = Vector2.Dot(d, U), lw = Vector2.Dot(d, W);
        float inU = HalfU - MathF.Abs(lu), inW = HalfW - MathF.Abs(lw);
        if (inU > 0f && inW > 0f)
        {
            // The centre is inside the rectangle: leave through the nearest side.
            return inU < inW
                ? U * (Sign(lu) * (inU + r))
                : W * (Sign(lw) * (inW + r));
        }

        var closest = Center + (U * Math.Clamp(lu, -HalfU, HalfU)) + (W * Math.Clamp(lw, -HalfW, HalfW));
        var away = p - closest;
        float len2 = away.LengthSquared();
        if (len2 >= r * r)
            return Vector2.Zero;
        float len = MathF.Sqrt(len2);
        if (len < 1e-6f)
        {
            // On the edge exactly: leave along the side's normal.
            return inU > inW ? W * (Sign(lw) * r) : U * (Sign(lu) * r);
        }

        return away / len * (r - len);
    }

    private static float Sign(float v) => v < 0f ? -1f : 1f;

    private static float Extent(in ColliderShape s, Vector3 dir) =>
        (MathF.Abs(Vector3.Dot(s.AxisX, dir)) * s.Half.X) + (MathF.Abs(Vector3.Dot(s.AxisY, dir)) * s.Half.Y) +
        (MathF.Abs(Vector3.Dot(s.AxisZ, dir)) * s.Half.Z);
}
