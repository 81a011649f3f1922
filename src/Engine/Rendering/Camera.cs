using Wendmoor.Engine.Core;
using Wendmoor.Engine.Mathematics;

namespace Wendmoor.Engine.Rendering;

/// <summary>A perspective camera looking along its object's forward (+z).</summary>
public sealed class Camera : Component
{
    public const string MainCameraTag = "MainCamera";

    /// <summary>Vertical field of view in degrees.</summary>
    public float FieldOfView { get; set; } = 40f;

    public float Near { get; set; } = 0.3f;

    public float Far { get; set; } = 300f;

    public Color Background { get; set; } = Color.FromRgb(0x9fd3e6);

    /// <summary>
    /// The window aspect (width ÷ height) the camera's place is chosen for; in narrower windows the
    /// camera steps back along its view so the same width stays in view. 0 keeps it where it is.
    /// </summary>
    public float FrameAspect { get; set; }

    /// <summary>The active camera tagged "MainCamera", else the first active camera.</summary>
    public static Camera? FindMain(World world)
    {
        Camera? first = null;
        var roots = world.Roots;
        for (int i = 0; i < roots.Count; i++)
        {
            var c = roots[i].GetComponentInChildren<Camera>();
            if (c == null)
                continue;
            if (c.Object.CompareTag(MainCameraTag))
                return c;
            first ??= c;
        }

        return first;
    }
}
