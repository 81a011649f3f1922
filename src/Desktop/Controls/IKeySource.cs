using System.Numerics;
using Raylib_cs;

namespace Wendmoor.Desktop.Controls;

/// <summary>The keyboard and the first gamepad as the controls read them: the window's (raylib) or a test's.</summary>
public interface IKeySource
{
    /// <summary>Call once per frame before asking anything else.</summary>
    void Poll();

    bool IsKeyDown(KeyboardKey key);

    /// <summary>Pressed since the last frame, even when it was let go again before this one.</summary>
    bool WasKeyPressed(KeyboardKey key);

    bool IsPadButtonDown(GamepadButton button);

    bool WasPadButtonPressed(GamepadButton button);

    /// <summary>The first key pressed this frame, or <see cref="KeyboardKey.Null"/> (a rebinding waits for it).</summary>
    KeyboardKey FirstKeyPressed { get; }

    /// <summary>The first pad button pressed this frame, or <see cref="GamepadButton.Unknown"/>.</summary>
    GamepadButton FirstPadButtonPressed { get; }

    /// <summary>The pad's left stick (x right, y down as the pad counts); zero without a pad.</summary>
    Vector2 PadStick { get; }
}
