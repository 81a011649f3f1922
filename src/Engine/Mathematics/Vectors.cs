using System.Numerics;

namespace Wendmoor.Engine.Mathematics;

/// <summary>Small vector helpers the game's movement rules use.</summary>
public static class Vectors
{
    /// <summary>Moves a towards b by fraction t (clamped to 0..1).</summary>
    public static Vector3 Lerp(Vector3 a, Vector3 b, float t) => Vector3.Lerp(a, b, Rotations.Clamp01(t));

    /// <summary>The unit vector of v, or zero when v is zero.</summary>
    public static Vector3 NormalizedOrZero(Vector3 v)
    {
        float len = v.Length();
        return len > 1e-5f ? v / len : Vector3.Zero;
    }
}
