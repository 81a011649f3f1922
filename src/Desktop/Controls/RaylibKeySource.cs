/*
 * Answers which keys and pad buttons are down or were just pressed, from raylib's state. Poll is
 * meant to run once per frame before the reads: it clears the last frame's presses, drains the key
 * queue into _pressed and refreshes _padAvailable. Key and button states are then asked of raylib
 * directly, with pad reads giving false or zero while no pad was there at the last Poll.
 */
using System.Numerics;
using Raylib_cs;

namespace Wendmoor.Desktop.Controls;

/// <summary>
/// The window's keyboard and first gamepad. Presses are read from the window's queue: a key pressed
/// and released between two frames is in the queue although its state never read as down.
/// </summary>
internal sealed class RaylibKeySource : IKeySource
{
    public const int Gamepad = 0;

    private const int MaxKey = 512;

    private readonly bool[] _pressed = new bool[MaxKey];
    /// <summary>
    /// The key codes now set in _pressed, in its first _seenCount entries, so that Poll clears just
    /// those. A code enters once per Poll, so the array cannot overflow.
    /// </summary>
    private readonly int[] _seen = new int[MaxKey];
    private int _seenCount;
    private bool _padAvailable;

    public KeyboardKey FirstKeyPressed { get; private set; }

    public GamepadButton FirstPadButtonPressed { get; private set; }

    public Vector2 PadStick => _padAvailable
        ? new Vector2(Raylib.GetGamepadAxisMovement(Gamepad, GamepadAxis.LeftX), Raylib.GetGamepadAxisMovement(Gamepad, GamepadAxis.LeftY))
        : Vector2.Zero;

    public void Poll()
    {
        for (int i = 0; i < _seenCount; i++)
            _pressed[_seen[i]] = false;
        _seenCount = 0;
        FirstKeyPressed = KeyboardKey.Null;
        // GetKeyPressed takes one key off the queue and gives 0 when it is empty; continue still
        // fetches the next.
        for (int key = Raylib.GetKeyPressed(); key != 0; key = Raylib.GetKeyPressed())
        {
            if (key < 0 || key >= MaxKey || _pressed[key])
                continue;
            if (FirstKeyPressed == KeyboardKey.Null)
                FirstKeyPressed = (KeyboardKey)key;
            _pressed[key] = true;
            _seen[_seenCount++] = key;
        }

        _padAvailable = Raylib.IsGamepadAvailable(Gamepad);
        FirstPadButtonPressed = GamepadButton.Unknown;
        if (_padAvailable)
        {
            // Buttons are tried in enum order, so of two pressed in one frame the lower value is
            // reported.
            for (var b = GamepadButton.LeftFaceUp; b <= GamepadButton.RightThumb; b++)
            {
                if (Raylib.IsGamepadButtonPressed(Gamepad, b))
                {
                    FirstPadButtonPressed = b;
                    break;
                }
            }
        }
    }

    public bool IsKeyDown(KeyboardKey key) => Raylib.IsKeyDown(key);

    public bool WasKeyPressed(KeyboardKey key)
    {
        int k = (int)key;
        // The range check guards the index; a code outside the array is still answered by raylib.
        return (k >= 0 && k < MaxKey && _pressed[k]) || Raylib.IsKeyPressed(key);
    }

    public bool IsPadButtonDown(GamepadButton button) => _padAvailable && Raylib.IsGamepadButtonDown(Gamepad, button);

    public bool WasPadButtonPressed(GamepadButton button) => _padAvailable && Raylib.IsGamepadButtonPressed(Gamepad, button);
}
