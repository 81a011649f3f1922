using System.Numerics;
using Raylib_cs;
using Wendmoor.Desktop.Rendering;
using Wendmoor.Engine.Ui;

namespace Wendmoor.Desktop.Ui;

/// <summary>
/// Draws labels aligned in their rectangles, with an optional outline drawn as eight offset copies.
/// Each label's layout is cached and drawn from its own UTF-8 bytes, so unchanged labels cost no
/// managed memory, and a changed string only re-encodes into the kept buffer.
/// </summary>
internal sealed unsafe class TextPainter(FontSet fonts)
{
    private const int PruneEvery = 600;

    private static readonly Vector2[] OutlineDirections =
    [
        new(1f, 0f), new(-1f, 0f), new(0f, 1f), new(0f, -1f),
        new(0.7f, 0.7f), new(-0.7f, 0.7f), new(0.7f, -0.7f), new(-0.7f, -0.7f),
    ];

    private readonly Dictionary<UiText, TextLayout> _layouts = [];
    private readonly Stack<TextLayout> _spare = new();
    private readonly List<UiText> _stale = [];
    private int _frame;

    public int CachedLayouts => _layouts.Count;

    public void BeginFrame()
    {
        _frame++;
        if (_frame % PruneEvery == 0)
            Prune();
    }

    /// <summary>Draws text centred vertically in rect (raylib pixels, top-left origin) at fontPx pixels.</summary>
    public void Draw(UiText text, Rectangle rect, float fontPx)
    {
        string s = text.FittedText;
        if (string.IsNullOrEmpty(s) || fontPx < 2f || text.Color.A <= 0f)
            return;
        var layout = Layout(text, s);
        var color = RenderColors.ToRaylib(text.Color);
        bool outlined = text.Outline is { A: > 0f };
        var outline = outlined ? RenderColors.ToRaylib(text.Outline!.Value, text.Color.A) : default;
        float thickness = MathF.Max(1f, MathF.Round(fontPx / 16f));

        float gap = fontPx * TextFit.LineGap;
        float total = (layout.LineCount * fontPx) + ((layout.LineCount - 1) * gap);
        float y = MathF.Round(rect.Y + ((rect.Height - total) * 0.5f));
        int run = 0;
        fixed (byte* bytes = layout.Bytes)
        {
            for (int line = 0; line < layout.LineCount; line++)
            {
                float width = layout.LineWidths[line] * fontPx;
                float x = text.Align switch
                {
                    TextAlign.Left => rect.X,
                    TextAlign.Right => rect.X + rect.Width - width,
                    _ => rect.X + ((rect.Width - width) * 0.5f),
                };
                while (run < layout.RunCount && layout.Runs[run].Line == line)
                {
                    ref var r = ref layout.Runs[run];
                    var font = fonts.Get(r.Bold);
                    var at = new Vector2(MathF.Round(x), y);
                    var p = (sbyte*)(bytes + r.Start);
                    if (outlined)
                    {
                        for (int k = 0; k < OutlineDirections.Length; k++)
                            Raylib.DrawTextEx(font, p, at + (OutlineDirections[k] * thickness), fontPx, 0f, outline);
                    }

                    var runColor = r.Color != 0 ? WithAlpha(RenderColors.Unpack(r.Color), color.A) : color;
                    Raylib.DrawTextEx(font, p, at, fontPx, 0f, runColor);
                    x += r.Width * fontPx;
                    run++;
                }

                y += fontPx + gap;
            }
        }
    }

    private TextLayout Layout(UiText text, string s)
    {
        if (!_layouts.TryGetValue(text, out var layout))
        {
            layout = _spare.Count > 0 ? _spare.Pop() : new TextLayout();
            layout.Source = null;
            _layouts.Add(text, layout);
        }

        if (!layout.Matches(s, text.Bold))
            TextLayoutBuilder.Build(layout, s, text.Bold, text is UiRichText, fonts);
        layout.LastUsedFrame = _frame;
        return layout;
    }

    private static Color WithAlpha(Color c, byte alpha) => new(c.R, c.G, c.B, (byte)(c.A * alpha / 255));

    /// <summary>Lets go of layouts of labels that were not drawn for a while (destroyed or hidden).</summary>
    private void Prune()
    {
        _stale.Clear();
        foreach (var (text, layout) in _layouts)
        {
            if (_frame - layout.LastUsedFrame > PruneEvery)
                _stale.Add(text);
        }

        for (int i = 0; i < _stale.Count; i++)
        {
            if (_layouts.Remove(_stale[i], out var layout))
            {
                layout.Source = null;
                _spare.Push(layout);
            }
        }

        _stale.Clear();
    }
}
