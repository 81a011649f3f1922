using Wendmoor.Engine.Audio;
using Wendmoor.Engine.Diagnostics;

namespace Wendmoor.Desktop.Hosting;

/// <summary>
/// Runs the game with no window on a fixed 1/60 s clock: as fast as it goes for --frames N,
/// otherwise paced to real time until interrupted (Ctrl+C, SIGTERM or SIGHUP end it as closing the
/// window does). With --bot the autoplay bot plays.
/// </summary>
internal static class HeadlessRunner
{
    public const float FrameSeconds = 1f / 60f;

    public static int Run(DesktopSettings settings, ILog log, Diagnostics.CrashReporter crashes)
    {
        using var session = PlaySession.Create(settings, log, new SilentAudioBackend(), record: true);
        try
        {
            return Play(settings, log, session);
        }
        catch (Exception e) when (Diagnostics.CrashReporter.IsCrash(e))
        {
            crashes.Report(settings, e, session.CrashRecording(e), out _);
            return ExitCodes.Crash;
        }
    }

    private static int Play(DesktopSettings settings, ILog log, PlaySession session)
    {
        using var signals = QuitSignals.Listen();
        var world = session.World;

        int frames = settings.Frames ?? int.MaxValue;
        bool paced = settings.Frames == null;
        long start = RealClock.Timestamp();
        int done = 0;
        while (done < frames && !signals.Requested && !world.QuitRequested)
        {
            if (settings.CrashAfter is int crash && world.Time.FrameCount + 1 >= crash)
                session.Input(Wendmoor.Input.InputEvent.Press(Wendmoor.Input.InputKey.Crash));
            session.Step();
            done++;
            if (paced)
            {
                double ahead = (done * FrameSeconds) - RealClock.Since(start).TotalSeconds;
                if (ahead > 0.001)
                    Thread.Sleep(TimeSpan.FromSeconds(ahead));
            }
        }

        if (signals.Signal is { } signal)
            log.Info($"Wendmoor: {signal} received; closing as the window would.");
        session.Close();
        log.Info($"Wendmoor headless: ran {done} frames ({world.Time.Time:0.##} s of game time).");
        return ExitCodes.Ok;
    }
}
