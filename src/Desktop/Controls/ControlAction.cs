namespace Wendmoor.Desktop.Controls;

/// <summary>What a key or a pad button can be bound to, in the order the Controls page lists them.</summary>
public enum ControlAction
{
    MoveUp,
    MoveDown,
    MoveLeft,
    MoveRight,

    /// <summary>Presses the highlighted button of a menu.</summary>
    Interact,

    /// <summary>Closes the topmost panel, or opens the pause menu.</summary>
    Pause,

    /// <summary>Full screen on and off.</summary>
    Fullscreen,

    /// <summary>The developer console (once the remote switch file turns it on).</summary>
    Console,
}
