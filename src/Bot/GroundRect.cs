using System.Numerics;

namespace Wendmoor.Bot;

/// <summary>
/// A box seen from above on the floor (x, z): its centre, the unit direction of its first side and
/// half of each side's length.
/// </summary>
public readonly record struct GroundRect(Vector2 Center, Vector2 AxisU, float HalfU, float HalfW)
{
    public Vector2 AxisW => new(-AxisU.Y, AxisU.X);

    /// <summary>True when p lies inside the rectangle shrunk by margin on every side.</summary>
    public bool Contains(Vector2 p, float margin = 0f)
    {
        var d = p - Center;
        return MathF.Abs(Vector2.Dot(d, AxisU)) <= HalfU - margin && MathF.Abs(Vector2.Dot(d, AxisW)) <= HalfW - margin;
    }

    /// <summary>The half size of the axis-aligned box around it.</summary>
    public Vector2 Extent
    {
        get
        {
            var w = AxisW;
            return new Vector2(
                (MathF.Abs(AxisU.X) * HalfU) + (MathF.Abs(w.X) * HalfW),
                (MathF.Abs(AxisU.Y) * HalfU) + (MathF.Abs(w.Y) * HalfW));
        }
    }
}
