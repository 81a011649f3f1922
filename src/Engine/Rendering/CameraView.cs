using System.Numerics;

namespace Wendmoor.Engine.Rendering;

/// <summary>
/// Where a camera looks from in a window of a given size, and where world points land on that window.
/// The world is left-handed: right = up × forward. Screen points are pixels with the origin at the
/// bottom-left corner, y up, as the UI model counts them. A camera with a <see cref="Camera.FrameAspect"/>
/// steps back along its view in windows narrower than that aspect, so the width it frames stays in view.
/// </summary>
public readonly struct CameraView
{
    /// <summary>Used when a scene has no camera: behind and above the origin, looking at it.</summary>
    public static readonly Vector3 FallbackEye = new(0f, 12f, -14f);

    /// <summary>How far ahead the framed ground lies when the camera does not look down at the ground.</summary>
    private const float LevelFocus = 20f;

    public CameraView(Vector3 eye, Vector3 forward, Vector3 up, float fieldOfView, float near, float far, float width, float height)
    {
        Forward = Vector3.Normalize(forward);
        Right = Vector3.Normalize(Vector3.Cross(up, Forward));
        Up = Vector3.Cross(Forward, Right);
        Eye = eye;
        FieldOfView = fieldOfView;
        Near = near;
        Far = far;
        Width = MathF.Max(1f, width);
        Height = MathF.Max(1f, height);
        FocalPixels = Height * 0.5f / MathF.Tan(fieldOfView * 0.5f * MathF.PI / 180f);
    }

    public Vector3 Eye { get; }

    public Vector3 Forward { get; }

    public Vector3 Up { get; }

    public Vector3 Right { get; }

    /// <summary>Vertical field of view in degrees.</summary>
    public float FieldOfView { get; }

    public float Near { get; }

    public float Far { get; }

    public float Width { get; }

    public float Height { get; }

    /// <summary>Screen pixels per world unit at distance 1 along the view direction.</summary>
    public float FocalPixels { get; }

    /// <summary>The view of camera (or the fallback view when there is none) in a window of size.</summary>
    public static CameraView Of(Camera? camera, Vector2 size)
    {
        if (camera == null)
            return new CameraView(FallbackEye, -FallbackEye, Vector3.UnitY, 40f, 0.3f, 300f, size.X, size.Y);
        var o = camera.Object;
        var rot = o.Rotation;
        var forward = Vector3.Transform(Vector3.UnitZ, rot);
        float back = StepBack(camera, o.Position, forward, size);
        return new CameraView(o.Position - (forward * back), forward, Vector3.Transform(Vector3.UnitY, rot), camera.FieldOfView,
            camera.Near, camera.Far + back, size.X, size.Y);
    }

    /// <summary>
    /// How far a camera steps back in a window narrower than its frame aspect: at the distance of the
    /// ground it looks at, the narrower window then spans as much as the framed one.
    /// </summary>
    public static float StepBack(Camera camera, Vector3 eye, Vector3 forward, Vector2 size)
    {
        float aspect = size.Y > 0f ? size.X / size.Y : 1f;
        if (camera.FrameAspect <= 0f || aspect >= camera.FrameAspect)
            return 0f;
        float focus = forward.Y < -0.05f ? eye.Y / -forward.Y : LevelFocus;
        return MathF.Max(0f, focus) * ((camera.FrameAspect / aspect) - 1f);
    }

    /// <summary>Distance of a point in front of the camera along its view direction.</summary>
    public float Depth(Vector3 point) => Vector3.Dot(point - Eye, Forward);

    /// <summary>
    /// Where a world point lands on the window and how many pixels a world unit spans there; false when
    /// the point is not in front of the camera.
    /// </summary>
    public bool Project(Vector3 point, out Vector2 screen, out float pixelsPerUnit)
    {
        var d = point - Eye;
        float depth = Vector3.Dot(d, Forward);
        if (depth <= Near)
        {
            screen = default;
            pixelsPerUnit = 0f;
            return false;
        }

        pixelsPerUnit = FocalPixels / depth;
        screen = new Vector2((Width * 0.5f) + (Vector3.Dot(d, Right) * pixelsPerUnit), (Height * 0.5f) + (Vector3.Dot(d, Up) * pixelsPerUnit));
        return true;
    }
}
