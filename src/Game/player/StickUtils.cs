using System.Numerics;
using Wendmoor.Engine.Core;
using Wendmoor.Engine.Ui;

namespace Wendmoor.Game.player;

/// <summary>
/// Positions of the touch sticks. A stick lives on a screen canvas, where an element's position is
/// the screen point of its pivot, in pixels (bottom-left origin), and a touch's position is its
/// screen point; the stick's centre, knob and fingers are all compared in that space.
/// </summary>
public static class StickUtils
{
    /// <summary>
    /// Where touch number touchID (its index in the touch list) lies in the space of _Canvas: its screen
    /// point on a screen canvas (camera canvases are drawn as overlays here), (0, 0, 0) on a world-space
    /// canvas or for a touch that is not there.
    /// </summary>
    public static Vector3 TouchPosition(Canvas? _Canvas, int touchID)
    {
        if (_Canvas == null)
            return Vector3.Zero;
        var touches = _Canvas.World.Ui.Touches;
        if (touchID < 0 || touchID >= touches.Count)
            return Vector3.Zero;
        return ScreenPosition(_Canvas, touches[touchID].Position);
    }

    /// <summary>A screen point in the space of the canvas, as <see cref="TouchPosition"/> maps a touch.</summary>
    public static Vector3 ScreenPosition(Canvas? canvas, Vector2 screen) =>
        canvas == null || canvas.Mode == CanvasMode.WorldSpace ? Vector3.Zero : new Vector3(screen, 0f);

    /// <summary>The element's position: the screen point of its pivot.</summary>
    public static Vector3 Position(UiRect? rect) => rect == null ? Vector3.Zero : new Vector3(rect.ScreenPosition, 0f);

    /// <summary>Moves the element so that its pivot lies on the point.</summary>
    public static void SetPosition(UiRect? rect, Vector3 position)
    {
        if (rect != null)
            rect.ScreenPosition = new Vector2(position.X, position.Y);
    }

    /// <summary>
    /// One step of a critically damped spring from current towards target that reaches it in about
    /// smoothTime seconds; velocity carries the spring's state from call to call. It never overshoots.
    /// </summary>
    public static Vector3 SmoothDamp(Vector3 current, Vector3 target, ref Vector3 velocity, float smoothTime, float deltaTime)
    {
        smoothTime = MathF.Max(0.0001f, smoothTime);
        if (deltaTime <= 0f)
            return current;
        float omega = 2f / smoothTime;
        float x = omega * deltaTime;
        float decay = 1f / (1f + x + (0.48f * x * x) + (0.235f * x * x * x));
        var change = current - target;
        var temp = (velocity + (omega * change)) * deltaTime;
        velocity = (velocity - (omega * temp)) * decay;
        var output = target + ((change + temp) * decay);
        if (Vector3.Dot(target - current, output - target) > 0f)
        {
            output = target;
            velocity = Vector3.Zero;
        }

        return output;
    }

    /// <summary>True when the object is the stick itself, part of it, or a touch area that feeds it.</summary>
    public static bool BelongsTo(SceneObject? o, StickBase stick)
    {
        for (; o != null; o = o.Parent)
        {
            if (ReferenceEquals(o, stick.Object))
                return true;
            var area = o.GetComponent<StickTouchArea>();
            if (area != null && ReferenceEquals(area.stick, stick))
                return true;
        }

        return false;
    }
}
