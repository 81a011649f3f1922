/*
 * Stands in for the real keyboard and pad behind IKeySource. Held keys count at once and until
 * released, while taps wait in a queue until Poll makes them the current presses. Poll must
 * therefore run once before each frame that reads input.
 */
using System.Numerics;
using Raylib_cs;
using Wendmoor.Desktop.Controls;

namespace Wendmoor.Desktop.Tests.Settings;

/// <summary>A keyboard and pad for tests: keys held down, and presses that count for the next frame only.</summary>
internal sealed class TestKeys : IKeySource
{
    private readonly HashSet<KeyboardKey> _down = [];
    private readonly List<KeyboardKey> _pressed = [];
    private readonly List<GamepadButton> _padPressed = [];
    private readonly List<KeyboardKey> _nextPressed = [];
    private readonly List<GamepadButton> _nextPad = [];

    public KeyboardKey FirstKeyPressed => _pressed.Count > 0 ? _pressed[0] : KeyboardKey.Null;

    public GamepadButton FirstPadButtonPressed => _padPressed.Count > 0 ? _padPressed[0] : GamepadButton.Unknown;

    public Vector2 PadStick { get; set; }

    /// <summary>A press (down and up) the next poll sees.</summary>
    public void Tap(KeyboardKey key) => _nextPressed.Add(key);

    public void Tap(GamepadButton button) => _nextPad.Add(button);

    public void Hold(KeyboardKey key) => _down.Add(key);

    public void Release(KeyboardKey key) => _down.Remove(key);

    /// <summary>
    /// Replaces the current presses with the queued ones, so a tap is seen after one Poll and gone
    /// after the next.
    /// </summary>
    public void Poll()
    {
        _pressed.Clear();
        _pressed.AddRange(_nextPressed);
        _nextPressed.Clear();
        _padPressed.Clear();
        _padPressed.AddRange(_nextPad);
        _nextPad.Clear();
    }

    public bool IsKeyDown(KeyboardKey key) => _down.Contains(key);

    /// <summary>
    /// Holding a key does not count as a press, and a tap does not make IsKeyDown true.
    /// </summary>
    public bool WasKeyPressed(KeyboardKey key) => _pressed.Contains(key);

    public bool IsPadButtonDown(GamepadButton button) => false;

    public bool WasPadButtonPressed(GamepadButton button) => _padPressed.Contains(button);
}
