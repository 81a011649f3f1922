/*
 * Checks how SettingsLoader layers its sources: settings.json, then environment variables, then
 * the command line, with the later one winning. Load sends test arguments through
 * CommandLine.Parse and gives the loader a dictionary in place of the process environment, so a
 * test controls all three layers. WriteFile supplies the JSON layer in a temporary folder that
 * lives as long as the test instance. Warnings collect in one list over all loads of a test.
 */
using Wendmoor.Desktop.Hosting;
using Wendmoor.Engine.Diagnostics;

namespace Wendmoor.Desktop.Tests.Hosting;

public sealed class SettingsLoaderTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("wendmoor-settings-").FullName;
    private readonly Dictionary<string, string> _env = [];
    private readonly List<string> _warnings = [];

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    private DesktopSettings Load(params string[] args)
    {
        var commandLine = CommandLine.Parse(args, out _);
        // A name missing from the dictionary comes back as null, which stands for an unset
        // variable.
        return SettingsLoader.Load(commandLine, name => _env.GetValueOrDefault(name), _warnings);
    }

    private void WriteFile(string folder, string json)
    {
        Directory.CreateDirectory(folder);
        File.WriteAllText(Path.Combine(folder, DesktopSettings.FileName), json);
    }

    [Fact]
    public void File_then_environment_then_command_line_and_the_later_wins()
    {
        // The JSON comment and the trailing comma are deliberate: the loader has to accept both
        // without a warning.
        WriteFile(_dir, """
            {
              // comments are fine
              "configHost": "https://file.example", "lookupHost": "https://file-lookup.example",
              "width": 1024, "height": 600, "fullscreen": true, "hostSimulator": true, "logLevel": "debug",
            }
            """);
        _env[SettingsLoader.ConfigHostVariable] = "https://env.example";
        _env[SettingsLoader.LogLevelVariable] = "error";

        var s = Load("--save-dir", _dir, "--log-level", "verbose", "--width", "800");

        Assert.Equal(_dir, s.SaveDir);
        Assert.Equal("https://env.example", s.ConfigHost);
        Assert.Equal("https://file-lookup.example", s.LookupHost);
        // The width 800 comes from the command line over the file's 1024; the height 600 is set in
        // the file alone.
        Assert.Equal((800, 600), (s.Width, s.Height));
        Assert.True(s.Fullscreen);
        Assert.True(s.HostSimulator);
        Assert.Equal(LogLevel.Verbose, s.LogLevel);
        Assert.Empty(_warnings);
    }

    [Fact]
    public void The_render_scale_comes_from_any_layer_as_a_share_or_a_percentage_and_stays_in_range()
    {
        Assert.Equal(1f, Load("--save-dir", _dir).RenderScale);
        WriteFile(_dir, """{ "renderScale": 0.5 }""");
        Assert.Equal(0.5f, Load("--save-dir", _dir).RenderScale);
        // Each step adds a stronger layer and leaves the weaker ones set: 75% must beat the file's
        // 0.5, and then 0.6 must beat the 75%.
        _env[SettingsLoader.RenderScaleVariable] = "75%";
        Assert.Equal(0.75f, Load("--save-dir", _dir).RenderScale);
        Assert.Equal(0.6f, Load("--save-dir", _dir, "--render-scale=0.6").RenderScale);

        // Two numbers out of range, a word, and NaN, which parses as a float but makes every
        // less-than or greater-than comparison false.
        foreach (string bad in new[] { "2", "0.1", "fast", "NaN" })
        {
            var e = Assert.Throws<UsageException>(() => Load("--save-dir", _dir, "--render-scale", bad));
            Assert.Contains("--render-scale", e.Message, StringComparison.Ordinal);
        }
    }

    [Fact]
    public void The_save_folder_from_the_environment_is_where_the_file_is_read()
    {
        string envDir = Path.Combine(_dir, "env");
        WriteFile(envDir, """{ "lookupHost": "https://from-env-folder.example" }""");
        WriteFile(_dir, """{ "lookupHost": "https://from-cli-folder.example" }""");
        _env[SettingsLoader.SaveDirVariable] = envDir;

        Assert.Equal("https://from-env-folder.example", Load().LookupHost);
        // The variable is still set here, so the command line has to settle the folder before the
        // file is looked up.
        Assert.Equal("https://from-cli-folder.example", Load("--save-dir", _dir).LookupHost);
    }

    [Fact]
    public void A_broken_file_is_skipped_with_a_warning_but_a_bad_value_is_an_error()
    {
        WriteFile(_dir, "{ width: ");
        var s = Load("--save-dir", _dir);
        // With the whole file skipped, the width falls back to its default.
        Assert.Equal(1280, s.Width);
        Assert.Contains(_warnings, w => w.Contains("settings.json is not readable", StringComparison.Ordinal));

        WriteFile(_dir, """{ "width": 5 }""");
        var e = Assert.Throws<UsageException>(() => Load("--save-dir", _dir));
        Assert.Contains("settings.json width", e.Message, StringComparison.Ordinal);

        // The file with the bad width has to go first, or its error could be thrown in place of
        // the one about the variable.
        File.Delete(Path.Combine(_dir, DesktopSettings.FileName));
        _env[SettingsLoader.LookupHostVariable] = "not a url";
        e = Assert.Throws<UsageException>(() => Load("--save-dir", _dir));
        Assert.Contains(SettingsLoader.LookupHostVariable, e.Message, StringComparison.Ordinal);
    }
}
