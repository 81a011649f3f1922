using Wendmoor.Desktop.Hosting;
using Wendmoor.Desktop.Ui;
using Wendmoor.Game.scenes.ui;

namespace Wendmoor.Desktop.Tests.Ui;

public class GameFontTests
{
    /// <summary>
    /// Headless layout fits labels with the game's own width table; a font file swapped without the
    /// table would make every fitted label spill or shrink in the window.
    /// </summary>
    [Fact]
    public async Task The_headless_widths_are_those_of_the_shipped_fonts_as_the_window_bakes_them()
    {
        var atlas = await FontAtlas.Prepare(AssetPaths.Fonts);
        Assert.NotNull(atlas);
        foreach (int style in new[] { 0, 1 })
        {
            foreach (int c in "$0123456789KMAX/ abcxyz!?UPGRADE")
            {
                var g = atlas!.Glyphs[atlas.Find(style, c)];
                // The window's advances are whole pixels at the base size.
                Assert.InRange(GameFont.Metrics.Advance(style == 1, c) - (g.Advance / atlas.BaseSize), -1.5f / atlas.BaseSize, 1.5f / atlas.BaseSize);
            }
        }
    }
}
