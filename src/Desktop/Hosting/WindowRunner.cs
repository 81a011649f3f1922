using Wendmoor.Desktop.Audio;
using Wendmoor.Desktop.Diagnostics;
using Wendmoor.Desktop.Settings;
using Wendmoor.Desktop.Ui;
using Wendmoor.Engine.Diagnostics;
using Wendmoor.Game.core;
using Wendmoor.Input;

namespace Wendmoor.Desktop.Hosting;

/// <summary>
/// The windowed run: sound (or silence), the window, the game, then world frames of 1/60 s as real
/// time passes, one picture drawn per turn of the window, until the window closes, the game quits or
/// --frames is reached. The screenshot is taken of the last frame; the save is written out before the
/// process ends. With --bot the autoplay bot gives the input instead of the mouse and the keys. The
/// settings screen opens over the game from its Settings buttons; what it changes is in force at once
/// (a change of multisampling opens the window again, since it is chosen as a window opens). An
/// unhandled error writes a crash report, and the window says where it is.
/// </summary>
internal static class WindowRunner
{
    /// <summary>World frames in one turn of the window at most: a long stall is not caught up with.</summary>
    public const int MaxStepsPerTurn = 4;

    public static int Run(DesktopSettings settings, SettingsFile file, ILog log, CrashReporter crashes)
    {
        // The fonts and the save need no window: they are made ready on the thread pool while it opens.
        var fonts = FontAtlas.Prepare(AssetPaths.Fonts);
        using var signals = QuitSignals.Listen();
        using var store = new EarlyStore(settings, log);
        var audio = RaylibAudioBackend.Open(log);
        var live = new LiveSettings(settings, file, log);
        GameWindow? window = null;
        PlaySession? session = null;
        try
        {
            // Opening it loads the fonts: an error there is a crash too, told in raylib's own font.
            window = GameWindow.Open(settings, log, fonts: fonts);
            var overlay = new SettingsOverlay(live, window.Keys, WindowDisplay.Monitor, log);
            session = PlaySession.Create(settings, log, audio, store, w =>
            {
                GameRun.Of(w).OpenSettings = overlay.Open;
                SettingsApplier.ApplyToWorld(w, live.Current);
            }, record: true);
            var world = session.World;
            var applier = new SettingsApplier(live, world, audio, window) { OptionsChanged = session.OptionsChanged };
            Attach(window, overlay, live, world);
            if (SettingsViews.Page(settings.View) is { } page)
                overlay.Screen.Open(page);
            var events = new List<InputEvent>();
            int frame = 0;
            double owed = 0;
            while (true)
            {
                bool closing = GameWindow.CloseRequested || world.QuitRequested || signals.Requested;
                bool last = closing || (settings.Frames is int n && frame + 1 >= n);
                if (last && settings.ScreenshotPath != null)
                    window.RequestScreenshot(settings.ScreenshotPath);
                if (closing && settings.ScreenshotPath == null)
                    break;
                events.Clear();
                window.PollInput(events, playerInput: !session.BotPlays);
                applier.Focus(window.Focused);
                (audio as RaylibAudioBackend)?.Update();
                if (settings.CrashAfter is int crash && world.Time.FrameCount + 1 >= crash)
                    events.Add(InputEvent.Press(InputKey.Crash));
                foreach (var e in events)
                    session.Input(e);

                // Whole 1/60 s frames as real time passes (a frame limit counts turns: one frame each).
                owed = settings.Frames != null ? 1 : Math.Min(owed + (GameWindow.FrameTime * 60.0), MaxStepsPerTurn);
                int steps = owed >= 0.9 ? (int)Math.Max(1, Math.Floor(owed + 0.1)) : 0;
                owed = Math.Max(owed - steps, -0.5);
                world.Drawer = null;
                for (int i = 0; i < steps; i++)
                {
                    if (i == steps - 1)
                        world.Drawer = window.Draw;
                    session.Step();
                }

                if (steps == 0)
                    window.Draw(world); // the same state again: the window keeps its pace and its input
                frame++;
                if (last)
                    break;
                if (applier.ReopenWindow)
                {
                    applier.ReopenWindow = false;
                    window.Dispose();
                    window = null;
                    window = GameWindow.Open(live.Current, log);
                    applier.Window = window;
                    Attach(window, overlay, live, world);
                    log.Info("Wendmoor window: opened again for the new multisampling.");
                }
            }

            // Closing is going away: the game records what it keeps for the next launch.
            session.Close();
            log.Debug($"Wendmoor: drew {frame} frames.");
            return ExitCodes.Ok;
        }
        catch (Exception e) when (CrashReporter.IsCrash(e))
        {
            string? folder = crashes.Report(live.Current, e, session?.CrashRecording(e), out string? why);
            CrashScreen.Show(window, folder, why, wait: settings.Frames == null, settings.ScreenshotPath, settings.CrashAfter != null, log);
            return ExitCodes.Crash;
        }
        finally
        {
            session?.Dispose();
            if (window != null)
                window.Dispose();
            else if (Raylib_cs.Raylib.IsWindowReady())
                Raylib_cs.Raylib.CloseWindow(); // it opened, then failed before it was the game's

            (audio as IDisposable)?.Dispose();
        }
    }

    private static void Attach(GameWindow window, SettingsOverlay overlay, LiveSettings live, Engine.Core.World world)
    {
        world.Drawer = window.Draw;
        window.Settings = overlay;
        overlay.Screen.Keys = window.Keys;
        window.FullscreenKey = () => live.Change(SettingsTable.WindowMode,
            window.Mode == WindowMode.Windowed ? WindowMode.Borderless : WindowMode.Windowed);
    }
}
