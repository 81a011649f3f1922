/*
 * Checks how a label's text is wrapped and shrunk to fit its rectangle. Label builds a screen with
 * fixed glyph widths, adds one label and runs a layout, which fills FittedText and FittedFontSize.
 * The tests compare these with the unchanged Text and FontSize, so after any change to a label
 * they must run the layout again before reading them.
 */
using System.Numerics;
using Wendmoor.Engine.Ui;

namespace Wendmoor.Engine.Tests.Ui;

public class TextFitTests
{
    /// <summary>Every glyph, the space included, half a font size wide: "hello world" is 5.5 sizes long.</summary>
    private sealed class HalfWide : ITextMetrics
    {
        /// <summary>
        /// Plain text of n glyphs is n x 0.5 x size wide, and bold text n x 0.6 x size.
        /// </summary>
        public float Advance(bool bold, int codepoint) => bold ? 0.6f : 0.5f;
    }

    /// <summary>
    /// The metrics are set before the layout runs, since the fitted values come from it.
    /// </summary>
    private static UiText Label(string text, float size, Vector2 box, bool rich = false, bool bold = false)
    {
        var (world, canvas) = UiScenes.Screen();
        world.Ui.TextMetrics = new HalfWide();
        var rect = UiScenes.Box(canvas.Object, "Label", Vector2.Zero, box);
        var label = rich ? rect.Object.AddComponent<UiRichText>() : rect.Object.AddComponent<UiText>();
        label.Text = text;
        label.FontSize = size;
        label.Bold = bold;
        world.Ui.Layout();
        return label;
    }

    /// <summary>
    /// Widths explain the shrunk sizes: "hello world" on one line needs 100 / 5.5 = 18.2, and ten
    /// unbroken letters need 50 / 5 = 10. In the last row the width alone would ask for less than
    /// 1, but the size stops at 0.3 x 20 = 6.
    /// </summary>
    [Theory]
    [InlineData("hello", 20f, 100f, 30f, "hello", 20f)] // fits as it is
    [InlineData("hello world", 20f, 100f, 50f, "hello\nworld", 20f)] // too wide, room for two lines: wraps
    [InlineData("hello world", 20f, 100f, 24f, "hello world", 18.2f)] // one line of room: shrinks
    [InlineData("abcdefghij", 20f, 50f, 100f, "abcdefghij", 10.1f)] // a word never breaks: shrinks
    [InlineData("one two three four", 20f, 60f, 45f, "one two\nthree\nfour", 14f)] // wraps and shrinks
    [InlineData("a\nb\nc", 20f, 100f, 30f, "a\nb\nc", 9.4f)] // its own lines shrink to the height
    [InlineData("abcdefghijklmnopqrstuvwxyz", 20f, 10f, 10f, "abcdefghijklmnopqrstuvwxyz", 6f)] // no smaller than 30 %
    public void Text_that_does_not_fit_wraps_then_shrinks(string text, float size, float width, float height, string drawn, float drawnSize)
    {
        var label = Label(text, size, new Vector2(width, height));

        Assert.Equal(drawn, label.FittedText);
        Assert.Equal(drawnSize, label.FittedFontSize, 0.15f);
        Assert.Equal(text, label.Text);
    }

    [Fact]
    public void Markup_takes_no_room_and_a_label_that_fits_keeps_its_own_string()
    {
        // The four visible letters take 4 x 0.5 x 20 = 40 of the 42 units; counting the tags as
        // glyphs would overflow. The bold label below needs 4 x 0.6 x 20 = 48 and has to shrink.
        var rich = Label("<b>ab</b><color=#ff0000>cd</color>", 20f, new Vector2(42f, 30f), rich: true);
        Assert.Same(rich.Text, rich.FittedText);
        Assert.Equal(20f, rich.FittedFontSize);

        var bold = Label("abcd", 20f, new Vector2(42f, 30f), bold: true);
        Assert.True(bold.FittedFontSize < 20f);
    }

    [Fact]
    public void A_label_is_fitted_again_when_its_text_or_its_rectangle_changes()
    {
        var label = Label("hi", 20f, new Vector2(100f, 30f));
        var world = label.World;
        // 17 glyphs at size 20 are 170 wide: too much for the 100 of now, but within the 400 set
        // below, where the full size comes back.
        label.Text = "hello world, wide";
        world.Ui.Layout();
        Assert.True(label.FittedFontSize < 20f);

        label.GetComponent<UiRect>()!.SizeDelta = new Vector2(400f, 30f);
        world.Ui.Layout();
        Assert.Equal(20f, label.FittedFontSize);
        Assert.Same(label.Text, label.FittedText);
    }
}
