/*
 * Holds one source's settings, with null meaning that the source said nothing about that value.
 * ApplyTo lays them over a DesktopSettings and returns the result as a copy, so sources stack by
 * passing each result to the next layer, the strongest last. Values are not checked here.
 */
using Wendmoor.Engine.Diagnostics;

namespace Wendmoor.Desktop.Hosting;

/// <summary>The settings one source gives (file, environment or command line); unset values leave the lower layer's.</summary>
public sealed class SettingsLayer
{
    public string? SaveDir { get; set; }

    public string? ConfigHost { get; set; }

    public string? LookupHost { get; set; }

    public int? Width { get; set; }

    public int? Height { get; set; }

    public bool? Fullscreen { get; set; }

    public bool? HostSimulator { get; set; }

    public bool? Msaa { get; set; }

    public float? RenderScale { get; set; }

    public LogLevel? LogLevel { get; set; }

    public bool? Headless { get; set; }

    public int? Frames { get; set; }

    public string? ScreenshotPath { get; set; }

    public int? Stage { get; set; }

    public string? View { get; set; }

    public bool? Bot { get; set; }

    public bool? BotDeclinesOffers { get; set; }

    public string? RecordPath { get; set; }

    public string? ReplayPath { get; set; }

    public int? Seed { get; set; }

    /// <summary>
    /// Only null falls through "??": an explicit false, 0 or empty string still wins, so Fullscreen
    /// = false switches off a lower layer's true, but no layer can set a lower value back to null.
    /// A new property needs its own line here, or its value is silently dropped.
    /// </summary>
    public DesktopSettings ApplyTo(DesktopSettings s) => s with
    {
        SaveDir = SaveDir ?? s.SaveDir,
        ConfigHost = ConfigHost ?? s.ConfigHost,
        LookupHost = LookupHost ?? s.LookupHost,
        Width = Width ?? s.Width,
        Height = Height ?? s.Height,
        Fullscreen = Fullscreen ?? s.Fullscreen,
        HostSimulator = HostSimulator ?? s.HostSimulator,
        Msaa = Msaa ?? s.Msaa,
        RenderScale = RenderScale ?? s.RenderScale,
        LogLevel = LogLevel ?? s.LogLevel,
        Headless = Headless ?? s.Headless,
        Frames = Frames ?? s.Frames,
        ScreenshotPath = ScreenshotPath ?? s.ScreenshotPath,
        Stage = Stage ?? s.Stage,
        View = View ?? s.View,
        Bot = Bot ?? s.Bot,
        BotDeclinesOffers = BotDeclinesOffers ?? s.BotDeclinesOffers,
        RecordPath = RecordPath ?? s.RecordPath,
        ReplayPath = ReplayPath ?? s.ReplayPath,
        Seed = Seed ?? s.Seed,
    };
}
