/*
 * Checks how DesktopSettings are put together from defaults, the settings file, environment
 * variables and the command line, each later layer winning over the earlier. Load takes the
 * environment from a dictionary, so the machine's own variables play no part, and collects
 * complaints in _warnings. A bad value in the file costs only a warning and keeps the default,
 * while one in the environment or on the command line throws a UsageException. The last tests
 * cover writing the file back through SettingsFile and LiveSettings.
 */
using Wendmoor.Desktop.Hosting;
using Wendmoor.Engine.Diagnostics;

namespace Wendmoor.Desktop.Tests.Hosting;

public sealed class SettingsLoaderTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("wendmoor-settings-").FullName;
    /// <summary>
    /// A name that is not in here gives null, which stands for a variable that is not set.
    /// </summary>
    private readonly Dictionary<string, string> _env = [];
    private readonly List<string> _warnings = [];

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    private DesktopSettings Load(params string[] args)
    {
        var commandLine = CommandLine.Parse(args, out _);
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
        // The comment and the trailing comma are part of the test: strict JSON allows neither.
        WriteFile(_dir, """
            {
              // comments are fine
              "configHost": "https://file.example", "lookupHost": "https://file-lookup.example",
              "width": 1024, "height": 600, "windowMode": "fullscreen", "hostSimulator": true, "logLevel": "debug",
            }
            """);
        _env[SettingsLoader.ConfigHostVariable] = "https://env.example";
        _env[SettingsLoader.LogLevelVariable] = "error";

        // The log level is set in all three layers, debug, error and verbose, and the last wins.
        // The width goes from 1024 to 800, while the height stays at the file's 600 because no
        // later layer names it.
        var s = Load("--save-dir", _dir, "--log-level", "verbose", "--width", "800");

        Assert.Equal(_dir, s.SaveDir);
        Assert.Equal("https://env.example", s.ConfigHost);
        Assert.Equal("https://file-lookup.example", s.LookupHost);
        Assert.Equal((800, 600), (s.Width, s.Height));
        Assert.Equal(WindowMode.Fullscreen, s.WindowMode);
        Assert.True(s.HostSimulator);
        Assert.Equal(LogLevel.Verbose, s.LogLevel);
        Assert.Empty(_warnings);
    }

    /// <summary>
    /// The old switch gives Borderless or Windowed only when windowMode is absent. The last two
    /// cases put the keys in either order, since their order in the file must not matter.
    /// </summary>
    [Theory]
    [InlineData("""{ "fullscreen": true }""", WindowMode.Borderless)]
    [InlineData("""{ "fullscreen": false }""", WindowMode.Windowed)]
    [InlineData("""{ "fullscreen": true, "windowMode": "windowed" }""", WindowMode.Windowed)]
    [InlineData("""{ "windowMode": "fullscreen", "fullscreen": false }""", WindowMode.Fullscreen)]
    public void An_earlier_builds_fullscreen_switch_keeps_its_window_unless_a_window_mode_is_named(string json, WindowMode expected)
    {
        WriteFile(_dir, json);

        Assert.Equal(expected, Load("--save-dir", _dir).WindowMode);
        Assert.Empty(_warnings);
    }

    [Fact]
    public void The_render_scale_comes_from_any_layer_as_a_share_or_a_percentage_and_stays_in_range()
    {
        Assert.Equal(1f, Load("--save-dir", _dir).RenderScale);
        WriteFile(_dir, """{ "renderScale": 0.5 }""");
        Assert.Equal(0.5f, Load("--save-dir", _dir).RenderScale);
        _env[SettingsLoader.RenderScaleVariable] = "75%";
        Assert.Equal(0.75f, Load("--save-dir", _dir).RenderScale);
        Assert.Equal(0.6f, Load("--save-dir", _dir, "--render-scale=0.6").RenderScale);

        // 2 and 0.1 are out of range and "fast" is no number. NaN does parse as a float, and since
        // every comparison with it is false, a plain check for too small or too large would let it
        // through.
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
        // The save folder has to be settled before the file is read, because it decides which file
        // that is. The command line outranks the variable here too.
        _env[SettingsLoader.SaveDirVariable] = envDir;

        Assert.Equal("https://from-env-folder.example", Load().LookupHost);
        Assert.Equal("https://from-cli-folder.example", Load("--save-dir", _dir).LookupHost);
    }

    [Theory]
    [InlineData("{ width: ", "settings.json is not readable at line 1")]
    [InlineData("{\n  \"width\": 800,\n  \"height\": ", "settings.json is not readable at line 3")]
    [InlineData("[1, 2, 3]", "holds no settings")]
    [InlineData("\"wide\"", "holds no settings")]
    [InlineData("", "is not readable")]
    public void A_file_that_is_not_settings_gives_the_defaults_with_one_line(string text, string line)
    {
        WriteFile(_dir, text);
        var s = Load("--save-dir", _dir);
        Assert.Equal(new DesktopSettings { SaveDir = _dir }, s);
        Assert.Contains(line, Assert.Single(_warnings), StringComparison.Ordinal);
    }

    [Fact]
    public void A_hostile_file_keeps_its_good_values_and_names_each_bad_one()
    {
        string junk = new('x', 1 << 20);
        // Two dollar signs make {{junk}} the inserted value and leave single braces as JSON text.
        WriteFile(_dir, $$"""
            {
              "width": 100, "height": "tall", "windowMode": 1, "msaa": "yes", "renderScale": 7,
              "logLevel": "shouting", "configHost": 42, "lookupHost": "https://good.example",
              "hostSimulator": true, "frames": 5, "junk": "{{junk}}", "nested": { "a": [1, 2] }
            }
            """);

        var s = Load("--save-dir", _dir);

        var defaults = new DesktopSettings { SaveDir = _dir };
        Assert.Equal(defaults with { LookupHost = "https://good.example", HostSimulator = true }, s);
        foreach (string key in new[] { "width", "height", "windowMode", "msaa", "renderScale", "logLevel", "configHost" })
            Assert.Single(_warnings, w => w.Contains($"settings.json {key} ", StringComparison.Ordinal) && w.Contains("left at its default", StringComparison.Ordinal));
        // Unknown keys share one warning. "frames" is among them: it is an option of the command
        // line but not a key of the file.
        Assert.Single(_warnings, w => w.Contains("does not know", StringComparison.Ordinal) && w.Contains("'frames', 'junk', 'nested'", StringComparison.Ordinal));
        // Seven bad values with a warning each and one for the unknown keys make 8. The length
        // limit below shows that the megabyte of junk is not quoted back.
        Assert.Equal(8, _warnings.Count);
        Assert.All(_warnings, w => Assert.True(w.Length < 300, w));
    }

    [Fact]
    public void A_megabyte_of_random_bytes_gives_the_defaults()
    {
        var bytes = new byte[1 << 20];
        // The fixed seed gives the same bytes on each run, so a failure can be repeated.
        new Random(7).NextBytes(bytes);
        Directory.CreateDirectory(_dir);
        File.WriteAllBytes(Path.Combine(_dir, DesktopSettings.FileName), bytes);

        Assert.Equal(new DesktopSettings { SaveDir = _dir }, Load("--save-dir", _dir));
        Assert.Single(_warnings);
    }

    [Fact]
    public void Bad_values_in_the_environment_or_on_the_command_line_are_errors()
    {
        // The message must name the variable, so that a player can tell which setting to correct.
        _env[SettingsLoader.LookupHostVariable] = "not a url";
        var e = Assert.Throws<UsageException>(() => Load("--save-dir", _dir));
        Assert.Contains(SettingsLoader.LookupHostVariable, e.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void The_file_writes_back_what_it_read_with_the_change_and_keeps_unknown_keys()
    {
        WriteFile(_dir, """{ "width": 1024, "logLevel": "DEBUG", "msaa": false, "fromANewerGame": { "x": 1 }, "height": -3 }""");
        string path = Path.Combine(_dir, DesktopSettings.FileName);
        var file = SettingsFile.Read(path, _warnings);
        file.Set(SettingsTable.RenderScale, 0.5f);
        // Setting null takes the key out of the file, so the width falls back to its default when
        // read again.
        file.Set(SettingsTable.Width, null);
        Assert.True(file.TrySave(out _));

        // The second reading gets its own list, apart from what the first one collected.
        var again = SettingsFile.Read(path, []);
        Assert.Equal(
            new DesktopSettings { LogLevel = LogLevel.Debug, Msaa = false, RenderScale = 0.5f },
            again.Values.ApplyTo(new DesktopSettings()));
        string text = File.ReadAllText(path);
        // The level was read as "DEBUG" and is written in the lower-case form. The unknown object
        // survives whole, while the height of -3, which could not be used, is not written back.
        Assert.Contains("\"logLevel\": \"debug\"", text, StringComparison.Ordinal);
        Assert.Contains("\"fromANewerGame\": {", text, StringComparison.Ordinal);
        Assert.DoesNotContain("height", text, StringComparison.Ordinal);
    }

    [Fact]
    public void A_settings_file_that_links_out_of_the_save_folder_is_read_but_never_written_through()
    {
        string outside = Path.Combine(_dir, "elsewhere.json");
        string saves = Path.Combine(_dir, "save");
        Directory.CreateDirectory(saves);
        File.WriteAllText(outside, """{ "width": 1024 }""");
        // The settings file in the save folder is only a link, so writing through it would change
        // a file outside that folder.
        File.CreateSymbolicLink(Path.Combine(saves, DesktopSettings.FileName), outside);
        var log = new Wendmoor.Testing.RecordingLog();

        var live = Desktop.Settings.LiveSettings.Load(saves, log);
        Assert.Equal(1024, live.Current.Width);
        live.Change(SettingsTable.Vsync, false);

        // The change holds for the running game even though saving it was refused; the file
        // outside keeps its exact text and the log gives the reason.
        Assert.False(live.Current.Vsync);
        Assert.Equal("""{ "width": 1024 }""", File.ReadAllText(outside));
        Assert.Contains(log.Lines, l => l.Contains("outside the save folder", StringComparison.Ordinal));
    }
}
