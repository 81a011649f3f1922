using System.Numerics;

namespace Wendmoor.Engine.Ui;

/// <summary>A rectangle in screen pixels, bottom-left origin.</summary>
public readonly record struct UiScreenRect(float X, float Y, float Width, float Height)
{
    public Vector2 Center => new(X + (Width * 0.5f), Y + (Height * 0.5f));

    public bool Contains(Vector2 p) => p.X >= X && p.X <= X + Width && p.Y >= Y && p.Y <= Y + Height;

    /// <summary>True when the two rectangles come closer than margin pixels to each other (or overlap).</summary>
    public bool ComesWithin(in UiScreenRect o, float margin) =>
        X < o.X + o.Width + margin && o.X < X + Width + margin && Y < o.Y + o.Height + margin && o.Y < Y + Height + margin;
}
