using System.Numerics;
using Wendmoor.Engine.Core;
using Wendmoor.Game.core;
using Wendmoor.Game.devtools;
using Wendmoor.Game.player;
using Wendmoor.Game.presentation;
using Wendmoor.Input;

namespace Wendmoor.Session;

/// <summary>
/// Hands input events to the world the way the desktop window does: pointers to the UI model as
/// fingers, the stick direction to the scene's stick as the keys hold it, window keys to what they
/// open or close, focus to the game going to the background and back. Apply a frame's events, then <see cref="EndOfInput"/>, then run the frame.
/// </summary>
public sealed class InputFeed
{
    private readonly StickInput _stick = new();

    /// <summary>The direction the stick is held in until the next stick event.</summary>
    public Vector2 Direction { get; private set; }

    public void Apply(World world, in InputEvent e)
    {
        switch (e.Kind)
        {
            case InputKind.Stick:
                float len = e.Value.Length();
                Direction = len > 1f ? e.Value / len : e.Value;
                break;
            case InputKind.PointerDown or InputKind.PointerMove or InputKind.PointerUp or InputKind.ScreenSize:
                ToUi(world, e);
                break;
            case InputKind.AppPause:
                world.NotifyAppPause(e.Value.X != 0f);
                break;
            case InputKind.Key when e.Key == InputKey.Escape:
                EscapeKey.Press(world);
                break;
            case InputKind.Key when e.Key == InputKey.Console:
                DebugConsole.Toggle(world);
                break;
            case InputKind.Key when e.Key == InputKey.Reload:
                DataReloadKey.Press(world);
                break;
            case InputKind.Key when e.Key is InputKey.MenuUp or InputKey.MenuDown or InputKey.Interact:
                MenuKeys(world, e.Key);
                break;
            case InputKind.Key when e.Key == InputKey.Crash:
                // Thrown here, outside the world's callbacks (which log an error and go on), so it ends the run
                // as a real fault would, and a replay of the same input ends in the same frame.
                throw new ForcedCrashException(world.Time.FrameCount + 1);
        }
    }

    /// <summary>A pointer or window-size event to the world's UI model; other events are left alone.</summary>
    public static void ToUi(World world, in InputEvent e)
    {
        switch (e.Kind)
        {
            case InputKind.PointerDown:
                world.Ui.PointerDown(e.Pointer, e.Value);
                break;
            case InputKind.PointerMove:
                world.Ui.PointerMove(e.Pointer, e.Value);
                break;
            case InputKind.PointerUp:
                world.Ui.PointerUp(e.Pointer, e.Value);
                break;
            case InputKind.ScreenSize:
                world.Ui.ScreenSize = e.Value;
                break;
        }
    }

    /// <summary>Once a frame, after its events: the stick is held (or let go) as the keys would hold it.</summary>
    public void EndOfInput(World world) => _stick.Apply(world, Direction);

    /// <summary>The menu keys reach the pause menu while it shows.</summary>
    private static void MenuKeys(World world, InputKey key)
    {
        var pause = PauseMenu.inst;
        if (!pause.IsLiveIn(world) || !pause!.IsOpen)
            return;
        if (key == InputKey.Interact)
            pause.PressFocused();
        else
            pause.MoveFocus(key == InputKey.MenuUp ? -1 : 1);
    }
}
