/*
 * Holds one static row per desktop setting and the lookups that find a row by its file key or
 * command-line option. The rows are built first and then gathered in All, which SettingsFile walks
 * to write the file and SettingsLoader walks to read the environment. A SettingsLayer stores
 * values under the row object itself, compared by reference, so a setting must have exactly one
 * row instance. Applying a layer runs each row's last function, which returns a changed copy of
 * the settings record, so later layers win. A row whose key is null is not kept in settings.json.
 */
using Wendmoor.Bot;
using Wendmoor.Desktop.Controls;
using Wendmoor.Desktop.Settings;
using Wendmoor.Engine.Diagnostics;
using Wendmoor.Engine.Storage;
using Wendmoor.Game.devtools;
using Wendmoor.Game.platform;
using static Wendmoor.Desktop.Hosting.SettingValues;

namespace Wendmoor.Desktop.Hosting;

/// <summary>
/// Every desktop setting, once: its settings.json key, environment variable, command-line option
/// and help, its kind, and the property of <see cref="DesktopSettings"/> it fills. The loader, the
/// command line, its usage text and the settings file all read this table; a new setting is a
/// property there and a row here. The rows are in the order the usage lists them.
/// </summary>
public static class SettingsTable
{
    /// <summary>
    /// The null key means a settings file cannot make a run headless: ByKey passes over such rows,
    /// and SettingsFile.Set throws for them. Switch holds the value that the bare option stands
    /// for.
    /// </summary>
    public static readonly Setting<bool> Headless = new(null, "--headless", "Run without a window: the world steps on a fixed 1/60 s clock.",
        OnOff, static s => s.Headless, static (s, v) => s with { Headless = v }) { Switch = true };

    /// <summary>
    /// OrUnset keeps "no frame count" apart as null, so 0 needs no special meaning and is refused
    /// by the lower bound of 1.
    /// </summary>
    public static readonly Setting<int?> Frames = new(null, "--frames", "Exit after N frames.",
        OrUnset(Whole(1, int.MaxValue)), static s => s.Frames, static (s, v) => s with { Frames = v }) { ValueName = "N" };

    /// <summary>
    /// Dir turns a relative file name into a full path when the option is read; it does not check
    /// that the folder exists.
    /// </summary>
    public static readonly Setting<string?> ScreenshotPath = new(null, "--screenshot", "Save the last frame as a PNG image (needs a window).",
        Text(Dir), static s => s.ScreenshotPath, static (s, v) => s with { ScreenshotPath = v }) { ValueName = "PATH" };

    /// <summary>
    /// There is no file key because settings.json is found through this folder: SettingsLoader
    /// settles it from the command line, then the environment, then the default, before it reads
    /// the file. The v! is for the compiler, as Text's type is nullable while its check returns a
    /// text.
    /// </summary>
    public static readonly Setting<string?> SaveDir = new(null, "--save-dir", "Folder of the saved game and settings.json (default $XDG_DATA_HOME/wendmoor).",
        Text(Dir), static s => s.SaveDir, static (s, v) => s with { SaveDir = v! })
    { ValueName = "DIR", Variable = SaveLocation.EnvironmentVariable };

    /// <summary>
    /// Like the save folder this has a variable but no key, so only the environment and the command
    /// line can move it, and the command line wins when both do.
    /// </summary>
    public static readonly Setting<string?> StateDir = new(null, "--state-dir", "Folder of the logs and crash reports (default $XDG_STATE_HOME/wendmoor).",
        Text(Dir), static s => s.StateDir, static (s, v) => s with { StateDir = v! })
    { ValueName = "DIR", Variable = Diagnostics.StateLocation.EnvironmentVariable };

    /// <summary>
    /// The smallest value, 1, stops before the first frame. The row stands last in All, although it
    /// is declared here.
    /// </summary>
    public static readonly Setting<int?> CrashAfter = new(null, "--crash-after", "Developers: stop with an error before frame N (as the crash key does), to try crash reports and --replay.",
        OrUnset(Whole(1, int.MaxValue)), static s => s.CrashAfter, static (s, v) => s with { CrashAfter = v }) { ValueName = "N" };

    /// <summary>
    /// Build index 0 is valid, hence OrUnset: null means no stage was asked for, while 0 asks for
    /// the first. The check only bounds the number and does not ask whether such a scene exists.
    /// </summary>
    public static readonly Setting<int?> Stage = new(null, "--stage", "Start in the scene with build index N.",
        OrUnset(Whole(0, 1000)), static s => s.Stage, static (s, v) => s with { Stage = v }) { ValueName = "N" };

    /// <summary>
    /// A width of 200 in settings.json gives a warning and the default, because SettingsFile
    /// catches the UsageException; the same width as option text throws it to the caller.
    /// </summary>
    public static readonly Setting<int> Width = new("width", "--width", "Window width in pixels (default 1280).",
        Whole(MinWindowSize, MaxWindowSize), static s => s.Width, static (s, v) => s with { Width = v }) { ValueName = "W" };

    public static readonly Setting<int> Height = new("height", "--height", "Window height in pixels (default 720).",
        Whole(MinWindowSize, MaxWindowSize), static s => s.Height, static (s, v) => s with { Height = v }) { ValueName = "H" };

    /// <summary>
    /// The option can only ask for Borderless, while the file may name any mode. The enum is
    /// written Hosting.WindowMode in the switch because the plain name means this field there.
    /// SettingsFile also fills this row from the earlier "fullscreen" key, unless a window mode has
    /// already been read.
    /// </summary>
    public static readonly Setting<WindowMode> WindowMode = new("windowMode", "--fullscreen", "Start in full screen over the whole monitor (F11 switches while playing).",
        OneOf<WindowMode>(), static s => s.WindowMode, static (s, v) => s with { WindowMode = v }) { Switch = Hosting.WindowMode.Borderless };

    /// <summary>
    /// With neither option nor variable, this row gets its value from settings.json alone, or stays
    /// at the record's default.
    /// </summary>
    public static readonly Setting<bool> Vsync = new("vsync", null, "Wait for the screen's refresh before showing a frame.",
        OnOff, static s => s.Vsync, static (s, v) => s with { Vsync = v });

    /// <summary>
    /// The range starts at 0 because that value means no cap; a negative cap is refused.
    /// </summary>
    public static readonly Setting<int> FrameCap = new("frameCap", "--frame-cap", "Draw at most N frames a second; 0 draws as fast as it goes (default 60).",
        Whole(0, 1000), static s => s.FrameCap, static (s, v) => s with { FrameCap = v }) { ValueName = "N" };

    /// <summary>
    /// The option is a negative, so its switch value is false. The type has three states, true,
    /// false and unset, so code reading the setting can tell "not chosen" from a choice.
    /// </summary>
    public static readonly Setting<bool?> Msaa = new("msaa", "--no-msaa", "Draw without 4x multisampling (faster under a software renderer).",
        OrUnset(OnOff), static s => s.Msaa, static (s, v) => s with { Msaa = v }) { Switch = false };

    /// <summary>
    /// As a variable, "50%" gives 0.5, which overrides the file's value and is itself overridden by
    /// the option. A value of 0.2 lies below the minimum and throws.
    /// </summary>
    public static readonly Setting<float> RenderScale = new("renderScale", "--render-scale",
        "Draw the 3D scene at S (0.25 to 1) of the window's pixels; the UI stays sharp (default 1).",
        Share(MinRenderScale, 1f), static s => s.RenderScale, static (s, v) => s with { RenderScale = v })
    { ValueName = "S", Variable = "WENDMOOR_RENDER_SCALE" };

    public static readonly Setting<bool> HostSimulator = new("hostSimulator", "--host-sim", "Simulate the Android host: placeholder ads, agreement and login.",
        OnOff, static s => s.HostSimulator, static (s, v) => s with { HostSimulator = v }) { Switch = true };

    /// <summary>
    /// The variable's name comes from RemoteConfigSettings, so it is defined in one place only.
    /// Host checks the form of the address and keeps the text as given.
    /// </summary>
    public static readonly Setting<string?> ConfigHost = new("configHost", "--config-host", "Host of the remote switch file.",
        Text(Host), static s => s.ConfigHost, static (s, v) => s with { ConfigHost = v })
    { ValueName = "URL", Variable = RemoteConfigSettings.ConfigHostVariable };

    public static readonly Setting<string?> LookupHost = new("lookupHost", "--lookup-host", "Host of the region lookup.",
        Text(Host), static s => s.LookupHost, static (s, v) => s with { LookupHost = v })
    { ValueName = "URL", Variable = RemoteConfigSettings.LookupHostVariable };

    /// <summary>
    /// The help takes its level names from the enum, so a level added there shows up in the usage
    /// text and is accepted without a change here.
    /// </summary>
    public static readonly Setting<LogLevel> LogLevel = new("logLevel", "--log-level", $"Least important log lines shown: {LevelNames} (default info).",
        OneOf<LogLevel>(), static s => s.LogLevel, static (s, v) => s with { LogLevel = v })
    { ValueName = "LEVEL", Variable = "WENDMOOR_LOG_LEVEL" };

    /// <summary>
    /// In settings.json this may be 0.5 or "50%"; a bare 50 is out of range, so it is warned about
    /// and left at the default. The other volumes follow the same rule.
    /// </summary>
    public static readonly Setting<float> MasterVolume = new("masterVolume", null, "The whole game's loudness, 0 to 1.",
        Share(0f, 1f), static s => s.MasterVolume, static (s, v) => s with { MasterVolume = v });

    public static readonly Setting<float> MusicVolume = new("musicVolume", null, "The music's loudness, 0 to 1.",
        Share(0f, 1f), static s => s.MusicVolume, static (s, v) => s with { MusicVolume = v });

    public static readonly Setting<float> EffectsVolume = new("effectsVolume", null, "The sound effects' loudness, 0 to 1.",
        Share(0f, 1f), static s => s.EffectsVolume, static (s, v) => s with { EffectsVolume = v });

    public static readonly Setting<bool> MuteInBackground = new("muteInBackground", null, "Silent while another window has the focus.",
        OnOff, static s => s.MuteInBackground, static (s, v) => s with { MuteInBackground = v });

    /// <summary>
    /// This kind is not made by SettingValues. It is handed the warnings list when the file is
    /// read, so it can report single bad bindings without throwing the whole value away.
    /// </summary>
    public static readonly Setting<KeyBindings> Controls = new("controls", null, "Keys and pad buttons of each action.",
        KeyBindingsFormat.Kind, static s => s.Controls, static (s, v) => s with { Controls = v });

    /// <summary>
    /// Both ends can be reached as percentages: "80%" becomes 80 / 100 = 0.8, equal to the lower
    /// bound, and "150%" becomes 1.5.
    /// </summary>
    public static readonly Setting<float> UiScale = new("uiScale", "--ui-scale", "Size of the menus and the HUD, 0.8 to 1.5 (or 80% to 150%) of their own.",
        Share(0.8f, 1.5f), static s => s.UiScale, static (s, v) => s with { UiScale = v }) { ValueName = "S" };

    public static readonly Setting<bool> ReducedMotion = new("reducedMotion", "--reduced-motion", "No camera flights and no bouncing.",
        OnOff, static s => s.ReducedMotion, static (s, v) => s with { ReducedMotion = v }) { Switch = true };

    public static readonly Setting<bool> ColourBlindPalette = new("colourBlindPalette", null, "Hand-over frames and pads in colours every kind of colour vision tells apart.",
        OnOff, static s => s.ColourBlindPalette, static (s, v) => s with { ColourBlindPalette = v });

    /// <summary>
    /// Has the same range as the UI scale but is stored on its own, so changing one leaves the
    /// other as it is.
    /// </summary>
    public static readonly Setting<float> LabelSize = new("labelSize", null, "Size of the labels over tables and pads, 0.8 to 1.5 of their own.",
        Share(0.8f, 1.5f), static s => s.LabelSize, static (s, v) => s with { LabelSize = v });

    /// <summary>
    /// The bot's rows have no key, so a "bot" entry in settings.json counts as unknown: it is named
    /// in a warning and does not start the bot.
    /// </summary>
    public static readonly Setting<bool> Bot = new(null, "--bot", "The autoplay bot plays (watch it in the window, or headless as fast as it goes with --frames).",
        OnOff, static s => s.Bot, static (s, v) => s with { Bot = v }) { Switch = true };

    public static readonly Setting<bool> BotDeclinesOffers = new(null, "--bot-decline", "The bot declines offers and dialogs instead of taking them.",
        OnOff, static s => s.BotDeclinesOffers, static (s, v) => s with { BotDeclinesOffers = v }) { Switch = true };

    public static readonly Setting<BotProfile> BotProfile = new(null, "--bot-profile",
        "How the bot plays: best (the default: knows the whole shop) or player (knows what the camera has shown, reacts late, misses now and then).",
        OneOf<BotProfile>(), static s => s.BotProfile, static (s, v) => s with { BotProfile = v })
    { ValueName = "NAME" };

    /// <summary>
    /// Names a file, but goes through Dir all the same, for the full path and the refusal of an
    /// empty value.
    /// </summary>
    public static readonly Setting<string?> RecordPath = new(null, "--record",
        "Play a recorded game (blank save in memory, fixed 1/60 s frames, no network) and write seed and input to FILE.",
        Text(Dir), static s => s.RecordPath, static (s, v) => s with { RecordPath = v }) { ValueName = "FILE" };

    public static readonly Setting<string?> ReplayPath = new(null, "--replay", "Play a recording back headless; says whether it ends with the same save and money.",
        Text(Dir), static s => s.ReplayPath, static (s, v) => s with { ReplayPath = v }) { ValueName = "FILE" };

    /// <summary>
    /// The range is the whole of int, negatives included, so only text that is not an int can fail.
    /// Null stands for no seed given, which keeps 0 usable as a seed.
    /// </summary>
    public static readonly Setting<int?> Seed = new(null, "--seed", "Random seed of a recorded game (default: the process id).",
        OrUnset(Whole(int.MinValue, int.MaxValue)), static s => s.Seed, static (s, v) => s with { Seed = v }) { ValueName = "N" };

    public static readonly Setting<string?> BalancePath = new(null, "--balance",
        "Read the tuning numbers from FILE (the shipped balance file's fields; those it leaves out keep their shipped value).",
        Text(Dir), static s => s.BalancePath, static (s, v) => s with { BalancePath = v }) { ValueName = "FILE" };

    public static readonly Setting<string?> ShopsDir = new(null, "--shops",
        "Build the shops from the shop files in DIR (each replaces the shipped file of its stage).",
        Text(Dir), static s => s.ShopsDir, static (s, v) => s with { ShopsDir = v }) { ValueName = "DIR" };

    /// <summary>
    /// The name is looked up in three lists, and one match is enough; the error lists all three
    /// sets of names. The accepted text is kept exactly as given. The help string is built while
    /// the class initialises, so whatever it uses must be ready by then.
    /// </summary>
    public static readonly Setting<string?> View = new(null, "--view",
        $"Developer review view: a game state ({ReviewNames}, on --stage or stage 1), a camera angle ({Scenes.ReviewViews.Names}) or the settings screen ({SettingsViews.Names}).",
        Text(static (source, v) => ReviewStates.Exists(v) || Scenes.ReviewViews.Exists(v) || SettingsViews.Page(v) != null
            ? v
            : throw new UsageException($"{source} must be one of {ReviewNames}, {Scenes.ReviewViews.Names}, {SettingsViews.Names}, not '{v}'.")),
        static s => s.View, static (s, v) => s with { View = v })
    { ValueName = "NAME" };

    /// <summary>
    /// Must stay below the rows: static fields are filled from top to bottom, so a row declared
    /// further down would still be null here. A row missing from this list is not found by key,
    /// option or variable, nor written to the file. This order, not that of the declarations, is
    /// the one in which settings.json is written and variables are read, so with two bad variables
    /// the earlier row's error is the one thrown.
    /// </summary>
    public static readonly IReadOnlyList<ISetting> All =
    [
        Headless, Frames, ScreenshotPath, SaveDir, StateDir, Stage, Width, Height, WindowMode, Vsync, FrameCap, Msaa, RenderScale,
        MasterVolume, MusicVolume, EffectsVolume, MuteInBackground, Controls, UiScale, ReducedMotion, ColourBlindPalette, LabelSize,
        HostSimulator, ConfigHost, LookupHost, LogLevel, Bot, BotDeclinesOffers, BotProfile, RecordPath, ReplayPath, Seed, BalancePath, ShopsDir, View, CrashAfter,
    ];

    /// <summary>
    /// A property rather than a field, because the View row above reads it during initialisation,
    /// when a field declared here would still be null.
    /// </summary>
    private static string ReviewNames => string.Join(", ", ReviewStates.Names);

    /// <summary>The setting settings.json calls key (in any case); null for a key it does not know.</summary>
    public static ISetting? ByKey(string key)
    {
        foreach (var s in All)
        {
            // Rows without a key are passed over. As case is ignored, "Width" and "width" in one
            // file reach the same row, and the later one replaces the earlier.
            if (s.Key != null && string.Equals(s.Key, key, StringComparison.OrdinalIgnoreCase))
                return s;
        }

        return null;
    }

    /// <summary>The setting of a command-line option; null for an option there is not.</summary>
    public static ISetting? ByOption(string option)
    {
        foreach (var s in All)
        {
            // Unlike file keys, options must match exactly, case and leading dashes included. Rows
            // without an option hold null here, so no option text matches them.
            if (s.Option == option)
                return s;
        }

        return null;
    }
}
