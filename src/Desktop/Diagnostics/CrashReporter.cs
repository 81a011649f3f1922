using Wendmoor.Desktop.Hosting;
using Wendmoor.Engine.Diagnostics;
using Wendmoor.Engine.Timing;
using Wendmoor.Session;

namespace Wendmoor.Desktop.Diagnostics;

/// <summary>Writes the crash report of this run (see <see cref="CrashReport"/>) and says where it is.</summary>
public sealed class CrashReporter(string stateDir, FileLog log)
{
    /// <summary>An error that ends the run with a report; a bad option or a window that would not open is no crash.</summary>
    public static bool IsCrash(Exception e) => e is not (UsageException or WindowOpenException);

    public string? Report(DesktopSettings settings, Exception error, InputRecording? recording, out string? why)
    {
        log.Error($"Wendmoor crash: {error}");
        string? folder = CrashReport.Write(stateDir, settings, error, recording, log.Tail(), new SystemWallClock(), out why);
        Console.Error.WriteLine(folder != null
            ? $"{CommandLine.ProgramName}: the game stopped with an error; the crash report is in {folder}"
            : $"{CommandLine.ProgramName}: the game stopped with an error, and its crash report could not be written ({why}).");
        return folder;
    }
}
