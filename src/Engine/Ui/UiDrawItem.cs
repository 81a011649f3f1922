namespace Wendmoor.Engine.Ui;

/// <summary>
/// One visible element as the last <see cref="UiSystem.Layout"/> left it, in drawing order.
/// <see cref="Scale"/> is screen pixels per canvas unit for this element (font sizes are in canvas
/// units). Image, Text and Slider are the element's enabled parts, null when it has none.
/// For world-space canvases <see cref="ScreenRect"/> is in canvas units around the canvas object;
/// place the element with <see cref="UiRect.WorldPosition"/> and <see cref="UiRect.WorldSize"/>.
/// </summary>
public readonly record struct UiDrawItem(
    Canvas Canvas,
    UiRect Rect,
    UiScreenRect ScreenRect,
    float Scale,
    UiImage? Image,
    UiText? Text,
    UiSlider? Slider)
{
    public bool IsWorldSpace => Canvas.Mode == CanvasMode.WorldSpace;
}
