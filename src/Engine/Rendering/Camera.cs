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

    /// <summary>The enabled camera on an active object tagged "MainCamera", else the first one enabled.</summary>
    public static Camera? FindMain(World world)
    {
        var cameras = world.Rendering.Cameras;
        for (int i = 0; i < cameras.Count; i++)
        {
            if (cameras[i].Object.CompareTag(MainCameraTag))
                return cameras[i];
        }

        return cameras.Count > 0 ? cameras[0] : null;
    }

    protected internal override void OnEnabled() => World.Rendering.Add(this);

    protected internal override void OnDisabled() => World.Rendering.Remove(this);
}
