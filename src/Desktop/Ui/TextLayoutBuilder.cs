/*
 * Turns a label's string into runs of atlas glyphs in a single left-to-right scan, writing into a
 * TextLayout that the caller owns and reuses. Build keeps the start of the pending segment; a line
 * break, picture or tag makes Flush emit that segment with the boldness and colour in force,
 * before the state changes. TryTag recognises markup and Apply updates the state. Line widths are
 * summed from the runs at the end, for a font size of one pixel, so TextPainter can scale one
 * layout to any size.
 */
using System.Text;
using Wendmoor.Engine.Ui;

namespace Wendmoor.Desktop.Ui;

/// <summary>
/// Splits a label into runs: at line breaks and, for rich text, at &lt;b&gt;, &lt;/b&gt;,
/// &lt;color=#rrggbb[aa]&gt; (or a colour name) and &lt;/color&gt;. Other tags of the same shape
/// (&lt;i&gt;, &lt;size=40&gt;...) are dropped from the text; a '&lt;' that starts no tag stays.
/// </summary>
internal static class TextLayoutBuilder
{
    /// <summary>
    /// Refills the layout from scratch; its arrays only grow, so entries past RunCount and
    /// LineCount may be left over from an earlier text.
    /// </summary>
    public static void Build(TextLayout layout, string text, bool bold, bool rich, IGlyphMetrics fonts, bool pictures = false)
    {
        layout.Source = text;
        layout.Bold = bold;
        layout.Pictures = pictures;
        layout.RunCount = 0;
        layout.LineCount = 1;
        // One glyph per UTF-16 unit is the upper limit: tags and line breaks yield none and a
        // surrogate pair yields one. Flush and Picture therefore write without checking bounds.
        if (layout.Glyphs.Length < text.Length)
            layout.Glyphs = new int[Math.Max(text.Length, layout.Glyphs.Length * 2)];

        var span = text.AsSpan();
        int write = 0, line = 0, segment = 0;
        bool runBold = bold;
        uint color = 0;
        int i = 0;
        while (i < span.Length)
        {
            char ch = span[i];
            if (ch == '\n')
            {
                // Flushed before the line number rises, so the text ahead of the break stays on
                // its own line.
                Flush(layout, span[segment..i], ref write, line, runBold, color, fonts);
                line++;
                i++;
                segment = i;
                continue;
            }

            // A chatter symbol drawn as its picture is a run of its own, in the picture's colour.
            if (pictures && fonts.Pictogram(ch) is int picture and >= 0)
            {
                Flush(layout, span[segment..i], ref write, line, runBold, color, fonts);
                Picture(layout, picture, ch, ref write, line);
                i++;
                segment = i;
                continue;
            }

            // The picture test comes first, so a '<' that has a picture never reaches this one.
            if (rich && ch == '<' && TryTag(span[(i + 1)..], out int tagLength, out var tag))
            {
                Flush(layout, span[segment..i], ref write, line, runBold, color, fonts);
                Apply(tag, bold, ref runBold, ref color);
                // The tag length leaves out both brackets: for "<b>" it is 1, and the scan moves
                // on by 3.
                i += tagLength + 2;
                segment = i;
                continue;
            }

            i++;
        }

        Flush(layout, span[segment..], ref write, line, runBold, color, fonts);
        layout.LineCount = line + 1;
        if (layout.LineWidths.Length < layout.LineCount)
            layout.LineWidths = new float[Math.Max(layout.LineCount, layout.LineWidths.Length * 2)];
        // Reused widths must be zeroed because the loop below adds to them.
        Array.Clear(layout.LineWidths, 0, layout.LineCount);
        for (int r = 0; r < layout.RunCount; r++)
            layout.LineWidths[layout.Runs[r].Line] += layout.Runs[r].Width;
    }

    private static void Flush(TextLayout layout, ReadOnlySpan<char> piece, ref int write, int line, bool bold, uint color, IGlyphMetrics fonts)
    {
        // Adjacent tags or breaks leave nothing between them and add no run.
        if (piece.IsEmpty)
            return;
        if (layout.RunCount == layout.Runs.Length)
            Array.Resize(ref layout.Runs, layout.Runs.Length * 2);
        int start = write;
        float width = 0f;
        int k = 0;
        while (k < piece.Length)
        {
            // An unpaired surrogate decodes to the replacement character and uses one unit, so the
            // loop still advances.
            Rune.DecodeFromUtf16(piece[k..], out var rune, out int used);
            width += fonts.Advance(bold, rune.Value);
            layout.Glyphs[write++] = fonts.Glyph(bold, rune.Value);
            k += used;
        }

        layout.Runs[layout.RunCount++] = new TextRun { Start = start, Count = write - start, Line = line, Bold = bold, Color = color, Width = width };
    }

    private static void Picture(TextLayout layout, int glyph, char symbol, ref int write, int line)
    {
        if (layout.RunCount == layout.Runs.Length)
            Array.Resize(ref layout.Runs, layout.Runs.Length * 2);
        int start = write;
        layout.Glyphs[write++] = glyph;
        layout.Runs[layout.RunCount++] = new TextRun
        {
            Start = start, Count = 1, Line = line, Color = PictogramBitmaps.ColorOf(symbol), Width = Pictograms.Advance,
        };
    }

    /// <summary>A tag is letters, optionally '/' first and '=value' after, closed by '&gt;'.</summary>
    private static bool TryTag(ReadOnlySpan<char> rest, out int length, out ReadOnlySpan<char> tag)
    {
        tag = default;
        length = rest.IndexOf('>');
        // IndexOf gives -1 without a closing bracket, and 0 means "<>"; both stay as text, as does
        // a body over 40 characters.
        if (length <= 0 || length > 40)
            return false;
        var body = rest[..length];
        int n = body[0] == '/' ? 1 : 0;
        int letters = 0;
        while (n < body.Length && char.IsAsciiLetter(body[n]))
        {
            n++;
            letters++;
        }

        // "size=40" passes because its letters end at '='; "3 you" has no leading letter and stays
        // visible.
        if (letters == 0 || (n < body.Length && body[n] != '='))
            return false;
        tag = body;
        return true;
    }

    /// <summary>
    /// Tags don't nest: a closing tag returns to the label's own boldness or colour, not to the
    /// enclosing tag's. Unknown tags change nothing.
    /// </summary>
    private static void Apply(ReadOnlySpan<char> tag, bool labelBold, ref bool bold, ref uint color)
    {
        if (tag.Equals("b", StringComparison.OrdinalIgnoreCase))
            bold = true;
        else if (tag.Equals("/b", StringComparison.OrdinalIgnoreCase))
            bold = labelBold;
        else if (tag.Equals("/color", StringComparison.OrdinalIgnoreCase))
            color = 0;
        else if (tag.StartsWith("color=", StringComparison.OrdinalIgnoreCase))
            color = ParseColor(tag[6..].Trim('"'));
    }

    /// <summary>#rgb, #rrggbb, #rrggbbaa or a common colour name; anything else keeps the label's colour.</summary>
    public static uint ParseColor(ReadOnlySpan<char> value)
    {
        if (value.Length > 0 && value[0] == '#')
        {
            var hex = value[1..];
            if (!uint.TryParse(hex, System.Globalization.NumberStyles.HexNumber, System.Globalization.CultureInfo.InvariantCulture, out uint v))
                return 0;
            // "#f80" parses to 0xF80 and becomes 0xFF8800FF. Eight zeros become 1, since 0 would
            // mean the label's own colour.
            return hex.Length switch
            {
                3 => (Expand(v >> 8) << 24) | (Expand(v >> 4) << 16) | (Expand(v) << 8) | 0xFFu,
                6 => (v << 8) | 0xFFu,
                8 => v == 0 ? 1u : v,
                _ => 0,
            };
        }

        return value switch
        {
            _ when value.Equals("white", StringComparison.OrdinalIgnoreCase) => 0xFFFFFFFFu,
            _ when value.Equals("black", StringComparison.OrdinalIgnoreCase) => 0x000000FFu,
            _ when value.Equals("red", StringComparison.OrdinalIgnoreCase) => 0xFF0000FFu,
            _ when value.Equals("green", StringComparison.OrdinalIgnoreCase) => 0x00FF00FFu,
            _ when value.Equals("blue", StringComparison.OrdinalIgnoreCase) => 0x0000FFFFu,
            _ when value.Equals("yellow", StringComparison.OrdinalIgnoreCase) => 0xFFFF00FFu,
            _ when value.Equals("orange", StringComparison.OrdinalIgnoreCase) => 0xFFA500FFu,
            _ => 0,
        };
    }

    /// <summary>
    /// Doubles the lowest hex digit, 0x8 to 0x88; the mask drops the higher digits the caller
    /// leaves in.
    /// </summary>
    private static uint Expand(uint nibble) => (nibble & 0xF) * 0x11;
}
