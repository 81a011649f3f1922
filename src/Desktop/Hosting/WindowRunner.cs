using Wendmoor.Bot;
using Wendmoor.BotHost;
using Wendmoor.Desktop.Audio;
using Wendmoor.Engine.Core;
using Wendmoor.Engine.Diagnostics;

namespace Wendmoor.Desktop.Hosting;

/// <summary>
/// The windowed run: sound (or silence), the world, the window, then one world frame per drawn
/// frame until the window closes, the game quits or --frames is reached. The screenshot is taken of
/// the last frame; the save is written out before the process ends. With --bot the autoplay bot
/// gives the input instead of the mouse and the keys.
/// </summary>
internal static class WindowRunner
{
    public static int Run(DesktopSettings settings, ILog log)
    {
        var audio = RaylibAudioBackend.Open(log);
        try
        {
            using var setup = GameSetup.Create(settings, log, audio);
            var world = setup.World;
            using var window = GameWindow.Open(settings, log);
            world.Drawer = window.Draw;
            var bot = BotOf(settings, world);
            int frame = 0;
            while (true)
            {
                bool closing = window.CloseRequested || world.QuitRequested;
                bool last = closing || (settings.Frames is int n && frame + 1 >= n);
                if (last && settings.ScreenshotPath != null)
                    window.RequestScreenshot(settings.ScreenshotPath);
                if (closing && settings.ScreenshotPath == null)
                    break;
                if (bot != null)
                {
                    window.PollWindowKeys(world);
                    bot.BeforeFrame();
                }
                else
                {
                    window.PollInput(world);
                }

                world.RunFrame(GameWindow.FrameTime);
                frame++;
                if (last)
                    break;
            }

            // Closing is going away: the game records what it keeps for the next launch.
            world.NotifyAppPause(true);
            log.Debug($"Wendmoor: drew {frame} frames.");
            return ExitCodes.Ok;
        }
        finally
        {
            (audio as IDisposable)?.Dispose();
        }
    }

    /// <summary>The bot that plays when --bot is given.</summary>
    public static BotDriver? BotOf(DesktopSettings settings, World world) =>
        settings.Bot ? new BotDriver(world, new BotSettings { TakeOffers = !settings.BotDeclinesOffers }) : null;
}
