using Wendmoor.Bot;
using Wendmoor.Desktop.Controls;
using Wendmoor.Engine.Diagnostics;
using Wendmoor.Engine.Storage;

namespace Wendmoor.Desktop.Hosting;

/// <summary>
/// Everything the desktop host is told at start-up. Read in layers, later wins: defaults,
/// "settings.json" in the save directory, WENDMOOR_* environment variables, the command line.
/// The run options (headless, frames, screenshot, stage, view) come from the command line only.
/// </summary>
public sealed record DesktopSettings
{
    public const string FileName = "settings.json";

    public string SaveDir { get; init; } = DefaultSaveDir();

    /// <summary>Where the logs and crash reports go (see <see cref="Diagnostics.StateLocation"/>).</summary>
    public string StateDir { get; init; } = Diagnostics.StateLocation.DefaultDirectory(Environment.GetEnvironmentVariable);

    /// <summary>Developers: the game stops with an error before this frame (the crash key pressed), to try crash reports.</summary>
    public int? CrashAfter { get; init; }

    /// <summary>Host of the remote switch file; null leaves the game's own default.</summary>
    public string? ConfigHost { get; init; }

    /// <summary>Host of the region lookup; null leaves the game's own default.</summary>
    public string? LookupHost { get; init; }

    /// <summary>The window's size, and the resolution in full screen.</summary>
    public int Width { get; init; } = 1280;

    public int Height { get; init; } = 720;

    public WindowMode WindowMode { get; init; }

    /// <summary>Waits for the screen's refresh before showing a frame: no tearing.</summary>
    public bool Vsync { get; init; } = true;

    /// <summary>Frames drawn per second at most; 0 draws as fast as it goes.</summary>
    public int FrameCap { get; init; } = 60;

    /// <summary>Makes the platform bridge behave as on Android against the desktop stand-in.</summary>
    public bool HostSimulator { get; init; }

    /// <summary>
    /// 4x multisampling: smoother edges for 2–6 ms a frame under a software renderer. Null (the default)
    /// turns it on once a window on this machine has drawn in hardware (see <see cref="GraphicsMemory"/>).
    /// </summary>
    public bool? Msaa { get; init; }

    /// <summary>
    /// Share of the window's pixels the 3D scene is drawn with, then scaled up under the sharp UI (0.25 to 1).
    /// Full size by default, in hardware and under a software renderer alike: there the shop costs its
    /// vertices on the drawing thread, and drawing it at half the pixels measured no faster.
    /// </summary>
    public float RenderScale { get; init; } = 1f;

    public LogLevel LogLevel { get; init; } = LogLevel.Info;

    /// <summary>The whole game's loudness, 0 to 1.</summary>
    public float MasterVolume { get; init; } = 1f;

    public float MusicVolume { get; init; } = 0.7f;

    public float EffectsVolume { get; init; } = 1f;

    /// <summary>Silent while another window has the focus.</summary>
    public bool MuteInBackground { get; init; } = true;

    public KeyBindings Controls { get; init; } = KeyBindings.Default;

    /// <summary>Size of the menus and the HUD, 0.8 to 1.5 of their own.</summary>
    public float UiScale { get; init; } = 1f;

    /// <summary>No camera flights over newly bought areas, no bouncing of what was bought or of opening panels.</summary>
    public bool ReducedMotion { get; init; }

    /// <summary>The hand-over frames and the pads in colours that read apart for every kind of colour vision.</summary>
    public bool ColourBlindPalette { get; init; }

    /// <summary>Size of the labels over tables and pads, 0.8 to 1.5 of their own.</summary>
    public float LabelSize { get; init; } = 1f;

    /// <summary>No window: the world runs on a fixed 1/60 s clock.</summary>
    public bool Headless { get; init; }

    /// <summary>Exit after this many frames; null runs until the window closes.</summary>
    public int? Frames { get; init; }

    /// <summary>Written from the last frame (needs <see cref="Frames"/> or is taken when the window closes).</summary>
    public string? ScreenshotPath { get; init; }

    /// <summary>Build index of the scene to start in; null starts at scene 0.</summary>
    public int? Stage { get; init; }

    /// <summary>A named review view (a fixed camera placement) for looking at the scene.</summary>
    public string? View { get; init; }

    /// <summary>The autoplay bot plays instead of the person at the keyboard.</summary>
    public bool Bot { get; init; }

    /// <summary>The bot closes offers and dialogs instead of taking them.</summary>
    public bool BotDeclinesOffers { get; init; }

    /// <summary>How the bot plays: the best case, or like a person at the screen.</summary>
    public BotProfile BotProfile { get; init; }

    /// <summary>Plays a recorded game (a blank save in memory, fixed 1/60 s frames) and writes its input to this file.</summary>
    public string? RecordPath { get; init; }

    /// <summary>Plays this recording back headless and checks that it ends the same.</summary>
    public string? ReplayPath { get; init; }

    /// <summary>The random seed of a recorded game; null takes the process id.</summary>
    public int? Seed { get; init; }

    /// <summary>A balance file read over the shipped one (tuning numbers without a rebuild), or null.</summary>
    public string? BalancePath { get; init; }

    /// <summary>A folder of shop files that replace the shipped ones of their stages, or null.</summary>
    public string? ShopsDir { get; init; }

    public string SettingsFile => Path.Combine(SaveDir, FileName);

    /// <summary>$XDG_DATA_HOME/wendmoor, else ~/.local/share/wendmoor.</summary>
    public static string DefaultSaveDir() => SaveLocation.DefaultDirectory();
}
