using System.Numerics;
using Raylib_cs;
using Wendmoor.Desktop.Rendering;
using Wendmoor.Engine.Core;
using Wendmoor.Engine.Ui;

namespace Wendmoor.Desktop.Ui;

/// <summary>
/// Draws the UI model over the 3D frame from the UI system's drawing list: world-space canvases
/// first (labels over tables and pads: laid out like screen canvases on cards facing the camera,
/// far ones first), then the screen canvases in the list's order. An element's image goes under its
/// slider fill and its text.
/// </summary>
internal sealed class UiRenderer : IDisposable
{
    /// <summary>The fill of a slider (progress bars), which carries no colour of its own.</summary>
    public static readonly Color SliderFill = new(255, 183, 3, 255);

    private readonly FontAtlas _fonts;
    private readonly UiShader _shader = new();
    private readonly TextPainter _text;
    private WorldItem[] _world = new WorldItem[32];
    private int _worldCount;
    private float _screenHeight;

    public UiRenderer(FontAtlas fonts)
    {
        _fonts = fonts;
        _text = new TextPainter(fonts, _shader);
    }

    public void Draw(World world, RenderView view)
    {
        _text.BeginFrame();
        _screenHeight = view.Height;
        // The world laid the UI out and placed its labels just before drawing.
        var items = world.Ui.Visible;

        _shader.Begin();
        SortWorldItems(items, view);
        for (int i = 0; i < _worldCount; i++)
            DrawWorldItem(items[_world[i].Index], view);

        for (int i = 0; i < items.Count; i++)
        {
            var item = items[i];
            if (item.IsWorldSpace)
                continue;
            var area = ToRaylib(item.ScreenRect);
            DrawParts(item, area, item.Scale);
        }

        UiShader.End();
    }

    public void Dispose()
    {
        _shader.Dispose();
        _fonts.Dispose();
    }

    private void SortWorldItems(IReadOnlyList<UiDrawItem> items, RenderView view)
    {
        _worldCount = 0;
        for (int i = 0; i < items.Count; i++)
        {
            var item = items[i];
            if (!item.IsWorldSpace)
                continue;
            // A label sorts by its canvas, so its parts stay together in their drawing order.
            float depth = Vector3.Dot(item.Canvas.Object.Position - view.Eye, view.Forward);
            if (depth <= view.Near)
                continue;
            if (_worldCount == _world.Length)
                Array.Resize(ref _world, _world.Length * 2);
            int k = _worldCount++;
            while (k > 0 && _world[k - 1].Depth < depth)
            {
                _world[k] = _world[k - 1];
                k--;
            }

            _world[k] = new WorldItem { Index = i, Depth = depth };
        }
    }

    /// <summary>
    /// An element of a world canvas: the canvas is laid out like a screen canvas (anchors, pivots,
    /// sizes in canvas units) on a card facing the camera at the canvas's world position, scaled by
    /// its distance, and moved by the label layout's offset (not drawn when the layout hid it). A part
    /// lifted off its canvas in 3D (its object moved) moves with that lift.
    /// </summary>
    private void DrawWorldItem(in UiDrawItem item, RenderView view)
    {
        var canvas = item.Canvas;
        if (canvas.LabelHidden)
            return;
        var canvasAt = canvas.Object.Position;
        if (!view.Project(canvasAt, out var origin, out float pixelsPerUnit))
            return;
        var lift = item.Rect.WorldPosition - canvasAt;
        if (lift.LengthSquared() > 1e-8f && view.Project(item.Rect.WorldPosition, out var lifted, out _))
            origin = lifted;
        origin += new Vector2(canvas.LabelOffset.X, -canvas.LabelOffset.Y);
        float perCanvasUnit = canvas.PixelsPerCanvasUnit(pixelsPerUnit);
        var r = item.ScreenRect; // canvas units around the canvas's pivot, y up
        var area = new Rectangle(origin.X + (r.X * perCanvasUnit), origin.Y - ((r.Y + r.Height) * perCanvasUnit),
            r.Width * perCanvasUnit, r.Height * perCanvasUnit);
        if (area.X > view.Width || area.Y > view.Height || area.X + area.Width < 0f || area.Y + area.Height < 0f)
            return;
        DrawParts(item, area, perCanvasUnit * item.Scale);
    }

    private void DrawParts(in UiDrawItem item, Rectangle area, float scale)
    {
        if (item.Image is { } image)
            DrawImage(image, area, scale);
        if (item.Slider is { } slider)
            DrawSlider(slider, item.Image, area, scale);
        if (item.Text is { } text)
            _text.Draw(text, area, text.FittedFontSize * scale);
    }

    private Rectangle ToRaylib(UiScreenRect r) => new(r.X, _screenHeight - (r.Y + r.Height), r.Width, r.Height);

    private static void DrawImage(UiImage image, Rectangle area, float scale)
    {
        if (image.Color.A <= 0f || area.Width <= 0f || area.Height <= 0f)
            return;
        var color = RenderColors.ToRaylib(image.Color);
        float fill = Math.Clamp(image.FillAmount, 0f, 1f);
        switch (image.Fill)
        {
            case FillMethod.Radial360:
                DrawRadial(area, fill, image.RingThickness, color);
                return;
            case FillMethod.Horizontal:
                if (fill <= 0f)
                    return;
                area.Width *= fill;
                break;
        }

        DrawPanel(area, image.CornerRadius * scale, color);
    }

    /// <summary>A slider shows its value as a bar filling its element from the left, inside the track's corners.</summary>
    private static void DrawSlider(UiSlider slider, UiImage? track, Rectangle area, float scale)
    {
        float value = slider.Normalized;
        if (value <= 0f || area.Width <= 0f)
            return;
        float inset = MathF.Min(3f * scale, area.Height * 0.2f);
        var bar = new Rectangle(area.X + inset, area.Y + inset, (area.Width - (2f * inset)) * value, area.Height - (2f * inset));
        float radius = MathF.Max(0f, ((track?.CornerRadius ?? 0f) * scale) - inset);
        DrawPanel(bar, radius, SliderFill);
    }

    private static void DrawPanel(Rectangle area, float radius, Color color)
    {
        float shortSide = MathF.Min(area.Width, area.Height);
        if (radius >= 0.5f && shortSide > 1f)
            Raylib.DrawRectangleRounded(area, MathF.Min(1f, 2f * radius / shortSide), 0, color);
        else
            Raylib.DrawRectangleRec(area, color);
    }

    /// <summary>A ring filled clockwise from the top; a thickness of 1 or more fills the whole disc.</summary>
    private static void DrawRadial(Rectangle area, float fill, float thickness, Color color)
    {
        if (fill <= 0f)
            return;
        var centre = new Vector2(area.X + (area.Width * 0.5f), area.Y + (area.Height * 0.5f));
        float outer = MathF.Min(area.Width, area.Height) * 0.5f;
        float inner = outer * (1f - Math.Clamp(thickness, 0f, 1f));
        float end = -90f + (360f * fill);
        if (inner < 0.5f)
            Raylib.DrawCircleSector(centre, outer, -90f, end, 0, color);
        else
            Raylib.DrawRing(centre, inner, outer, -90f, end, 0, color);
    }
}
