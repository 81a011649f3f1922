namespace Wendmoor.Desktop.Hosting;

/// <summary>How the game's window sits on the screen.</summary>
public enum WindowMode
{
    Windowed,

    /// <summary>A window without a frame that covers the whole monitor at its own resolution.</summary>
    Borderless,

    /// <summary>Exclusive full screen at the chosen resolution.</summary>
    Fullscreen,
}
