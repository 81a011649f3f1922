using System.Numerics;
using Wendmoor.Engine.Rendering;
using Wendmoor.Engine.Ui;

namespace Wendmoor.Game.presentation;

/// <summary>
/// Places a camera so that a set of world points sits inside the part of the window the HUD leaves
/// free: slid over the ground at its own height and angle (<see cref="Centre"/>, <see cref="Shift"/>),
/// or also moved along its view until they all fit (<see cref="Fit"/>). Works on the camera's real view of the window, so
/// a narrow window's step back and a short window's wide view are taken into account.
/// </summary>
public static class ViewFraming
{
    private const int Rounds = 6;

    /// <summary>
    /// The part of a window of size that the HUD leaves free (pixels, y up): under the money counter and the next goal,
    /// inside the button columns' edges. hudScale is the HUD's pixels per reference unit.
    /// </summary>
    public static UiScreenRect Free(Vector2 size, float hudScale)
    {
        float top = 150f * hudScale, side = 24f * hudScale, bottom = 16f * hudScale;
        return new UiScreenRect(side, bottom, MathF.Max(1f, size.X - (2f * side)), MathF.Max(1f, size.Y - top - bottom));
    }

    /// <summary>The HUD's scale in a window of size: it follows the height, and the width in narrow windows.</summary>
    public static float HudScale(Vector2 size) => MathF.Min(size.Y / 720f, size.X / 720f);

    /// <summary>
    /// Slides camera over the ground (its height and angle kept) until the screen box of points is centred
    /// in free; a box taller than free has its top at free's top, a wider one is centred all the same.
    /// </summary>
    public static void Centre(Camera camera, IReadOnlyList<Vector3> points, Vector2 window, UiScreenRect free) =>
        Slide(camera, points, window, box =>
        {
            var miss = Middle(free) - Middle(box);
            // Too deep to fit, the far side (the machines along the back) keeps clear of the HUD above
            // and the near side runs off the bottom.
            if (box.Height > free.Height)
                miss.Y = free.Y + free.Height - (box.Y + box.Height);
            return miss;
        });

    /// <summary>
    /// Slides camera over the ground as little as brings the screen box of points inside free: not at all
    /// when it is inside already; along an axis where it is larger than free, as <see cref="Centre"/> does.
    /// </summary>
    public static void Contain(Camera camera, IReadOnlyList<Vector3> points, Vector2 window, UiScreenRect free) =>
        Slide(camera, points, window, box =>
        {
            var centred = Middle(free) - Middle(box);
            float x = box.Width > free.Width ? centred.X : Into(box.X, box.Width, free.X, free.Width);
            float y = box.Height > free.Height ? free.Y + free.Height - (box.Y + box.Height) : Into(box.Y, box.Height, free.Y, free.Height);
            return new Vector2(x, y);
        });

    /// <summary>How far a span [at, at + size] moves to lie inside [from, from + room] (it fits).</summary>
    private static float Into(float at, float size, float from, float room) =>
        at < from ? from - at : at + size > from + room ? from + room - (at + size) : 0f;

    /// <summary>Slides camera over the ground until the screen box of points has moved by shift (pixels, y up).</summary>
    public static void Shift(Camera camera, IReadOnlyList<Vector3> points, Vector2 window, Vector2 shift)
    {
        if (!Box(camera, points, window, out var start))
            return;
        var goal = Middle(start) + shift;
        Slide(camera, points, window, box => goal - Middle(box));
    }

    /// <summary>Slides camera over the ground, a few rounds, until miss (how far its box is from where it should be) is gone.</summary>
    private static void Slide(Camera camera, IReadOnlyList<Vector3> points, Vector2 window, Func<UiScreenRect, Vector2> miss)
    {
        if (points.Count == 0)
            return;
        var o = camera.Object;
        for (int round = 0; round < Rounds; round++)
        {
            if (!Box(camera, points, window, out var box))
                return;
            var m = miss(box);
            if (m.LengthSquared() < 0.25f)
                return;
            // How one unit along x and along z moves the box on the screen, by trying it.
            var from = o.Position;
            var dx = Moved(camera, points, window, box, from + Vector3.UnitX);
            var dz = Moved(camera, points, window, box, from + Vector3.UnitZ);
            o.Position = from;
            float det = (dx.X * dz.Y) - (dx.Y * dz.X);
            if (MathF.Abs(det) < 1e-4f)
                return;
            float a = ((m.X * dz.Y) - (m.Y * dz.X)) / det;
            float b = ((dx.X * m.Y) - (dx.Y * m.X)) / det;
            o.Position = from + new Vector3(a, 0f, b);
        }
    }

    /// <summary>Whether the screen box of points lies inside free.</summary>
    public static bool Fits(Camera camera, IReadOnlyList<Vector3> points, Vector2 window, UiScreenRect free) =>
        Box(camera, points, window, out var box) && box.X >= free.X - 0.5f && box.Y >= free.Y - 0.5f
        && box.X + box.Width <= free.X + free.Width + 0.5f && box.Y + box.Height <= free.Y + free.Height + 0.5f;

    /// <summary>
    /// Moves camera along its view (towards or away from what it looks at, its angle kept) and over the
    /// ground until the screen box of points just fits in free, centred; with outOnly it only ever steps
    /// back, and a box that fits already is only moved as far as brings it inside (<see cref="Contain"/>).
    /// </summary>
    public static void Fit(Camera camera, IReadOnlyList<Vector3> points, Vector2 window, UiScreenRect free, bool outOnly = false)
    {
        if (points.Count == 0)
            return;
        if (outOnly)
        {
            Contain(camera, points, window, free);
            if (Fits(camera, points, window, free))
                return;
        }

        var o = camera.Object;
        var forward = Vector3.Transform(Vector3.UnitZ, o.Rotation);
        for (int round = 0; round < Rounds; round++)
        {
            Centre(camera, points, window, free);
            if (!Box(camera, points, window, out var box))
                return;
            float grow = MathF.Max(box.Width / free.Width, box.Height / free.Height);
            if (outOnly)
                grow = MathF.Max(1f, grow);
            if (MathF.Abs(grow - 1f) < 0.02f)
                break;
            // Sizes on the screen go as one over the distance to what is seen.
            var centre = Ground(o.Position, forward);
            float distance = Vector3.Distance(o.Position, centre);
            o.Position = centre - (forward * (distance * grow));
        }

        Centre(camera, points, window, free);
    }

    private static Vector3 Ground(Vector3 eye, Vector3 forward) =>
        forward.Y < -0.01f ? eye + (forward * (eye.Y / -forward.Y)) : eye + (forward * 20f);

    private static Vector2 Moved(Camera camera, IReadOnlyList<Vector3> points, Vector2 window, UiScreenRect before, Vector3 at)
    {
        camera.Object.Position = at;
        return Box(camera, points, window, out var after) ? Middle(after) - Middle(before) : Vector2.Zero;
    }

    private static Vector2 Middle(UiScreenRect r) => new(r.X + (r.Width * 0.5f), r.Y + (r.Height * 0.5f));

    /// <summary>The screen box of points as camera sees them in a window of size; false when one is behind it.</summary>
    public static bool Box(Camera camera, IReadOnlyList<Vector3> points, Vector2 window, out UiScreenRect box)
    {
        var view = CameraView.Of(camera, window);
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        for (int i = 0; i < points.Count; i++)
        {
            if (!view.Project(points[i], out var at, out _))
            {
                box = default;
                return false;
            }

            min = Vector2.Min(min, at);
            max = Vector2.Max(max, at);
        }

        box = new UiScreenRect(min.X, min.Y, max.X - min.X, max.Y - min.Y);
        return true;
    }
}
