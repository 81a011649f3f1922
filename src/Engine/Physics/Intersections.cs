/*
 * Decides whether two collider shapes overlap and where a ray enters one, working only from its
 * arguments and keeping no state. Overlap rejects by bounds first, then picks the box-box,
 * box-sphere or sphere-sphere test; Ray picks a box or sphere routine in the same way. The box
 * tests project onto the box's own axes, so they need AxisX, AxisY and AxisZ to be unit length and
 * perpendicular, and Half to be non-negative, as Math.Clamp throws when its minimum exceeds its
 * maximum.
 */
using System.Numerics;

namespace Wendmoor.Engine.Physics;

/// <summary>Overlap and ray tests between world shapes. Touching counts as overlapping.</summary>
internal static class Intersections
{
    /// <summary>
    /// Widens the projected extents in BoxBox. Nearly parallel edges have a cross product close to
    /// zero, where rounding alone could pass for a gap.
    /// </summary>
    private const float AxisEpsilon = 1e-6f;

    public static bool Overlap(in ColliderShape a, in ColliderShape b)
    {
        if (!a.BoundsOverlap(b))
            return false;
        if (a.IsBox)
            return b.IsBox ? BoxBox(a, b) : BoxSphere(a, b.Center, b.Radius);
        // BoxSphere takes the box first; swapping the pair is fine because overlap is symmetric.
        if (b.IsBox)
            return BoxSphere(b, a.Center, a.Radius);
        float r = a.Radius + b.Radius;
        return Vector3.DistanceSquared(a.Center, b.Center) <= r * r;
    }

    public static bool BoxSphere(in ColliderShape box, Vector3 center, float radius)
    {
        var d = center - box.Center;
        float x = Vector3.Dot(d, box.AxisX), y = Vector3.Dot(d, box.AxisY), z = Vector3.Dot(d, box.AxisZ);
        // What clamping cuts off is how far the centre lies beyond the box on this axis, 0 within
        // it. With Half.X 2 and x 3, ox is 1, so a sphere of radius 1 just touches.
        float ox = x - Math.Clamp(x, -box.Half.X, box.Half.X);
        float oy = y - Math.Clamp(y, -box.Half.Y, box.Half.Y);
        float oz = z - Math.Clamp(z, -box.Half.Z, box.Half.Z);
        return (ox * ox) + (oy * oy) + (oz * oz) <= radius * radius;
    }

    /// <summary>Separating-axis test of two oriented boxes: their 3 + 3 face axes and 9 edge cross products.</summary>
    public static bool BoxBox(in ColliderShape a, in ColliderShape b)
    {
        Span<float> r = stackalloc float[9];
        Span<float> ar = stackalloc float[9];
        Span<float> ea = [a.Half.X, a.Half.Y, a.Half.Z];
        Span<float> eb = [b.Half.X, b.Half.Y, b.Half.Z];
        for (int i = 0; i < 3; i++)
        {
            var ai = Axis(a, i);
            for (int j = 0; j < 3; j++)
            {
                float v = Vector3.Dot(ai, Axis(b, j));
                // Rows are A's axes and columns are B's; the index arithmetic below depends on
                // this layout.
                r[(i * 3) + j] = v;
                ar[(i * 3) + j] = MathF.Abs(v) + AxisEpsilon;
            }
        }

        var d = b.Center - a.Center;
        Span<float> t = [Vector3.Dot(d, a.AxisX), Vector3.Dot(d, a.AxisY), Vector3.Dot(d, a.AxisZ)];

        for (int i = 0; i < 3; i++)
        {
            float rb = (eb[0] * ar[i * 3]) + (eb[1] * ar[(i * 3) + 1]) + (eb[2] * ar[(i * 3) + 2]);
            if (MathF.Abs(t[i]) > ea[i] + rb)
                return false;
        }

        for (int j = 0; j < 3; j++)
        {
            float ra = (ea[0] * ar[j]) + (ea[1] * ar[3 + j]) + (ea[2] * ar[6 + j]);
            // Column j of r turns t, the centre offset in A's frame, into its component along B's
            // axis j.
            float dist = (t[0] * r[j]) + (t[1] * r[3 + j]) + (t[2] * r[6 + j]);
            if (MathF.Abs(dist) > ra + eb[j])
                return false;
        }

        // Edge axes A_i x B_j, with i1, i2 the other two axes of A and j1, j2 those of B.
        for (int i = 0; i < 3; i++)
        {
            int i1 = (i + 1) % 3, i2 = (i + 2) % 3;
            for (int j = 0; j < 3; j++)
            {
                int j1 = (j + 1) % 3, j2 = (j + 2) % 3;
                float ra = (ea[i1] * ar[(i2 * 3) + j]) + (ea[i2] * ar[(i1 * 3) + j]);
                float rb = (eb[j1] * ar[(i * 3) + j2]) + (eb[j2] * ar[(i * 3) + j1]);
                float dist = (t[i2] * r[(i1 * 3) + j]) - (t[i1] * r[(i2 * 3) + j]);
                // The cross product is not normalised: its length scales both sides alike, so the
                // comparison still holds.
                if (MathF.Abs(dist) > ra + rb)
                    return false;
            }
        }

        return true;
    }

    /// <summary>Distance along a unit direction to where the ray enters the shape (0 when it starts inside).</summary>
    public static bool Ray(in ColliderShape s, Vector3 origin, Vector3 dir, float maxDistance, out float distance, out Vector3 normal)
    {
        return s.IsBox
            ? RayBox(s, origin, dir, maxDistance, out distance, out normal)
            : RaySphere(s.Center, s.Radius, origin, dir, maxDistance, out distance, out normal);
    }

    private static bool RaySphere(Vector3 c, float radius, Vector3 origin, Vector3 dir, float maxDistance, out float distance, out Vector3 normal)
    {
        distance = 0f;
        normal = -dir;
        var m = origin - c;
        float cc = Vector3.Dot(m, m) - (radius * radius);
        // A start inside or on the sphere hits at distance 0 with the normal facing back along the
        // ray, whatever maxDistance is.
        if (cc <= 0f)
            return true;
        float b = Vector3.Dot(m, dir);
        if (b > 0f)
            return false;
        float disc = (b * b) - cc;
        if (disc < 0f)
            return false;
        // The smaller root is the entry point. From 5 units away straight at a radius of 1, b is
        // -5, cc 24 and disc 1, giving 4.
        distance = -b - MathF.Sqrt(disc);
        if (distance > maxDistance)
            return false;
        normal = Vector3.Normalize(origin + (dir * distance) - c);
        return true;
    }

    private static bool RayBox(in ColliderShape s, Vector3 origin, Vector3 dir, float maxDistance, out float distance, out Vector3 normal)
    {
        distance = 0f;
        normal = -dir;
        var d = origin - s.Center;
        float enter = float.NegativeInfinity, exit = float.PositiveInfinity;
        int enterAxis = -1;
        float enterSign = 0f;
        for (int i = 0; i < 3; i++)
        {
            var axis = Axis(s, i);
            float half = i == 0 ? s.Half.X : (i == 1 ? s.Half.Y : s.Half.Z);
            float o = Vector3.Dot(d, axis), v = Vector3.Dot(dir, axis);
            // A ray parallel to this pair of faces never crosses them, so it misses if it starts
            // outside them; skipping the axis also avoids dividing by nearly zero.
            if (MathF.Abs(v) < 1e-9f)
            {
                if (MathF.Abs(o) > half)
                    return false;
                continue;
            }

            float t1 = (-half - o) / v, t2 = (half - o) / v;
            float sign = -1f;
            // A ray running against the axis enters by the positive face. With half 1, o 3 and v
            // -1, t1 is 4 and t2 is 2; swapped, the ray enters at 2 and the normal sign is +1.
            if (t1 > t2)
            {
                (t1, t2) = (t2, t1);
                sign = 1f;
            }

            if (t1 > enter)
            {
                enter = t1;
                enterAxis = i;
                enterSign = sign;
            }

            exit = MathF.Min(exit, t2);
            if (enter > exit || exit < 0f)
                return false;
        }

        // Boxes wholly behind the origin were rejected in the loop, so here the ray starts inside
        // or on the box.
        if (enter <= 0f || enterAxis < 0)
            return true;
        if (enter > maxDistance)
            return false;
        distance = enter;
        normal = Axis(s, enterAxis) * enterSign;
        return true;
    }

    private static Vector3 Axis(in ColliderShape s, int i) => i == 0 ? s.AxisX : (i == 1 ? s.AxisY : s.AxisZ);
}
