using Wendmoor.Desktop.Hosting;

namespace Wendmoor.Desktop.Tests.Window;

/// <summary>The built program, started as a process: options, missing display, and the window smoke run.</summary>
public sealed class ProgramTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("wendmoor-run-").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    [Fact]
    public void Help_lists_every_option_and_exits_0()
    {
        var run = ProgramRun.Start(["--help"]);
        Assert.True(run.ExitCode == ExitCodes.Ok, run.ToString());
        foreach (var o in CommandLine.Options)
            Assert.Contains(o.Option!, run.Out, StringComparison.Ordinal);
    }

    [Fact]
    public void An_unknown_option_prints_the_error_and_the_usage_and_exits_2()
    {
        // A valid option comes first, which shows that the error names the offending one.
        var run = ProgramRun.Start(["--frames", "3", "--warp-speed"]);
        Assert.True(run.ExitCode == ExitCodes.Usage, run.ToString());
        Assert.Contains("unknown option '--warp-speed'", run.Error, StringComparison.Ordinal);
        Assert.Contains("usage: wendmoor", run.Error, StringComparison.Ordinal);
    }

    [Fact]
    public void Without_a_display_the_program_says_so_instead_of_crashing()
    {
        // Covers both ways to lack a display: no DISPLAY at all, and one that points to no server.
        foreach (string? display in new[] { null, ProgramRun.UnusedDisplay() })
        {
            var run = ProgramRun.Start(["--frames", "3", "--save-dir", _dir], display);
            Assert.True(run.ExitCode == ExitCodes.Failure, run.ToString());
            Assert.Contains("cannot open a window", run.Error, StringComparison.Ordinal);
            // Stack trace lines begin with this text, so its absence shows the failure was
            // reported as a message.
            Assert.DoesNotContain("   at ", run.Error, StringComparison.Ordinal);
        }
    }

    [Fact]
    public void A_hostile_settings_file_starts_the_game_with_the_good_values_and_one_line_for_each_bad_one()
    {
        File.WriteAllText(Path.Combine(_dir, DesktopSettings.FileName), $$"""
            { "width": "wide", "height": 99999, "uiScale": 7, "logLevel": "warning", "reducedMotion": true,
              "controls": { "moveUp": { "keys": ["nokey"] }, "moveDown": { "keys": ["k"] }, "fly": 1 },
              "junk": "{{new string('#', 1 << 20)}}" }
            """);
        var run = ProgramRun.Start(["--headless", "--frames", "30", "--save-dir", _dir], display: null);

        Assert.True(run.ExitCode == ExitCodes.Ok, run.ToString());
        foreach (string bad in new[] { "settings.json width ", "settings.json height ", "settings.json uiScale ", "controls moveUp keys", "controls fly is not an action" })
            Assert.Single(run.Error.Split('\n'), l => l.Contains(bad, StringComparison.Ordinal));
        Assert.Contains("does not know, left alone: 'junk'", run.Error, StringComparison.Ordinal);
        // The good log level was kept: the info line of the headless run is not shown.
        Assert.DoesNotContain("ran 30 frames", run.Error, StringComparison.Ordinal);
        Assert.DoesNotContain("   at ", run.Error, StringComparison.Ordinal);
    }

    [Fact]
    public void Headless_runs_its_frames_without_a_display()
    {
        var run = ProgramRun.Start(["--headless", "--frames", "90", "--save-dir", _dir], display: null);
        Assert.True(run.ExitCode == ExitCodes.Ok, run.ToString());
        Assert.Contains("ran 90 frames", run.Error, StringComparison.Ordinal);
    }

    [WindowFact]
    public void The_window_draws_120_frames_and_leaves_a_screenshot_that_is_not_blank()
    {
        string shot = Path.Combine(_dir, "shot.png");
        var run = ProgramRun.Start(
            ["--frames", "120", "--screenshot", shot, "--save-dir", _dir],
            underXvfb: !ProgramRun.HasDisplay);

        Assert.True(run.ExitCode == ExitCodes.Ok, run.ToString());
        Assert.True(File.Exists(shot), $"no screenshot\n{run}");
        var image = PngImage.Read(shot);
        Assert.Equal((1280, 720), (image.Width, image.Height));

        var counts = new Dictionary<uint, int>();
        foreach (uint p in image.Pixels)
            counts[p] = counts.GetValueOrDefault(p) + 1;
        Assert.True(counts.Count > 200, $"only {counts.Count} colours");
        // The boot splash is mostly its backdrop (over 95 %); a blank frame is all of one colour.
        int most = counts.Values.Max();
        // Of 921,600 pixels the commonest colour must cover fewer than 916,992, so more than 4,608
        // have to differ from it.
        Assert.True(most < image.Pixels.Length * 0.995, $"one colour covers {100.0 * most / image.Pixels.Length:0.#} % of the picture");
    }

    /// <summary>
    /// The busy shop stands on its street, not on a field of one colour, and a shop change shows its fade
    /// over the old shop and then the loading screen with its bar.
    /// </summary>
    [WindowFact]
    public void The_busy_shop_corners_are_not_one_colour_and_a_shop_change_fades_to_its_loading_bar()
    {
        var busy = Shot("busy", 20);
        uint[] corners = [busy[0, 0], busy[busy.Width - 1, 0], busy[0, busy.Height - 1], busy[busy.Width - 1, busy.Height - 1]];
        Assert.True(corners.Distinct().Count() > 1, $"every corner is {corners[0]:x8}");

        // Half faded: the shop still shows through, darkened: no pixel is brighter than half white.
        var fading = Shot("fadeout", 2);
        static int Brightness(uint p) => (int)((p >> 24) + ((p >> 16) & 0xFF) + ((p >> 8) & 0xFF));
        int brightest = fading.Pixels.Max(Brightness);
        Assert.InRange(brightest, 30, 3 * 200);
        Assert.True(fading.Pixels.Distinct().Count() > 50, "the fade covers the shop whole");
        var loading = Shot("loading", 2);
        var backdrop = loading[8, 8];
        // The bar's filled part is its own colour, left of the middle, over the backdrop.
        Assert.Contains(Enumerable.Range(0, loading.Width / 2), x => loading[x, (loading.Height / 2) + 80] != backdrop);
    }

    private PngImage Shot(string view, int frames)
    {
        string shot = Path.Combine(_dir, view + ".png");
        var run = ProgramRun.Start(["--view", view, "--frames", frames.ToString(System.Globalization.CultureInfo.InvariantCulture), "--screenshot", shot, "--save-dir", _dir],
            underXvfb: !ProgramRun.HasDisplay);
        Assert.True(run.ExitCode == ExitCodes.Ok, run.ToString());
        return PngImage.Read(shot);
    }
}
