using Wendmoor.Desktop.Audio;
using Wendmoor.Desktop.Ui;
using Wendmoor.Engine.Diagnostics;
using Wendmoor.Input;

namespace Wendmoor.Desktop.Hosting;

/// <summary>
/// The windowed run: sound (or silence), the window, the game, then one world frame per drawn
/// frame until the window closes, the game quits or --frames is reached. The screenshot is taken of
/// the last frame; the save is written out before the process ends. With --bot the autoplay bot
/// gives the input instead of the mouse and the keys.
/// </summary>
internal static class WindowRunner
{
    public static int Run(DesktopSettings settings, ILog log)
    {
        // The fonts and the save need no window: they are made ready on the thread pool while it opens.
        var fonts = FontAtlas.Prepare(AssetPaths.Fonts);
        using var store = new EarlyStore(settings, log);
        var audio = RaylibAudioBackend.Open(log);
        try
        {
            using var window = GameWindow.Open(settings, log, fonts: fonts);
            using var session = PlaySession.Create(settings, log, audio, store);
            var world = session.World;
            world.Drawer = window.Draw;
            var events = new List<InputEvent>();
            int frame = 0;
            while (true)
            {
                bool closing = GameWindow.CloseRequested || world.QuitRequested;
                bool last = closing || (settings.Frames is int n && frame + 1 >= n);
                if (last && settings.ScreenshotPath != null)
                    window.RequestScreenshot(settings.ScreenshotPath);
                if (closing && settings.ScreenshotPath == null)
                    break;
                events.Clear();
                window.PollInput(events, playerInput: !session.BotPlays);
                foreach (var e in events)
                    session.Input(e);
                session.Step(GameWindow.FrameTime);
                frame++;
                if (last)
                    break;
            }

            // Closing is going away: the game records what it keeps for the next launch.
            session.Close();
            log.Debug($"Wendmoor: drew {frame} frames.");
            return ExitCodes.Ok;
        }
        finally
        {
            (audio as IDisposable)?.Dispose();
        }
    }
}
