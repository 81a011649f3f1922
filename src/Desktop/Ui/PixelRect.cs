namespace Wendmoor.Desktop.Ui;

/// <summary>A rectangle in screen pixels with the origin at the bottom-left corner, y up (as the UI model's).</summary>
internal readonly record struct PixelRect(float X, float Y, float Width, float Height)
{
    /// <summary>The same rectangle for raylib's top-left origin.</summary>
    public Raylib_cs.Rectangle ToRaylib(float screenHeight) => new(X, screenHeight - (Y + Height), Width, Height);
}
