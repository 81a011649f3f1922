/*
 * Computes eased progress from linear progress with one formula per curve, each running from 0 at
 * t = 0 to 1 at t = 1.
 */
namespace Wendmoor.Engine.Tweens;

public static class Easing
{
    /// <summary>Maps linear progress t (0 to 1) through the ease.</summary>
    public static float Apply(Ease ease, float t)
    {
        // Clamping keeps the InCirc root from going negative.
        t = t < 0f ? 0f : (t > 1f ? 1f : t);
        switch (ease)
        {
            case Ease.Linear:
                return t;
            case Ease.InCubic:
                return t * t * t;
            case Ease.OutCubic:
            {
                float u = 1f - t;
                return 1f - (u * u * u);
            }

            case Ease.InCirc:
                return 1f - MathF.Sqrt(1f - (t * t));
            // Default and OutQuad share this branch: t = 0.5 gives 1 - 0.25 = 0.75.
            default:
            {
                float u = 1f - t;
                return 1f - (u * u);
            }
        }
    }
}
