using System.Numerics;

namespace Wendmoor.Engine.Ui;

/// <summary>
/// Where an element's own space lies: local point p sits on the screen at Origin + Scale * p.
/// The element's rectangle is Min .. Min + Size in its own space (the origin is its pivot).
/// </summary>
internal readonly record struct UiFrame(Vector2 Origin, Vector2 Scale, Vector2 Min, Vector2 Size, Canvas? Canvas)
{
    public Vector2 ToScreen(Vector2 local) => Origin + (Scale * local);

    public Vector2 ToLocal(Vector2 screen) => new(Div(screen.X - Origin.X, Scale.X), Div(screen.Y - Origin.Y, Scale.Y));

    public UiScreenRect ScreenRect
    {
        get
        {
            var a = ToScreen(Min);
            var b = ToScreen(Min + Size);
            return new UiScreenRect(MathF.Min(a.X, b.X), MathF.Min(a.Y, b.Y), MathF.Abs(b.X - a.X), MathF.Abs(b.Y - a.Y));
        }
    }

    private static float Div(float a, float b) => MathF.Abs(b) < 1e-8f ? 0f : a / b;
}
