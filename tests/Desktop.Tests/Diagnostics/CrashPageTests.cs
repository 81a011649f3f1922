/*
 * Lays the crash page out at several window sizes without opening a window, and checks that title
 * and body stay inside and readable. Line widths are added up here from the font's advances, so
 * the page's own fitting is checked by a second sum.
 */
using System.Numerics;
using Wendmoor.Desktop.Diagnostics;
using Wendmoor.Engine.Ui;
using Wendmoor.Game.scenes.ui;
using Wendmoor.Testing;

namespace Wendmoor.Desktop.Tests.Diagnostics;

/// <summary>The crash screen in the game's font, headless: each line at its own size inside the window, a long folder broken after its slashes.</summary>
public sealed class CrashPageTests
{
    private const string Folder = "/home/someone/.local/state/wendmoor/crashes/crash-20270105-024158-3110";

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1280, 360)]
    [InlineData(480, 700)]
    [InlineData(2560, 1440)]
    public void Every_line_keeps_its_size_inside_the_window_and_the_folder_reads_whole(int width, int height)
    {
        var page = new CrashPage(CrashScreen.Title, CrashScreen.Lines(Folder, null), new RecordingLog());
        page.Fit(new Vector2(width, height));
        page.World.Ui.Layout();

        // The sums below use GameFont.Metrics and hold only if the page was laid out with the same
        // metrics.
        Assert.Same(GameFont.Metrics, page.World.Ui.TextMetrics);
        foreach (var text in new[] { page.Title, page.Body })
        {
            var rect = text.GetComponent<UiRect>()!.ScreenRect;
            Assert.True(rect.X >= 0f && rect.X + rect.Width <= width && rect.Y >= 0f && rect.Y + rect.Height <= height, $"'{text.Text}' leaves the window");
            foreach (string line in text.FittedText.Split('\n'))
            {
                float across = 0f;
                foreach (char c in line)
                    across += GameFont.Metrics.Advance(text.Bold, c) * text.FittedFontSize;
                // Font size and SizeDelta are both in canvas units, so no scale factor is needed;
                // the half unit absorbs rounding.
                Assert.True(across <= text.GetComponent<UiRect>()!.SizeDelta.X + 0.5f, $"'{line}' is wider than the window");
            }
        }

        Assert.Equal(CrashPage.LineSize, page.Body.FittedFontSize);
        // Without the first line and the last two, the pieces must join to the exact path, so a
        // break may neither add nor drop a character.
        Assert.Equal(Folder, string.Concat(page.Body.FittedText.Split('\n')[1..^2]));
        Assert.True(page.Body.FittedFontSize * page.Body.GetComponent<UiRect>()!.Canvas!.ScaleFactor >= 16f, "the lines are too small to read");
    }
}
