/*
 * Turns the program's arguments into a SettingsLayer, driven by one table whose entries carry a
 * name, a help text and the action that writes the value into the layer. Parse goes through the
 * arguments from left to right, finds each option, works out its value and runs its action. Usage
 * prints the same table. Unknown options, stray arguments and missing or unwanted values end in a
 * UsageException.
 */
using System.Text;

namespace Wendmoor.Desktop.Hosting;

/// <summary>
/// The program's options. "--name value" and "--name=value" both work; the usage text is made
/// from the same table, so every option is listed.
/// </summary>
public static class CommandLine
{
    public const string ProgramName = "wendmoor";

    /// <summary>
    /// A null value name marks a switch, whose action gets an empty string and ignores it. A new
    /// entry here is enough for both Parse and Usage; only --help is also known by name, since its
    /// result goes out through a separate flag instead of the layer.
    /// </summary>
    public static readonly IReadOnlyList<CommandLineOption> Options =
    [
        new("--help", null, "Show this help and exit.", static (_, _) => { }),
        new("--headless", null, "Run without a window: the world steps on a fixed 1/60 s clock.", static (l, _) => l.Headless = true),
        new("--frames", "N", "Exit after N frames.", static (l, v) => l.Frames = SettingValues.Int("--frames", v, 1, int.MaxValue)),
        new("--screenshot", "PATH", "Save the last frame as a PNG image (needs a window).", static (l, v) => l.ScreenshotPath = SettingValues.Dir("--screenshot", v)),
        new("--save-dir", "DIR", "Folder of the saved game and settings.json (default $XDG_DATA_HOME/wendmoor).", static (l, v) => l.SaveDir = SettingValues.Dir("--save-dir", v)),
        new("--stage", "N", "Start in the scene with build index N.", static (l, v) => l.Stage = SettingValues.Int("--stage", v, 0, 1000)),
        new("--width", "W", "Window width in pixels (default 1280).", static (l, v) => l.Width = SettingValues.WindowSize("--width", v)),
        new("--height", "H", "Window height in pixels (default 720).", static (l, v) => l.Height = SettingValues.WindowSize("--height", v)),
        new("--fullscreen", null, "Start in full screen (F11 toggles it while playing).", static (l, _) => l.Fullscreen = true),
        new("--no-msaa", null, "Draw without 4x multisampling (faster under a software renderer).", static (l, _) => l.Msaa = false),
        new("--render-scale", "S", "Draw the 3D scene at S (0.25 to 1) of the window's pixels; the UI stays sharp (default 1).", static (l, v) => l.RenderScale = SettingValues.RenderScale("--render-scale", v)),
        new("--host-sim", null, "Simulate the Android host: placeholder ads, agreement and login.", static (l, _) => l.HostSimulator = true),
        new("--config-host", "URL", "Host of the remote switch file.", static (l, v) => l.ConfigHost = SettingValues.Host("--config-host", v)),
        new("--lookup-host", "URL", "Host of the region lookup.", static (l, v) => l.LookupHost = SettingValues.Host("--lookup-host", v)),
        new("--log-level", "LEVEL", $"Least important log lines shown: {SettingValues.LevelNames} (default info).", static (l, v) => l.LogLevel = SettingValues.Level("--log-level", v)),
        new("--bot", null, "The autoplay bot plays (watch it in the window, or headless as fast as it goes with --frames).", static (l, _) => l.Bot = true),
        new("--bot-decline", null, "The bot declines offers and dialogs instead of taking them.", static (l, _) => l.BotDeclinesOffers = true),
        new("--record", "FILE", "Play a recorded game (blank save in memory, fixed 1/60 s frames, no network) and write seed and input to FILE.", static (l, v) => l.RecordPath = SettingValues.Dir("--record", v)),
        new("--replay", "FILE", "Play a recording back headless; says whether it ends with the same save and money.", static (l, v) => l.ReplayPath = SettingValues.Dir("--replay", v)),
        new("--seed", "N", "Random seed of a recorded game (default: the process id).", static (l, v) => l.Seed = SettingValues.Int("--seed", v, int.MinValue, int.MaxValue)),
        new("--view", "NAME", $"Developer review view: a game state ({ReviewNames}, on --stage or stage 1) or a camera angle ({Scenes.ReviewViews.Names}).", static (l, v) => l.View = IsView(v) ? v : throw new UsageException($"--view must be one of {ReviewNames}, {Scenes.ReviewViews.Names}, not '{v}'.")),
    ];

    private static string ReviewNames => string.Join(", ", Game.devtools.ReviewStates.Names);

    private static bool IsView(string v) => Game.devtools.ReviewStates.Exists(v) || Scenes.ReviewViews.Exists(v);

    /// <summary>Reads the arguments into a layer; <paramref name="help"/> tells whether --help was given.</summary>
    public static SettingsLayer Parse(IReadOnlyList<string> args, out bool help)
    {
        var layer = new SettingsLayer();
        help = false;
        for (int i = 0; i < args.Count; i++)
        {
            string arg = args[i];
            string name = arg;
            string? inline = null;
            int eq = arg.IndexOf('=', StringComparison.Ordinal);
            // Splits at the first equals sign only, so "--record=a=b" gives the value "a=b". At
            // least one character must stand between the dashes and the sign; "--=x" stays whole
            // and fails as an unknown option. "--record=" counts as an empty value, not a missing
            // one.
            if (arg.StartsWith("--", StringComparison.Ordinal) && eq > 2)
            {
                name = arg[..eq];
                inline = arg[(eq + 1)..];
            }

            // A word after a switch also ends up here: in "--bot yes" the switch takes no value,
            // so "yes" is looked up by itself and reported as an unexpected argument.
            var option = Find(name) ?? throw new UsageException(
                arg.StartsWith('-') ? $"unknown option '{name}'." : $"unexpected argument '{arg}'.");
            // Parsing goes on after --help, so a mistake later in the line still throws.
            if (option.Name == "--help")
                help = true;

            string value = string.Empty;
            if (option.ValueName != null)
            {
                // The next argument serves as the value unless it starts with two dashes, so
                // "--seed -5" works, while a value such as "--x" has to be joined with an equals
                // sign. Stepping i past it keeps the loop from reading it again as an option.
                if (inline != null)
                    value = inline;
                else if (i + 1 < args.Count && !args[i + 1].StartsWith("--", StringComparison.Ordinal))
                    value = args[++i];
                else
                    throw new UsageException($"{option.Name} needs a value ({option.ValueName}).");
            }
            else if (inline != null)
            {
                throw new UsageException($"{option.Name} takes no value.");
            }

            // Applied at once, in the order given: with "--frames 10 --frames 20" the second
            // overwrites the first.
            option.Apply(layer, value);
        }

        return layer;
    }

    public static string Usage()
    {
        var sb = new StringBuilder();
        sb.Append("usage: ").Append(ProgramName).AppendLine(" [options]");
        sb.AppendLine();
        sb.AppendLine("Options:");
        foreach (var o in Options)
        {
            string left = o.ValueName == null ? o.Name : $"{o.Name} {o.ValueName}";
            // Pads the left column to 22. The widest entries, such as "--lookup-host URL", take
            // 17; one of 22 or more would run straight into its help text.
            sb.Append("  ").Append(left.PadRight(22)).AppendLine(o.Help);
        }

        sb.AppendLine();
        // Written by hand, not from the table: a change to the environment variables or the layer
        // order has to be repeated here.
        sb.AppendLine("Settings are read from settings.json in the save folder, then from the environment");
        sb.AppendLine("(WENDMOOR_SAVE_DIR, WENDMOOR_CONFIG_HOST, WENDMOOR_LOOKUP_HOST, WENDMOOR_LOG_LEVEL,");
        sb.AppendLine("WENDMOOR_RENDER_SCALE), then from the command line; the later one wins.");
        return sb.ToString();
    }

    /// <summary>
    /// Compares whole names with case, so "--Bot" and "--head" find nothing; Parse turns the null
    /// into its error.
    /// </summary>
    private static CommandLineOption? Find(string name)
    {
        foreach (var o in Options)
        {
            if (o.Name == name)
                return o;
        }

        return null;
    }
}
