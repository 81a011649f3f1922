using System.Numerics;
using Wendmoor.Engine.Core;
using Wendmoor.Game.core;

namespace Wendmoor.Game.player;

/// <summary>
/// Steering without a finger: the desktop's keys and a pad's left stick, turned into a direction
/// (stick right = +x, stick up = +y) that presses, deflects and releases the scene's
/// <see cref="MoveStick"/> through its reserved pointer. The host calls <see cref="Apply"/> once a
/// frame, between frames, so the stick sees it like a finger's events.
/// </summary>
public sealed class StickInput
{
    /// <summary>Pad deflections shorter than this count as the stick at rest.</summary>
    public const float PadDeadZone = 0.25f;

    private MoveStick? _stick;

    /// <summary>The direction of the held direction keys: unit length, or zero when none or opposite ones are held.</summary>
    public static Vector2 KeyDirection(bool up, bool down, bool left, bool right)
    {
        var d = new Vector2((right ? 1f : 0f) - (left ? 1f : 0f), (up ? 1f : 0f) - (down ? 1f : 0f));
        return d == Vector2.Zero ? d : Vector2.Normalize(d);
    }

    /// <summary>
    /// A pad stick's axes (x right, y down as pads report them) as a direction with y up: zero inside
    /// the dead zone, at most unit length.
    /// </summary>
    public static Vector2 PadDirection(float axisX, float axisY, float deadZone = PadDeadZone)
    {
        var d = new Vector2(axisX, -axisY);
        float len = d.Length();
        if (!(len >= deadZone) || len <= 0f)
            return Vector2.Zero;
        return len > 1f ? d / len : d;
    }

    /// <summary>The keys win over the pad when both steer.</summary>
    public static Vector2 Combine(Vector2 keys, Vector2 pad) => keys != Vector2.Zero ? keys : pad;

    /// <summary>
    /// Holds the stick while direction is not zero and lets go once it is. A stick a finger holds is left
    /// to the finger; the keys take over when it lets go and they are still held.
    /// </summary>
    public void Apply(World world, Vector2 direction)
    {
        var stick = Stick(world);
        if (stick == null)
            return;
        if (direction == Vector2.Zero)
        {
            stick.ReleaseVirtual();
            return;
        }

        if (!stick.IsHeldVirtually && !stick.PressVirtual())
            return;
        stick.DeflectVirtual(direction);
    }

    private MoveStick? Stick(World world)
    {
        if (_stick != null && _stick.IsLiveIn(world) && _stick.IsActiveAndEnabled)
            return _stick;
        _stick = null;
        var logic = LogicCtrl.inst;
        var fromScene = logic.IsLiveIn(world) ? logic.playerControll?.Joystick : null;
        _stick = fromScene.IsLiveIn(world) ? fromScene : world.FindComponent<MoveStick>();
        return _stick != null && _stick.IsActiveAndEnabled ? _stick : null;
    }
}
