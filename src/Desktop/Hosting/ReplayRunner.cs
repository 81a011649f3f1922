/*
 * Turns a replay's outcome into an exit code: a match is reported on standard output, a difference
 * or a malformed recording on standard error.
 */
using Wendmoor.Engine.Diagnostics;
using Wendmoor.Session;

namespace Wendmoor.Desktop.Hosting;

/// <summary>--replay FILE: plays a recording back headless and says in one line whether it ended the same.</summary>
internal static class ReplayRunner
{
    public static int Run(DesktopSettings settings, ILog log)
    {
        InputRecording recording;
        // Only a format error becomes a message here; any other exception from loading passes to
        // the caller.
        try
        {
            // ReplayPath must be set by now: the "!" checks nothing at run time.
            recording = InputRecording.Load(settings.ReplayPath!);
        }
        catch (RecordingFormatException e)
        {
            Console.Error.WriteLine($"{CommandLine.ProgramName}: cannot replay {e.Message}");
            return ExitCodes.Failure;
        }

        var outcome = Replay.Run(recording, log);
        if (outcome.Matches)
        {
            Console.Out.WriteLine($"replay: {outcome.Message}");
            return ExitCodes.Ok;
        }

        Console.Error.WriteLine($"replay: differs at {outcome.Message}");
        return ExitCodes.Failure;
    }
}
