using System.Numerics;
using Wendmoor.Engine.Core;
using Wendmoor.Engine.Physics;

namespace Wendmoor.Engine.Navigation;

/// <summary>
/// A rectangle on the ground (x/z plane) turned by a yaw: what a floor piece or a box obstacle
/// covers. Only the object's yaw counts; floors and walls stand upright.
/// </summary>
internal readonly struct NavRect
{
    public readonly float CenterX;
    public readonly float CenterZ;

    /// <summary>The rectangle's local +x on the ground (unit length); local +z is (-RightZ, RightX).</summary>
    public readonly float RightX;
    public readonly float RightZ;
    public readonly float HalfX;
    public readonly float HalfZ;

    /// <summary>Top of the shape: the height agents stand at on a floor.</summary>
    public readonly float Top;

    public NavRect(float centerX, float centerZ, float rightX, float rightZ, float halfX, float halfZ, float top)
    {
        CenterX = centerX;
        CenterZ = centerZ;
        RightX = rightX;
        RightZ = rightZ;
        HalfX = halfX;
        HalfZ = halfZ;
        Top = top;
    }

    /// <summary>Half the size of the rectangle's axis-aligned bounds on x.</summary>
    public float ExtentX => (MathF.Abs(RightX) * HalfX) + (MathF.Abs(RightZ) * HalfZ);

    public float ExtentZ => (MathF.Abs(RightZ) * HalfX) + (MathF.Abs(RightX) * HalfZ);

    /// <summary>A box of the given local size and centre on obj, in world units on the ground.</summary>
    public static NavRect FromBox(SceneObject obj, Vector3 center, Vector3 size)
    {
        var c = obj.TransformPoint(center);
        var s = obj.LossyScale;
        var right = obj.Right;
        float rx = right.X, rz = right.Z;
        float len = MathF.Sqrt((rx * rx) + (rz * rz));
        if (len < 1e-5f)
        {
            // Rolled on its side: fall back to the forward axis for the yaw.
            var f = obj.Forward;
            rx = f.Z;
            rz = -f.X;
            len = MathF.Sqrt((rx * rx) + (rz * rz));
            if (len < 1e-5f)
            {
                rx = 1f;
                rz = 0f;
                len = 1f;
            }
        }

        float halfY = MathF.Abs(size.Y * s.Y) * 0.5f;
        return new NavRect(c.X, c.Z, rx / len, rz / len, MathF.Abs(size.X * s.X) * 0.5f, MathF.Abs(size.Z * s.Z) * 0.5f, c.Y + halfY);
    }

    /// <summary>The ground rectangle of a box collider as physics sees it; its top is the box's highest point.</summary>
    public static NavRect FromCollider(BoxCollider box)
    {
        box.RefreshShape();
        var f = GroundFootprint.From(box);
        return new NavRect(f.Center.X, f.Center.Y, f.U.X, f.U.Y, f.HalfU, f.HalfW, box.Shape.Max.Y);
    }

    /// <summary>Squared distance on the ground from (x, z) to the rectangle; 0 inside.</summary>
    public float DistanceSquared(float x, float z)
    {
        float dx = x - CenterX, dz = z - CenterZ;
        float lx = MathF.Abs((dx * RightX) + (dz * RightZ)) - HalfX;
        float lz = MathF.Abs((dz * RightX) - (dx * RightZ)) - HalfZ;
        if (lx < 0f)
            lx = 0f;
        if (lz < 0f)
            lz = 0f;
        return (lx * lx) + (lz * lz);
    }

    public bool Contains(float x, float z)
    {
        float dx = x - CenterX, dz = z - CenterZ;
        return MathF.Abs((dx * RightX) + (dz * RightZ)) <= HalfX && MathF.Abs((dz * RightX) - (dx * RightZ)) <= HalfZ;
    }
}
