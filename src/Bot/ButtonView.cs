using System.Numerics;

namespace Wendmoor.Bot;

/// <summary>
/// A button as the screen shows it: its object, its name, its caption (the first text inside it, or ""),
/// its rectangle in screen pixels (origin bottom-left) and the sort order of its canvas.
/// </summary>
public readonly record struct ButtonView(int Id, string Name, string Caption, Vector2 Min, Vector2 Size, int CanvasOrder)
{
    public Vector2 Center => Min + (Size * 0.5f);
}
