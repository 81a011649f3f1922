using System.Numerics;
using Wendmoor.Engine.Ui;

namespace Wendmoor.Desktop.Ui;

/// <summary>
/// Places an element inside its parent's rectangle from its anchors, pivot, anchored position and
/// size delta (canvas units, turned into pixels by <c>scale</c>). The renderer uses it for world-space
/// canvases, and for screen canvases the UI system has not laid out yet.
/// </summary>
internal static class UiLayout
{
    public static PixelRect Resolve(UiRect rect, PixelRect parent, float scale)
    {
        float minX = parent.X + (parent.Width * rect.AnchorMin.X);
        float minY = parent.Y + (parent.Height * rect.AnchorMin.Y);
        float maxX = parent.X + (parent.Width * rect.AnchorMax.X);
        float maxY = parent.Y + (parent.Height * rect.AnchorMax.Y);
        float w = (maxX - minX) + (rect.SizeDelta.X * scale);
        float h = (maxY - minY) + (rect.SizeDelta.Y * scale);
        float pivotX = minX + ((maxX - minX) * rect.Pivot.X) + (rect.AnchoredPosition.X * scale);
        float pivotY = minY + ((maxY - minY) * rect.Pivot.Y) + (rect.AnchoredPosition.Y * scale);
        return new PixelRect(pivotX - (w * rect.Pivot.X), pivotY - (h * rect.Pivot.Y), w, h);
    }

    /// <summary>Screen pixels per reference pixel: the width and height ratios blended in log space.</summary>
    public static float ScaleFactor(Canvas canvas, Vector2 screen)
    {
        var reference = canvas.ReferenceResolution;
        if (reference.X <= 0f || reference.Y <= 0f || screen.X <= 0f || screen.Y <= 0f)
            return 1f;
        float logW = MathF.Log2(screen.X / reference.X);
        float logH = MathF.Log2(screen.Y / reference.Y);
        return MathF.Pow(2f, logW + ((logH - logW) * Math.Clamp(canvas.MatchWidthOrHeight, 0f, 1f)));
    }
}
