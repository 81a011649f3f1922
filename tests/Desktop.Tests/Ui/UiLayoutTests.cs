/*
 * Checks the arithmetic that places UI elements and scales a canvas. Rect creates an element in a
 * world of its own, and UiLayout.Resolve turns it into pixels inside Screen. The expected
 * rectangles show that y grows upwards and that X and Y name the lower-left corner. Canvas scaling
 * is tested separately through UiLayout.ScaleFactor.
 */
using System.Numerics;
using Wendmoor.Desktop.Ui;
using Wendmoor.Engine.Core;
using Wendmoor.Engine.Ui;

namespace Wendmoor.Desktop.Tests.Ui;

public class UiLayoutTests
{
    private static readonly PixelRect Screen = new(0f, 0f, 1280f, 720f);

    private static UiRect Rect(Vector2 anchorMin, Vector2 anchorMax, Vector2 pivot, Vector2 position, Vector2 size)
    {
        var r = new World().CreateObject("Element").AddComponent<UiRect>();
        r.AnchorMin = anchorMin;
        r.AnchorMax = anchorMax;
        r.Pivot = pivot;
        r.AnchoredPosition = position;
        r.SizeDelta = size;
        return r;
    }

    /// <summary>
    /// Size is the anchor span plus the scaled SizeDelta, and the pivot then shifts the element
    /// back from its anchored point. In the top-left case y is 720 - 24 - 56 = 640; in the
    /// stretched case the width is 1280 - 20 = 1260.
    /// </summary>
    public static TheoryData<Vector2, Vector2, Vector2, Vector2, Vector2, float, float[]> Cases => new()
    {
        // Centred 100x50.
        { new(0.5f, 0.5f), new(0.5f, 0.5f), new(0.5f, 0.5f), Vector2.Zero, new(100f, 50f), 1f, [590f, 335f, 100f, 50f] },
        // Top-left corner, 24 in from both edges, pivot at its own top-left.
        { new(0f, 1f), new(0f, 1f), new(0f, 1f), new(24f, -24f), new(260f, 56f), 1f, [24f, 640f, 260f, 56f] },
        // Stretched over the parent, 10 in on each side.
        { Vector2.Zero, Vector2.One, new(0.5f, 0.5f), Vector2.Zero, new(-20f, -20f), 1f, [10f, 10f, 1260f, 700f] },
        // Bottom-right at scale 2: offsets and sizes double.
        { new(1f, 0f), new(1f, 0f), new(1f, 0f), new(-30f, 30f), new(220f, 80f), 2f, [1280f - 60f - 440f, 60f, 440f, 160f] },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Elements_are_placed_from_anchors_pivot_position_and_size(
        Vector2 anchorMin, Vector2 anchorMax, Vector2 pivot, Vector2 position, Vector2 size, float scale, float[] expected)
    {
        var r = UiLayout.Resolve(Rect(anchorMin, anchorMax, pivot, position, size), Screen, scale);
        // Compares floats exactly, which holds because these cases work out to whole numbers. A
        // case with fractions would need a tolerance.
        Assert.Equal(expected, new[] { r.X, r.Y, r.Width, r.Height });
    }

    /// <summary>
    /// At 2560x720 the width ratio is 2 and the height ratio 1. A match of 0.5 gives the square
    /// root of 2, so the blend is geometric; a linear one would give 1.5.
    /// </summary>
    [Theory]
    [InlineData(1280f, 720f, 0.5f, 1f)]
    [InlineData(2560f, 1440f, 0.5f, 2f)]
    [InlineData(2560f, 720f, 0f, 2f)]
    [InlineData(2560f, 720f, 1f, 1f)]
    [InlineData(2560f, 720f, 0.5f, 1.41421f)]
    public void Canvas_scale_blends_width_and_height_ratios(float width, float height, float match, float scale)
    {
        var canvas = new World().CreateObject("Canvas").AddComponent<Canvas>();
        canvas.MatchWidthOrHeight = match;
        Assert.Equal(scale, UiLayout.ScaleFactor(canvas, new Vector2(width, height)), 1e-4f);
    }
}
