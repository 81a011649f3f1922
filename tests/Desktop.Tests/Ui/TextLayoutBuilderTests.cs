/*
 * Checks how TextLayoutBuilder turns a string into lines and runs of glyphs with one style.
 * FixedGlyphs replaces a real font with simple widths, so the expected line widths can be worked
 * out by hand. Build makes a layout, and Runs turns its runs back into text, line, weight and
 * colour for comparison.
 */
using System.Text;
using Wendmoor.Desktop.Ui;

namespace Wendmoor.Desktop.Tests.Ui;

public class TextLayoutBuilderTests
{
    /// <summary>Every glyph half a pixel wide per pixel of font size, bold ones a little wider; a glyph is its codepoint.</summary>
    private sealed class FixedGlyphs : IGlyphMetrics
    {
        public int Glyph(bool bold, int codepoint) => codepoint;

        /// <summary>
        /// Adding 1000 keeps a picture apart from the text glyph of the same character; -1 means
        /// there is no picture for it.
        /// </summary>
        public int Pictogram(int codepoint) => Wendmoor.Engine.Ui.Pictograms.IsSymbol(codepoint) ? 1000 + codepoint : -1;

        public float Advance(bool bold, int codepoint) => bold ? 0.6f : 0.5f;
    }

    private static TextLayout Build(string text, bool rich, bool bold = false)
    {
        var layout = new TextLayout();
        TextLayoutBuilder.Build(layout, text, bold, rich, new FixedGlyphs());
        return layout;
    }

    private static string RunText(TextLayout layout, int run)
    {
        var r = layout.Runs[run];
        // A run is a slice of the shared glyph list, and since a glyph here is its codepoint, the
        // slice turns straight back into text.
        return string.Concat(layout.Glyphs.Skip(r.Start).Take(r.Count).Select(g => new Rune(g).ToString()));
    }

    private static (string Text, int Line, bool Bold, uint Color)[] Runs(TextLayout layout) =>
        [.. Enumerable.Range(0, layout.RunCount).Select(i => (RunText(layout, i), layout.Runs[i].Line, layout.Runs[i].Bold, layout.Runs[i].Color))];

    [Fact]
    public void Rich_text_splits_into_runs_by_bold_and_colour_and_drops_other_tags()
    {
        var layout = Build("<color=#2a9d8f><b>$</b></color> 1.25K <size=40>big</size>", rich: true);
        // The size tag changes nothing in the style yet still ends a run, so "big" stands alone.
        // Colour 0 means the markup set none; a six-digit colour gets FF as its alpha.
        Assert.Equal(
            [("$", 0, true, 0x2A9D8FFFu), (" 1.25K ", 0, false, 0u), ("big", 0, false, 0u)],
            Runs(layout));
        // One bold glyph, then seven in " 1.25K " and three in "big".
        Assert.Equal((0.6f * 1) + (0.5f * 10), layout.LineWidths[0], 1e-4f);
    }

    [Theory]
    [InlineData("a < b", "a < b")]
    [InlineData("<3 fans", "<3 fans")]
    [InlineData("x<>y", "x<>y")]
    [InlineData("<b>never closed", "never closed")]
    public void A_lone_angle_bracket_stays_text(string text, string shown)
    {
        var layout = Build(text, rich: true);
        Assert.Equal(shown, string.Concat(Runs(layout).Select(r => r.Text)));
    }

    [Fact]
    public void Lines_break_at_newlines_and_plain_text_keeps_its_markup()
    {
        var layout = Build("Money\n<b>$120</b>\n\n€ 5", rich: false, bold: true);
        Assert.Equal(4, layout.LineCount);
        Assert.Equal([("Money", 0, true, 0u), ("<b>$120</b>", 1, true, 0u), ("€ 5", 3, true, 0u)], Runs(layout));
        Assert.Equal(0f, layout.LineWidths[2]);
        Assert.Equal(3 * 0.6f, layout.LineWidths[3], 1e-4f);
    }

    /// <summary>
    /// Three digits are doubled (#fff becomes FFFFFF) and get full alpha, eight digits bring their
    /// own, and a wrong length or unknown name gives 0.
    /// </summary>
    [Theory]
    [InlineData("#fff", 0xFFFFFFFFu)]
    [InlineData("#ff8000", 0xFF8000FFu)]
    [InlineData("#11223344", 0x11223344u)]
    [InlineData("yellow", 0xFFFF00FFu)]
    [InlineData("#12", 0u)]
    [InlineData("nope", 0u)]
    public void Markup_colours(string value, uint packed) => Assert.Equal(packed, TextLayoutBuilder.ParseColor(value));

    [Fact]
    public void A_layout_is_reused_for_the_same_string_and_rebuilt_for_a_new_one()
    {
        string first = "$120";
        var layout = Build(first, rich: false);
        Assert.True(layout.Matches(first, bold: false, pictures: false));
        Assert.False(layout.Matches(first, bold: true, pictures: false));
        Assert.False(layout.Matches(first, bold: false, pictures: true));
        // Equal text in a new string object does not match: the layout compares the reference, not
        // the characters.
        Assert.False(layout.Matches(new string("$120".AsSpan()), bold: false, pictures: false));
    }

    [Fact]
    public void Chatter_symbols_shown_as_pictures_are_runs_of_their_own_in_their_own_colours()
    {
        var layout = new TextLayout();
        TextLayoutBuilder.Build(layout, "!<a?", bold: false, rich: false, new FixedGlyphs(), pictures: true);

        Assert.Equal(4, layout.RunCount);
        // Symbols take picture glyphs, 'a' keeps its text glyph, and '<' is a picture here, not
        // the start of a tag.
        Assert.Equal([1000 + '!', 1000 + '<', 'a', 1000 + '?'], layout.Glyphs[..4]);
        Assert.Equal(PictogramBitmaps.ColorOf('!'), layout.Runs[0].Color);
        Assert.NotEqual(layout.Runs[0].Color, layout.Runs[1].Color);
        Assert.Equal(0u, layout.Runs[2].Color);
        // Three pictures at their own fixed advance plus one plain letter at 0.5.
        Assert.Equal((3 * Wendmoor.Engine.Ui.Pictograms.Advance) + 0.5f, layout.LineWidths[0], 1e-4f);
    }
}
