/*
 * Turns the command line into settings, prepares what a run needs, and hands over to one of three
 * runners, whose result becomes the exit code. The order matters: the log needs the loaded
 * settings, the crash reporter needs the log, and the save folder, screenshot path and game data
 * are checked before a runner starts. A UsageException from parsing, loading or running ends in
 * UsageError; other failures print a line or write a crash report.
 */
using Wendmoor.Desktop.Diagnostics;
using Wendmoor.Desktop.Hosting;
using Wendmoor.Engine.Diagnostics;
using Wendmoor.Engine.Timing;

namespace Wendmoor.Desktop;

/// <summary>The desktop program: reads the settings, then runs the game in a window or headless.</summary>
public static class Program
{
    public static int Main(string[] args)
    {
        SettingsLayer commandLine;
        bool help;
        try
        {
            commandLine = CommandLine.Parse(args, out help);
        }
        catch (UsageException e)
        {
            return UsageError(e);
        }

        // Answered before the settings load, so help still prints when a setting would be refused.
        if (help)
        {
            Console.Out.Write(CommandLine.Usage());
            return ExitCodes.Ok;
        }

        DesktopSettings settings;
        SettingsFile file;
        // Collected in a list because the log cannot open until the settings give its folder and
        // level; they are written out once it has.
        var warnings = new List<string>();
        try
        {
            settings = SettingsLoader.Load(commandLine, Environment.GetEnvironmentVariable, warnings, out file);
            if (settings.Headless && settings.ScreenshotPath != null)
                throw new UsageException("--screenshot needs a window; drop --headless.");
            // Checked on the loaded settings rather than on the arguments, so a clash counts
            // whichever source each value came from.
            if (settings.RecordPath != null && (settings.HostSimulator || settings.View != null || settings.ReplayPath != null))
                throw new UsageException("--record plays a plain game: it goes with neither --host-sim, --view nor --replay.");
            if (settings.RecordPath != null && settings.Headless && !settings.Bot)
                throw new UsageException("--record --headless needs --bot to play.");
        }
        catch (UsageException e)
        {
            return UsageError(e);
        }

        using var log = FileLog.Open(settings.StateDir, new ConsoleLog(settings.LogLevel), new SystemWallClock());
        foreach (var w in warnings)
            log.Warning(w);
        var crashes = new CrashReporter(settings.StateDir, log);
        // Catches what the try below cannot, such as an exception on another thread; there is no
        // session here, so the report goes without a recording.
        AppDomain.CurrentDomain.UnhandledException += (_, a) =>
        {
            if (a.ExceptionObject is Exception e)
                crashes.Report(settings, e, null, out string? _);
        };
        try
        {
            Directory.CreateDirectory(settings.SaveDir);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"{CommandLine.ProgramName}: cannot use the save folder {settings.SaveDir}: {e.Message}");
            return ExitCodes.Failure;
        }

        if (settings.ScreenshotPath is { } shot && ScreenshotTarget.WhyNot(shot) is { } whyNot)
        {
            Console.Error.WriteLine($"{CommandLine.ProgramName}: --screenshot {shot}: {whyNot}");
            return ExitCodes.Failure;
        }

        if (!GameData.TryLoad(settings))
            return ExitCodes.Failure;

        try
        {
            // Replay is tested first, so a replay path wins even when headless is also set.
            if (settings.ReplayPath != null)
                return ReplayRunner.Run(settings, log);
            if (settings.Headless)
                return HeadlessRunner.Run(settings, log, crashes);
            string? why = DisplayProbe.WhyNoDisplay();
            if (why != null)
            {
                Console.Error.WriteLine($"{CommandLine.ProgramName}: cannot open a window: {why}.");
                Console.Error.WriteLine("Run it on a desktop, under xvfb-run, or with --headless.");
                return ExitCodes.Failure;
            }

            return WindowRunner.Run(settings, file, log, crashes);
        }
        catch (UsageException e)
        {
            return UsageError(e);
        }
        catch (WindowOpenException e)
        {
            Console.Error.WriteLine($"{CommandLine.ProgramName}: cannot open a window: {e.Message}.");
            return ExitCodes.Failure;
        }
        catch (Exception e) when (CrashReporter.IsCrash(e))
        {
            // WindowRunner reports crashes inside its own try, with the session's recording; this
            // takes those from the other runners and from its setup before that try.
            crashes.Report(settings, e, null, out string? _);
            return ExitCodes.Crash;
        }
    }

    private static int UsageError(UsageException e)
    {
        // Errors go to standard error, whereas requested help goes to standard output.
        Console.Error.WriteLine($"{CommandLine.ProgramName}: {e.Message}");
        Console.Error.WriteLine();
        Console.Error.Write(CommandLine.Usage());
        return ExitCodes.Usage;
    }
}
