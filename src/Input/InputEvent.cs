using System.Numerics;

namespace Wendmoor.Input;

/// <summary>
/// One input of a player: the stick's direction (x right, y up, at most unit length), a pointer at a
/// screen point (pixels, origin bottom-left, y up, as the UI counts them), a window key or the window's size.
/// </summary>
public readonly record struct InputEvent(InputKind Kind, Vector2 Value, int Pointer = 0, InputKey Key = InputKey.None)
{
    public static InputEvent Stick(Vector2 direction) => new(InputKind.Stick, direction);

    public static InputEvent Down(Vector2 screen, int pointer = 0) => new(InputKind.PointerDown, screen, pointer);

    public static InputEvent Move(Vector2 screen, int pointer = 0) => new(InputKind.PointerMove, screen, pointer);

    public static InputEvent Up(Vector2 screen, int pointer = 0) => new(InputKind.PointerUp, screen, pointer);

    public static InputEvent Press(InputKey key) => new(InputKind.Key, Vector2.Zero, 0, key);

    public static InputEvent Screen(Vector2 size) => new(InputKind.ScreenSize, size);

    public static InputEvent Pause(bool paused) => new(InputKind.AppPause, new Vector2(paused ? 1f : 0f, 0f));
}
