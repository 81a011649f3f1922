/*
 * Parses argument lists with CommandLine and compares the resulting DesktopSettings, or the text
 * of the UsageException for a bad list. Parse lays the options over settings with a fixed save
 * folder, so whatever was not given keeps its default. Nothing here reads a settings file or the
 * environment.
 */
using Wendmoor.Desktop.Hosting;
using Wendmoor.Engine.Diagnostics;

namespace Wendmoor.Desktop.Tests.Hosting;

public class CommandLineTests
{
    private static DesktopSettings Parse(params string[] args) =>
        CommandLine.Parse(args, out _).ApplyTo(new DesktopSettings { SaveDir = "/tmp/default" });

    [Fact]
    public void Every_option_is_read_in_both_spellings()
    {
        // Values come both as the next argument and after an equals sign; switches such as
        // --headless stand alone. The log level is given in capitals to show that case does not
        // matter.
        var s = Parse("--headless", "--frames", "120", "--screenshot=shots/a.png", "--save-dir", "/tmp/save",
            "--stage=3", "--width", "1600", "--height=900", "--fullscreen", "--host-sim",
            "--config-host", "https://config.example", "--lookup-host=http://127.0.0.1:8080", "--log-level", "WARNING", "--view", "top");

        Assert.True(s.Headless);
        Assert.Equal(120, s.Frames);
        // A relative path is made absolute against the current folder.
        Assert.Equal(Path.GetFullPath("shots/a.png"), s.ScreenshotPath);
        Assert.Equal("/tmp/save", s.SaveDir);
        Assert.Equal(3, s.Stage);
        Assert.Equal((1600, 900), (s.Width, s.Height));
        // The switch --fullscreen selects the borderless mode, not WindowMode.Fullscreen.
        Assert.Equal(WindowMode.Borderless, s.WindowMode);
        Assert.True(s.HostSimulator);
        Assert.Equal("https://config.example", s.ConfigHost);
        Assert.Equal("http://127.0.0.1:8080", s.LookupHost);
        Assert.Equal(LogLevel.Warning, s.LogLevel);
        Assert.Equal("top", s.View);
    }

    [Fact]
    public void Nothing_given_keeps_the_defaults()
    {
        var s = Parse();
        // The settings compare by value, so one assertion covers them all.
        Assert.Equal(new DesktopSettings { SaveDir = "/tmp/default" }, s);
        Assert.Equal((1280, 720), (s.Width, s.Height));
        Assert.False(s.Headless);
        Assert.Null(s.Frames);
    }

    /// <summary>
    /// The first string is part of the expected message and the rest are the arguments. In
    /// "--frames --headless" the second option is not swallowed as the value, whereas "-1" is read
    /// as a value and fails on its range.
    /// </summary>
    [Theory]
    [InlineData("unknown option '--fly'", "--fly")]
    [InlineData("unexpected argument 'stage2'", "stage2")]
    [InlineData("--frames needs a value", "--frames")]
    [InlineData("--frames needs a value", "--frames", "--headless")]
    [InlineData("--frames needs a whole number", "--frames", "ten")]
    [InlineData("--frames must lie between 1", "--frames", "0")]
    [InlineData("--width must lie between 320", "--width", "100")]
    [InlineData("--stage must lie between 0", "--stage", "-1")]
    [InlineData("--log-level must be one of", "--log-level", "loud")]
    [InlineData("--config-host needs an absolute https:// address", "--config-host", "config.example")]
    [InlineData("--lookup-host needs an absolute https:// address", "--lookup-host", "ftp://x.example")]
    [InlineData("--view must be one of fresh, busy, complete, overview, upgrades, options, dialog, shops, reward, box, fadeout, loading, fadein, models, shop, top", "--view", "moon")]
    [InlineData("--headless takes no value", "--headless=yes")]
    public void Bad_options_say_what_is_wrong(string message, params string[] args)
    {
        var e = Assert.Throws<UsageException>(() => CommandLine.Parse(args, out _));
        Assert.Contains(message, e.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void Usage_lists_every_option_and_help_is_recognised()
    {
        string usage = CommandLine.Usage();
        foreach (var o in CommandLine.Options)
            Assert.Contains(o.Option!, usage, StringComparison.Ordinal);
        // Help is reported through the out parameter even when it comes last, after other options.
        CommandLine.Parse(["--frames", "2", "--help"], out bool help);
        Assert.True(help);
    }
}
