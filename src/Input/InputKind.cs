namespace Wendmoor.Input;

/// <summary>What a player can do to the game between two frames.</summary>
public enum InputKind
{
    /// <summary>The movement stick held that way (keys or a pad); a zero vector lets go.</summary>
    Stick,

    /// <summary>A finger (or the mouse) goes down at a screen point.</summary>
    PointerDown,

    /// <summary>A held finger moves to a screen point.</summary>
    PointerMove,

    /// <summary>A finger goes up at a screen point.</summary>
    PointerUp,

    /// <summary>A key the window handles itself (<see cref="InputKey"/>).</summary>
    Key,

    /// <summary>The window's drawing size changed to <see cref="InputEvent.Value"/> pixels.</summary>
    ScreenSize,

    /// <summary>The game went to the background (Value.X 1: the window lost focus) or came back (0).</summary>
    AppPause,
}
