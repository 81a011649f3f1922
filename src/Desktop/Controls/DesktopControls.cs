using System.Numerics;
using Wendmoor.Input;
using Wendmoor.Game.player;

namespace Wendmoor.Desktop.Controls;

/// <summary>
/// Keyboard and gamepad steering for the desktop window: the keys and pad buttons bound to the four
/// moves and the pad's left stick drive the scene's movement stick, as a finger would (the mouse
/// reaches the stick as finger 0 through the UI). Each change of direction becomes a stick event;
/// releasing every key and centring the pad's stick lets go.
/// </summary>
public sealed class DesktopControls(IKeySource keys)
{
    private Vector2 _held;

    public KeyBindings Bindings { get; set; } = KeyBindings.Default;

    public IKeySource Keys => keys;

    /// <summary>Reads the keys and the pad (polled this frame); a stick event when their direction changed.</summary>
    public void Poll(List<InputEvent> into)
    {
        var direction = ReadDirection();
        if (direction == _held)
            return;
        _held = direction;
        into.Add(InputEvent.Stick(direction));
    }

    /// <summary>Lets go of the stick (a menu took the keys); a stick event if it was held.</summary>
    public void Release(List<InputEvent> into)
    {
        if (_held == Vector2.Zero)
            return;
        _held = Vector2.Zero;
        into.Add(InputEvent.Stick(Vector2.Zero));
    }

    private Vector2 ReadDirection()
    {
        var b = Bindings;
        var fromKeys = StickInput.KeyDirection(
            b.IsDown(ControlAction.MoveUp, keys),
            b.IsDown(ControlAction.MoveDown, keys),
            b.IsDown(ControlAction.MoveLeft, keys),
            b.IsDown(ControlAction.MoveRight, keys));
        var stick = keys.PadStick;
        var pad = stick == Vector2.Zero ? Vector2.Zero : StickInput.PadDirection(stick.X, stick.Y);
        return StickInput.Combine(fromKeys, pad);
    }
}
