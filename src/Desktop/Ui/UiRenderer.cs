using System.Numerics;
using Raylib_cs;
using Wendmoor.Desktop.Rendering;
using Wendmoor.Engine.Core;
using Wendmoor.Engine.Ui;

namespace Wendmoor.Desktop.Ui;

/// <summary>
/// Draws the UI model over the 3D frame: world-space canvases first (labels over tables and pads,
/// projected to the screen and facing the camera, far ones first), then screen canvases by sort
/// order. In a canvas, elements draw in scene order, depth first, an object's image before its text.
/// </summary>
internal sealed class UiRenderer : IDisposable
{
    private readonly FontSet _fonts;
    private readonly TextPainter _text;
    private readonly List<Canvas> _screen = [];
    private WorldCanvasEntry[] _world = new WorldCanvasEntry[16];
    private int _worldCount;
    private float _screenHeight;
    private Canvas? _current;
    private bool _useLaidOutRects;

    public UiRenderer(FontSet fonts)
    {
        _fonts = fonts;
        _text = new TextPainter(fonts);
    }

    public FontSet Fonts => _fonts;

    public void Draw(FrameScene scene, RenderView view)
    {
        _text.BeginFrame();
        _screenHeight = view.Height;
        var screenSize = new Vector2(view.Width, view.Height);
        SortCanvases(scene.Canvases, view);

        for (int i = 0; i < _worldCount; i++)
        {
            ref var e = ref _world[i];
            DrawWorldCanvas(e);
        }

        for (int i = 0; i < _screen.Count; i++)
            DrawScreenCanvas(_screen[i], screenSize);
        _current = null;
    }

    public void Dispose() => _fonts.Dispose();

    private void SortCanvases(List<Canvas> canvases, RenderView view)
    {
        _screen.Clear();
        _worldCount = 0;
        for (int i = 0; i < canvases.Count; i++)
        {
            var c = canvases[i];
            if (c.Mode != CanvasMode.WorldSpace)
            {
                // Stable insertion by sort order: equal orders keep scene order.
                int at = _screen.Count;
                while (at > 0 && _screen[at - 1].SortOrder > c.SortOrder)
                    at--;
                _screen.Insert(at, c);
                continue;
            }

            if (!view.Project(c.Object.Position, out var screen, out float ppu))
                continue;
            if (_worldCount == _world.Length)
                Array.Resize(ref _world, _world.Length * 2);
            var entry = new WorldCanvasEntry
            {
                Canvas = c,
                Screen = screen,
                Depth = Vector3.Dot(c.Object.Position - view.Eye, view.Forward),
                PixelsPerUnit = ppu * c.WorldScale * MathF.Abs(c.Object.LossyScale.X),
            };
            int k = _worldCount++;
            while (k > 0 && _world[k - 1].Depth < entry.Depth)
            {
                _world[k] = _world[k - 1];
                k--;
            }

            _world[k] = entry;
        }
    }

    private void DrawScreenCanvas(Canvas canvas, Vector2 screen)
    {
        var own = canvas.Object.GetComponent<UiRect>();
        // The UI system lays a screen canvas out over the whole window; until it has, place elements here.
        _useLaidOutRects = own != null && own.ScreenRect.Width > 0f;
        float scale = _useLaidOutRects ? canvas.ScaleFactor : UiLayout.ScaleFactor(canvas, screen);
        _current = canvas;
        Visit(canvas.Object, new PixelRect(0f, 0f, screen.X, screen.Y), scale, root: true);
    }

    private void DrawWorldCanvas(in WorldCanvasEntry e)
    {
        float s = e.PixelsPerUnit;
        if (s <= 0.01f)
            return;
        var canvas = e.Canvas;
        var own = canvas.Object.GetComponent<UiRect>();
        var size = own != null ? own.SizeDelta * s : Vector2.Zero;
        var pivot = own?.Pivot ?? new Vector2(0.5f, 0.5f);
        float x = e.Screen.X, y = _screenHeight - e.Screen.Y;
        var rect = new PixelRect(x - (size.X * pivot.X), y - (size.Y * pivot.Y), size.X, size.Y);
        _useLaidOutRects = false;
        _current = canvas;
        Visit(canvas.Object, rect, s, root: true);
    }

    private void Visit(SceneObject o, PixelRect parent, float scale, bool root)
    {
        if (!o.ActiveInHierarchy)
            return;
        var comps = o.Components;
        var rect = parent;
        for (int i = 0; i < comps.Count; i++)
        {
            switch (comps[i])
            {
                case Canvas c when !root && c != _current:
                    return;
                case UiRect r when !root:
                    rect = _useLaidOutRects ? FromScreenRect(r.ScreenRect) : UiLayout.Resolve(r, parent, scale);
                    break;
            }
        }

        var area = rect.ToRaylib(_screenHeight);
        for (int i = 0; i < comps.Count; i++)
        {
            var c = comps[i];
            if (c.IsDestroyed || !c.Enabled)
                continue;
            if (c is UiImage image)
                DrawImage(image, area, scale);
            else if (c is UiText text)
                _text.Draw(text, area, text.FontSize * scale);
        }

        var children = o.Children;
        for (int i = 0; i < children.Count; i++)
            Visit(children[i], rect, scale, root: false);
    }

    private static PixelRect FromScreenRect(UiScreenRect r) => new(r.X, r.Y, r.Width, r.Height);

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

        float radius = image.CornerRadius * scale;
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
