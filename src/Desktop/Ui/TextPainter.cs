using Raylib_cs;
using Wendmoor.Desktop.Rendering;
using Wendmoor.Engine.Ui;

namespace Wendmoor.Desktop.Ui;

/// <summary>
/// Draws labels aligned in their rectangles as quads from <see cref="FontAtlas"/>, an outlined label in the
/// same single pass as a plain one (<see cref="UiShader"/>). Each label's layout is cached as atlas glyphs,
/// so unchanged labels cost no managed memory, and a changed string only refills the kept arrays.
/// </summary>
internal sealed class TextPainter(FontAtlas fonts, UiShader shader)
{
    private const int PruneEvery = 600;
    private const int Quads = 0x0007;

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
        int slot = text.Outline is { A: > 0f } outline
            ? shader.OutlineSlot(RenderColors.ToRaylib(outline))
            : UiShader.PlainLetter;
        float scale = fontPx / fonts.Size;
        var glyphs = fonts.Glyphs;

        float gap = fontPx * TextFit.LineGap;
        float total = (layout.LineCount * fontPx) + ((layout.LineCount - 1) * gap);
        float y = MathF.Round(rect.Y + ((rect.Height - total) * 0.5f));
        int run = 0;
        Rlgl.SetTexture(fonts.Texture.Id);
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
                var c = r.Color != 0 ? WithAlpha(RenderColors.Unpack(r.Color), color.A) : color;
                float pen = MathF.Round(x);
                Rlgl.CheckRenderBatchLimit(4 * r.Count);
                Rlgl.Begin(Quads);
                Rlgl.Color4ub(c.R, c.G, c.B, c.A);
                for (int i = r.Start; i < r.Start + r.Count; i++)
                {
                    ref readonly var g = ref glyphs[layout.Glyphs[i]];
                    if (g.Visible)
                        Quad(g, pen, y, scale, slot);
                    pen += g.Advance * scale;
                }

                Rlgl.End();
                x += r.Width * fontPx;
                run++;
            }

            y += fontPx + gap;
        }

        // Letters leave their slot in raylib's texture coordinate; shapes drawn next must not inherit it.
        Rlgl.TexCoord2f(0f, 0f);
    }

    /// <summary>A glyph's cell at the pen; its texture coordinate carries the slot (see <see cref="UiShader"/>).</summary>
    private static void Quad(in AtlasGlyph g, float pen, float top, float scale, int slot)
    {
        float x0 = pen + (g.X * scale), y0 = top + (g.Y * scale);
        float x1 = x0 + (g.Width * scale), y1 = y0 + (g.Height * scale);
        float u0 = g.U0 + (2f * slot), u1 = g.U1 + (2f * slot);
        Rlgl.TexCoord2f(u0, g.V0);
        Rlgl.Vertex2f(x0, y0);
        Rlgl.TexCoord2f(u0, g.V1);
        Rlgl.Vertex2f(x0, y1);
        Rlgl.TexCoord2f(u1, g.V1);
        Rlgl.Vertex2f(x1, y1);
        Rlgl.TexCoord2f(u1, g.V0);
        Rlgl.Vertex2f(x1, y0);
    }

    private TextLayout Layout(UiText text, string s)
    {
        if (!_layouts.TryGetValue(text, out var layout))
        {
            layout = _spare.Count > 0 ? _spare.Pop() : new TextLayout();
            layout.Source = null;
            _layouts.Add(text, layout);
        }

        if (!layout.Matches(s, text.Bold, text.Pictograms))
            TextLayoutBuilder.Build(layout, s, text.Bold, text is UiRichText, fonts, text.Pictograms);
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
