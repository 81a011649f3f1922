namespace Wendmoor.Input;

/// <summary>The window keys that change the game (the direction keys steer through the stick).</summary>
public enum InputKey
{
    None,

    /// <summary>Closes the topmost panel.</summary>
    Escape,

    /// <summary>Opens or closes the developer console.</summary>
    Console,
}
