using System.Numerics;
using Wendmoor.Engine.Core;
using Wendmoor.Engine.Ui;
using Wendmoor.Game.scenes.ui;

namespace Wendmoor.Game.Tests.scenes.ui;

/// <summary>What a player sees of the screen canvases after a layout: texts that spill out of their boxes, buttons off the window.</summary>
internal static class ScreenCheck
{
    private const float Tolerance = 1f;

    /// <summary>Lays out a window of that size and returns the visible screen-space elements.</summary>
    public static List<UiDrawItem> Layout(World world, Vector2 window)
    {
        world.Ui.ScreenSize = window;
        world.Ui.Layout();
        var items = new List<UiDrawItem>();
        world.Ui.CollectVisible(items);
        return items;
    }

    /// <summary>"name: text" of every shown label whose fitted text runs out of its rectangle.</summary>
    public static List<string> Spilling(IEnumerable<UiDrawItem> items)
    {
        var spilling = new List<string>();
        foreach (var item in items)
        {
            var t = item.Text;
            if (t == null || string.IsNullOrEmpty(t.Text) || t.Color.A <= 0f)
                continue;
            var box = new Vector2(item.ScreenRect.Width, item.ScreenRect.Height) / item.Scale;
            var (width, height) = Extent(t);
            if (width > box.X + Tolerance || height > box.Y + Tolerance)
                spilling.Add($"{item.Rect.Object.Name}: '{t.Text}' {width:0}x{height:0} in {box.X:0}x{box.Y:0}");
        }

        return spilling;
    }

    /// <summary>The shown screen buttons that lie partly outside the window.</summary>
    public static List<string> OffScreen(IEnumerable<UiDrawItem> items, Vector2 window)
    {
        var off = new List<string>();
        foreach (var item in items)
        {
            if (item.IsWorldSpace || item.Rect.GetComponent<UiButton>() is not { Enabled: true } || IsCover(item, window))
                continue;
            var r = item.ScreenRect;
            if (r.X < -Tolerance || r.Y < -Tolerance || r.X + r.Width > window.X + Tolerance || r.Y + r.Height > window.Y + Tolerance)
                off.Add(item.Rect.Object.Name);
        }

        return off;
    }

    public static bool Overlap(UiScreenRect a, UiScreenRect b) =>
        a.X < b.X + b.Width - Tolerance && b.X < a.X + a.Width - Tolerance && a.Y < b.Y + b.Height - Tolerance && b.Y < a.Y + a.Height - Tolerance;

    /// <summary>A backdrop that takes the whole window's touches.</summary>
    private static bool IsCover(UiDrawItem item, Vector2 window) =>
        item.ScreenRect.Width >= window.X - Tolerance && item.ScreenRect.Height >= window.Y - Tolerance;

    /// <summary>The drawn size of a label's fitted text, in its own units.</summary>
    private static (float Width, float Height) Extent(UiText t)
    {
        string s = t.FittedText;
        float widest = 0f, line = 0f;
        int lines = 1;
        for (int i = 0; i < s.Length; i++)
        {
            if (t is UiRichText && s[i] == '<' && s.IndexOf('>', i) is int close and > 0)
            {
                i = close;
                continue;
            }

            if (s[i] == '\n')
            {
                widest = MathF.Max(widest, line);
                line = 0f;
                lines++;
                continue;
            }

            line += GameFont.Metrics.Advance(t.Bold, s[i]);
        }

        widest = MathF.Max(widest, line);
        float size = t.FittedFontSize;
        return (widest * size, (lines * size) + ((lines - 1) * TextFit.LineGap * size));
    }
}
