using System.Numerics;
using Raylib_cs;
using Wendmoor.Game.player;
using Wendmoor.Input;

namespace Wendmoor.Desktop.Input;

/// <summary>
/// Keyboard and gamepad steering for the desktop window: WASD, the arrow keys, a pad's d-pad and its
/// left stick all drive the scene's movement stick, as a finger would (the mouse reaches the stick as
/// finger 0 through the UI). Each change of direction becomes a stick event; releasing every key and
/// centring the pad's stick lets go.
/// </summary>
public sealed class DesktopControls
{
    /// <summary>The pad that steers.</summary>
    public const int Gamepad = 0;

    private Vector2 _held;

    /// <summary>Reads the keys and the pad; a stick event when their direction changed.</summary>
    public void Poll(List<InputEvent> into)
    {
        var direction = ReadDirection();
        if (direction == _held)
            return;
        _held = direction;
        into.Add(InputEvent.Stick(direction));
    }

    private static Vector2 ReadDirection()
    {
        var keys = StickInput.KeyDirection(
            Down(KeyboardKey.W) || Down(KeyboardKey.Up) || Pad(GamepadButton.LeftFaceUp),
            Down(KeyboardKey.S) || Down(KeyboardKey.Down) || Pad(GamepadButton.LeftFaceDown),
            Down(KeyboardKey.A) || Down(KeyboardKey.Left) || Pad(GamepadButton.LeftFaceLeft),
            Down(KeyboardKey.D) || Down(KeyboardKey.Right) || Pad(GamepadButton.LeftFaceRight));
        var pad = Raylib.IsGamepadAvailable(Gamepad)
            ? StickInput.PadDirection(
                Raylib.GetGamepadAxisMovement(Gamepad, GamepadAxis.LeftX),
                Raylib.GetGamepadAxisMovement(Gamepad, GamepadAxis.LeftY))
            : Vector2.Zero;
        return StickInput.Combine(keys, pad);
    }

    private static bool Down(KeyboardKey key) => Raylib.IsKeyDown(key);

    private static bool Pad(GamepadButton button) =>
        Raylib.IsGamepadAvailable(Gamepad) && Raylib.IsGamepadButtonDown(Gamepad, button);
}
