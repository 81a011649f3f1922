using System.Numerics;
using Wendmoor.Engine.Core;

namespace Wendmoor.Engine.Ui;

/// <summary>
/// Lays the canvases out and keeps the drawing order. Frames are cached per version: any change made
/// through a UiRect or a Canvas starts a new version, and so does every <see cref="Layout"/>, which
/// picks up what changed on the scene objects (scale, activity, parents) in between.
/// </summary>
internal sealed class UiLayout
{
    private readonly UiSystem _ui;
    private readonly List<Canvas> _canvases = [];
    private readonly List<UiDrawItem> _drawList = [];
    private int _version;

    public UiLayout(UiSystem ui) => _ui = ui;

    /// <summary>Something moved since the last layout: the drawing list may be out of date.</summary>
    public bool Dirty { get; private set; }

    /// <summary>The screen canvases are laid out as they stand: hit tests may use the list.</summary>
    public bool HitsCurrent { get; private set; }

    public List<UiDrawItem> DrawList => _drawList;

    /// <summary>The enabled canvases, in drawing order after a layout.</summary>
    public List<Canvas> Canvases => _canvases;

    public void Invalidate()
    {
        _version++;
        Dirty = true;
        HitsCurrent = false;
    }

    public void Register(Canvas c)
    {
        if (!_canvases.Contains(c))
            _canvases.Add(c);
        Invalidate();
    }

    public void Unregister(Canvas c)
    {
        _canvases.Remove(c);
        Invalidate();
    }

    public void Layout() => Lay(screensOnly: false);

    /// <summary>
    /// Lays out only the screen canvases, which are all that pointers reach (world labels take none), for
    /// hit tests; the list then lacks the world labels, so it still counts as out of date for drawing.
    /// </summary>
    public void LayoutForHits() => Lay(screensOnly: true);

    private void Lay(bool screensOnly)
    {
        Invalidate();
        SortCanvases();
        _drawList.Clear();
        for (int i = 0; i < _canvases.Count; i++)
        {
            var c = _canvases[i];
            if (c.IsActiveAndEnabled && !(screensOnly && c.Mode == CanvasMode.WorldSpace))
                Walk(c.Object, c, true);
        }

        Dirty = screensOnly;
        HitsCurrent = true;
    }

    /// <summary>The topmost element on a screen canvas at the position that takes pointers, or null.</summary>
    public UiRect? Raycast(Vector2 screen)
    {
        for (int i = _drawList.Count - 1; i >= 0; i--)
        {
            var item = _drawList[i];
            if (item.IsWorldSpace || !item.ScreenRect.Contains(screen))
                continue;
            var o = item.Rect.Object;
            if (!o.ActiveInHierarchy)
                continue;
            if (TakesPointer(o))
                return item.Rect;
        }

        return null;
    }

    /// <summary>The hit element itself, or its nearest ancestor (up to its canvas) that handles pointers.</summary>
    public static SceneObject? PressTarget(UiRect? hit)
    {
        for (var o = hit?.Object; o != null; o = o.Parent)
        {
            if (HandlesPointer(o))
                return o;
            if (o.GetComponent<Canvas>() != null)
                break;
        }

        return null;
    }

    public UiFrame FrameOf(UiRect r)
    {
        if (r.CachedVersion == _version)
            return r.CachedFrame;
        var parent = ParentFrameOf(r, out bool isRoot);
        var frame = isRoot ? parent : ChildFrame(parent, r);
        r.CachedFrame = frame;
        r.CachedVersion = _version;
        return frame;
    }

    /// <summary>The frame the element is laid out in: its parent rectangle's, or its canvas root's.</summary>
    public UiFrame ParentFrameOf(UiRect r, out bool isRoot)
    {
        var own = r.Object.GetComponent<Canvas>();
        isRoot = own != null;
        if (own != null)
            return RootFrameOf(own);
        for (var p = r.Object.Parent; p != null; p = p.Parent)
        {
            var c = p.GetComponent<Canvas>();
            if (c != null)
                return RootFrameOf(c);
            var pr = p.GetComponent<UiRect>();
            if (pr != null)
                return FrameOf(pr);
        }

        return ScreenFrame(1f, new Vector2(0.5f, 0.5f), null);
    }

    public UiFrame RootFrameOf(Canvas c)
    {
        if (c.CachedVersion == _version)
            return c.CachedRoot;
        var pivot = c.Object.GetComponent<UiRect>()?.Pivot ?? new Vector2(0.5f, 0.5f);
        UiFrame frame;
        if (c.Mode == CanvasMode.WorldSpace)
        {
            c.ScaleFactor = 1f;
            var size = c.Object.GetComponent<UiRect>()?.SizeDelta ?? Vector2.Zero;
            frame = new UiFrame(Vector2.Zero, new Vector2(_ui.LabelScale), -pivot * size, size, c);
        }
        else
        {
            var screen = _ui.ScreenSize;
            var reference = c.ReferenceResolution;
            bool wide = screen.X * reference.Y > reference.X * screen.Y;
            c.ScaleFactor = ScaleFactor(screen, reference, c.WideFollowsHeight && wide ? 1f : c.MatchWidthOrHeight) * _ui.ScaleInForce;
            frame = ScreenFrame(c.ScaleFactor, pivot, c);
        }

        c.CachedRoot = frame;
        c.CachedVersion = _version;
        return frame;
    }

    /// <summary>The width and height ratios blended in log space: 0 follows the width, 1 the height.</summary>
    public static float ScaleFactor(Vector2 screen, Vector2 reference, float match)
    {
        if (screen.X <= 0f || screen.Y <= 0f || reference.X <= 0f || reference.Y <= 0f)
            return 1f;
        float w = MathF.Log2(screen.X / reference.X);
        float h = MathF.Log2(screen.Y / reference.Y);
        return MathF.Pow(2f, w + ((h - w) * Math.Clamp(match, 0f, 1f)));
    }

    /// <summary>The point of the parent's space that the anchored position is measured from.</summary>
    public static Vector2 AnchorReference(UiFrame parent, UiRect r)
    {
        var lo = parent.Min + (parent.Size * r.AnchorMin);
        var hi = parent.Min + (parent.Size * r.AnchorMax);
        return lo + ((hi - lo) * r.Pivot);
    }

    private static UiFrame ChildFrame(UiFrame parent, UiRect r)
    {
        var span = parent.Size * (r.AnchorMax - r.AnchorMin);
        var size = span + r.SizeDelta;
        var pivotLocal = AnchorReference(parent, r) + r.AnchoredPosition;
        var s = r.Object.LocalScale;
        var scale = new Vector2(s.X, s.Y);
        if (r.FitInParent)
            scale *= FitFactor(parent.Size, size * scale, r.FitMargin);
        return new UiFrame(parent.ToScreen(pivotLocal), parent.Scale * scale, -r.Pivot * size, size, parent.Canvas);
    }

    /// <summary>How much an element of size must shrink to lie inside room with margin to spare (1 when it fits).</summary>
    private static float FitFactor(Vector2 room, Vector2 size, float margin)
    {
        float fx = size.X > 0f ? (room.X - (2f * margin)) / size.X : 1f;
        float fy = size.Y > 0f ? (room.Y - (2f * margin)) / size.Y : 1f;
        return Math.Clamp(MathF.Min(fx, fy), 0.05f, 1f);
    }

    private UiFrame ScreenFrame(float scale, Vector2 pivot, Canvas? c)
    {
        var screen = _ui.ScreenSize;
        var size = screen / scale;
        return new UiFrame(screen * pivot, new Vector2(scale, scale), -pivot * size, size, c);
    }

    private void Walk(SceneObject o, Canvas canvas, bool isRoot)
    {
        if (!o.ActiveInHierarchy)
            return;
        if (!isRoot && o.GetComponent<Canvas>() != null)
            return; // a nested canvas is laid out and drawn as its own root
        var rect = o.GetComponent<UiRect>();
        if (rect != null)
        {
            var f = FrameOf(rect);
            rect.Depth = _drawList.Count;
            var text = Enabled(o.GetComponent<UiText>());
            if (text != null)
                _ui.TextFit.Apply(text, f.Size, _ui.TextMetrics);
            _drawList.Add(new UiDrawItem(canvas, rect, f.ScreenRect, MathF.Abs(f.Scale.Y),
                Enabled(o.GetComponent<UiImage>()), text, Enabled(o.GetComponent<UiSlider>())));
        }

        var children = o.Children;
        for (int i = 0; i < children.Count; i++)
            Walk(children[i], canvas, false);
    }

    private static T? Enabled<T>(T? c)
        where T : Component => c != null && c.Enabled ? c : null;

    private void SortCanvases()
    {
        // Insertion sort: stable, and the list is short and nearly always in order already.
        for (int i = 1; i < _canvases.Count; i++)
        {
            var c = _canvases[i];
            int j = i - 1;
            while (j >= 0 && _canvases[j].SortOrder > c.SortOrder)
            {
                _canvases[j + 1] = _canvases[j];
                j--;
            }

            _canvases[j + 1] = c;
        }
    }

    /// <summary>Stops a pointer: a blocking image, a button or any pointer handler.</summary>
    private static bool TakesPointer(SceneObject o)
    {
        var comps = o.Components;
        for (int i = 0; i < comps.Count; i++)
        {
            var c = comps[i];
            if (!c.Enabled || c.IsDestroyed)
                continue;
            if (c is UiImage { BlocksPointer: true } || IsHandler(c))
                return true;
        }

        return false;
    }

    private static bool HandlesPointer(SceneObject o)
    {
        var comps = o.Components;
        for (int i = 0; i < comps.Count; i++)
        {
            var c = comps[i];
            if (c.Enabled && !c.IsDestroyed && IsHandler(c))
                return true;
        }

        return false;
    }

    private static bool IsHandler(Component c) => c is UiButton or IPointerDownHandler or IPointerUpHandler or IDragHandler;
}
