using System.Numerics;
using Raylib_cs;
using Wendmoor.Engine.Rendering;

namespace Wendmoor.Desktop.Rendering;

/// <summary>
/// The frame's camera. The game's world is left-handed (+x is to the right of a viewer looking
/// along +z); GL is right-handed. Render space is game space with z negated: the raylib camera sits
/// at the mirrored place, and the model-view matrix carries the mirror so that game-space
/// transforms can be drawn as they are (with the cull face flipped, as the mirror turns the winding).
/// Where the camera stands and where points land come from the UI model's <see cref="CameraView"/>,
/// so world labels are laid out against the very view that is drawn.
/// </summary>
internal sealed class RenderView
{
    private CameraView _view = CameraView.Of(null, new Vector2(1280f, 720f));

    public Vector3 Eye => _view.Eye;

    public Vector3 Forward => _view.Forward;

    public Vector3 Up => _view.Up;

    public Vector3 Right => _view.Right;

    public float FieldOfView => _view.FieldOfView;

    public float Near => _view.Near;

    public float Far => _view.Far;

    public int Width { get; private set; } = 1280;

    public int Height { get; private set; } = 720;

    /// <summary>The raylib camera, in render (mirrored) space.</summary>
    public Camera3D Camera3D { get; private set; }

    /// <summary>Screen pixels per world unit at distance 1 along the view direction.</summary>
    public float FocalPixels => _view.FocalPixels;

    public static Vector3 ToRender(Vector3 game) => new(game.X, game.Y, -game.Z);

    public void Set(Camera? camera, int width, int height) =>
        Set(CameraView.Of(camera, new Vector2(Math.Max(1, width), Math.Max(1, height))));

    public void Set(Vector3 eye, Vector3 forward, Vector3 up, float fov, float near, float far, int width, int height) =>
        Set(new CameraView(eye, forward, up, fov, near, far, Math.Max(1, width), Math.Max(1, height)));

    private void Set(CameraView view)
    {
        _view = view;
        Width = (int)view.Width;
        Height = (int)view.Height;
        Camera3D = new Camera3D(ToRender(view.Eye), ToRender(view.Eye + view.Forward), ToRender(view.Up), view.FieldOfView,
            CameraProjection.Perspective);
    }

    /// <summary>
    /// Where a game-space point lands on the screen (pixels, top-left origin) and how many pixels a
    /// world unit spans there; false when the point is behind the camera.
    /// </summary>
    public bool Project(Vector3 game, out Vector2 screen, out float pixelsPerUnit)
    {
        if (!_view.Project(game, out var p, out pixelsPerUnit))
        {
            screen = default;
            return false;
        }

        screen = new Vector2(p.X, Height - p.Y);
        return true;
    }
}
