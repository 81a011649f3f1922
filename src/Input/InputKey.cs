namespace Wendmoor.Input;

/// <summary>The window keys that change the game (the direction keys steer through the stick).</summary>
public enum InputKey
{
    None,

    /// <summary>Closes the topmost panel.</summary>
    Escape,

    /// <summary>Opens or closes the developer console.</summary>
    Console,

    /// <summary>Reads the shop files and the balance file again and rebuilds the shop (developer switch on).</summary>
    Reload,

    /// <summary>Moves a menu's highlight up (the pause menu's buttons).</summary>
    MenuUp,

    /// <summary>Moves a menu's highlight down.</summary>
    MenuDown,

    /// <summary>Presses a menu's highlighted button.</summary>
    Interact,

    /// <summary>Developers only: the game stops with an error, to try crash reports.</summary>
    Crash,
}
