namespace Wendmoor.Engine.Ui;

public enum CanvasMode
{
    /// <summary>Drawn over the screen; units are reference pixels scaled to the window.</summary>
    ScreenOverlay,

    /// <summary>Drawn over the screen through a camera (treated like an overlay on the desktop).</summary>
    ScreenCamera,

    /// <summary>Placed in the 3D world (labels over tables and pads), facing the camera.</summary>
    WorldSpace,
}
