using System.Numerics;
using Raylib_cs;
using Wendmoor.Engine.Rendering;

namespace Wendmoor.Desktop.Rendering;

/// <summary>
/// The frame's camera. The game's world is left-handed (+x is to the right of a viewer looking
/// along +z); GL is right-handed. Render space is game space with z negated: the raylib camera sits
/// at the mirrored place, and the model-view matrix carries the mirror so that game-space
/// transforms can be drawn as they are (with the cull face flipped, as the mirror turns the winding).
/// </summary>
internal sealed class RenderView
{
    /// <summary>Used when a scene has no camera: behind and above the origin, looking at it.</summary>
    public static readonly Vector3 FallbackEye = new(0f, 12f, -14f);

    public Vector3 Eye { get; private set; } = FallbackEye;

    public Vector3 Forward { get; private set; } = Vector3.Normalize(-FallbackEye);

    public Vector3 Up { get; private set; } = Vector3.UnitY;

    public Vector3 Right { get; private set; } = Vector3.UnitX;

    public float FieldOfView { get; private set; } = 40f;

    public float Near { get; private set; } = 0.3f;

    public float Far { get; private set; } = 300f;

    public int Width { get; private set; } = 1280;

    public int Height { get; private set; } = 720;

    /// <summary>The raylib camera, in render (mirrored) space.</summary>
    public Camera3D Camera3D { get; private set; }

    /// <summary>Screen pixels per world unit at distance 1 along the view direction.</summary>
    public float FocalPixels { get; private set; }

    public static Vector3 ToRender(Vector3 game) => new(game.X, game.Y, -game.Z);

    public void Set(Camera? camera, int width, int height)
    {
        if (camera != null)
        {
            var o = camera.Object;
            var rot = o.Rotation;
            Set(o.Position, Vector3.Transform(Vector3.UnitZ, rot), Vector3.Transform(Vector3.UnitY, rot),
                camera.FieldOfView, camera.Near, camera.Far, width, height);
        }
        else
        {
            Set(FallbackEye, Vector3.Normalize(-FallbackEye), Vector3.UnitY, 40f, 0.3f, 300f, width, height);
        }
    }

    public void Set(Vector3 eye, Vector3 forward, Vector3 up, float fov, float near, float far, int width, int height)
    {
        Eye = eye;
        Forward = Vector3.Normalize(forward);
        // Left-handed: right = up x forward.
        Right = Vector3.Normalize(Vector3.Cross(up, Forward));
        Up = Vector3.Cross(Forward, Right);
        FieldOfView = fov;
        Near = near;
        Far = far;
        Width = Math.Max(1, width);
        Height = Math.Max(1, height);
        FocalPixels = Height * 0.5f / MathF.Tan(fov * 0.5f * MathF.PI / 180f);
        Camera3D = new Camera3D(ToRender(eye), ToRender(eye + Forward), ToRender(Up), fov, CameraProjection.Perspective);
    }

    /// <summary>
    /// Where a game-space point lands on the screen (pixels, top-left origin) and how many pixels a
    /// world unit spans there; false when the point is behind the camera.
    /// </summary>
    public bool Project(Vector3 game, out Vector2 screen, out float pixelsPerUnit)
    {
        float depth = Vector3.Dot(game - Eye, Forward);
        if (depth <= Near)
        {
            screen = default;
            pixelsPerUnit = 0f;
            return false;
        }

        screen = Raylib.GetWorldToScreenEx(ToRender(game), Camera3D, Width, Height);
        pixelsPerUnit = FocalPixels / depth;
        return true;
    }
}
