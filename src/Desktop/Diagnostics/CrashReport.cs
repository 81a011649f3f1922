/*
 * Writes a crash folder holding a readable report and, when the run was recorded, its recording.
 * Write makes the folder, saves the recording and then stores what Text composes; Text calls
 * SettingsJson for the settings and Describe for each listed input event. The class keeps no
 * state, so everything comes in as arguments. Numbers and times are formatted with the invariant
 * culture, so a report reads alike whatever the machine's language.
 */
using System.Globalization;
using System.Reflection;
using System.Runtime.InteropServices;
using System.Text;
using System.Text.Json;
using Wendmoor.Desktop.Hosting;
using Wendmoor.Engine.Timing;
using Wendmoor.Input;
using Wendmoor.Session;

namespace Wendmoor.Desktop.Diagnostics;

/// <summary>
/// What an unhandled error leaves behind: a folder under the state folder's "crashes" with
/// report.txt (the game's version, the machine, the settings in force, the error, the last 60 s of
/// input and the last log lines) and recording.txt, the run in the recording format, which
/// <c>--replay</c> plays to the frame that stopped.
/// </summary>
public static class CrashReport
{
    public const string FolderName = "crashes";
    public const string ReportFile = "report.txt";
    public const string RecordingFile = "recording.txt";

    /// <summary>Frames of input the report lists for reading (the recording holds them all).</summary>
    public const int ListedFrames = 60 * 60;

    /// <summary>
    /// Gives "unknown" when the assembly carries no informational version.
    /// </summary>
    public static string Version =>
        typeof(CrashReport).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion ?? "unknown";

    /// <summary>Writes the report; returns its folder, or null when nothing could be written (said in why).</summary>
    public static string? Write(string stateDir, DesktopSettings settings, Exception error, InputRecording? recording,
        IReadOnlyList<string> logTail, IWallClock clock, out string? why)
    {
        why = null;
        var now = clock.UtcNow;
        // UTC time comes first, so folders sort by age; the process id keeps apart two games that
        // stop in the same second.
        string folder = Path.Combine(stateDir, FolderName,
            $"crash-{now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture)}-{Environment.ProcessId}");
        try
        {
            Directory.CreateDirectory(folder);
            if (recording != null)
                recording.Save(Path.Combine(folder, RecordingFile));
            // The same now serves the folder name and the report's time line, so the two agree.
            File.WriteAllText(Path.Combine(folder, ReportFile), Text(settings, error, recording, logTail, now, folder));
            return folder;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Only file and permission errors end here as null with a reason; any other exception
            // goes on to the caller.
            why = e.Message;
            return null;
        }
    }

    public static string Text(DesktopSettings settings, Exception error, InputRecording? recording, IReadOnlyList<string> logTail,
        DateTime now, string folder)
    {
        var c = CultureInfo.InvariantCulture;
        var sb = new StringBuilder();
        sb.AppendLine("Wendmoor crash report");
        sb.Append("version: ").AppendLine(Version);
        sb.Append("time: ").AppendLine(now.ToString("O", c));
        sb.Append("system: ").Append(RuntimeInformation.OSDescription).Append(' ').Append(RuntimeInformation.OSArchitecture)
            .Append(", ").AppendLine(RuntimeInformation.FrameworkDescription);
        sb.AppendLine();
        sb.AppendLine("settings:");
        sb.AppendLine(SettingsJson(settings));
        sb.AppendLine();
        sb.AppendLine("error:");
        // ToString gives the type, message, stack trace and inner exceptions, not the message
        // alone.
        sb.AppendLine(error.ToString());
        sb.AppendLine();
        if (recording != null)
        {
            sb.Append(c, $"recording: {RecordingFile}, {recording.Frames} frames before the one that stopped; play it again with").AppendLine();
            sb.Append("  wendmoor --replay ").AppendLine(Path.Combine(folder, RecordingFile));
            sb.AppendLine();
            sb.AppendLine("the last 60 s of input (frame, what):");
            // Counts back from the crash frame, or from the number of recorded frames when no
            // crash frame is set. A crash at frame 10000 lists input from frame 6400 on; in a run
            // shorter than 3600 frames the start is negative and all its input is listed.
            long from = (recording.CrashFrame ?? recording.Frames) - ListedFrames;
            foreach (var line in recording.Lines)
            {
                // Lines of the recording that are not input are passed over here, whatever their
                // frame.
                if (line.IsInput && line.Frame >= from)
                    sb.Append("  ").Append(line.Frame.ToString(c)).Append(' ').AppendLine(Describe(line.Event));
            }
        }
        else
        {
            sb.AppendLine("recording: none (this run was not recorded: a review view, the host simulator, or a run too long to keep)");
        }

        sb.AppendLine();
        sb.AppendLine("last log lines:");
        foreach (string l in logTail)
            sb.Append("  ").AppendLine(l);
        return sb.ToString();
    }

    /// <summary>The settings in force, by their settings.json keys (or options), as JSON.</summary>
    public static string SettingsJson(DesktopSettings settings)
    {
        using var stream = new MemoryStream();
        // The writer buffers, so its block must close before the stream is read below; disposing
        // it flushes the last of the JSON.
        using (var w = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true }))
        {
            w.WriteStartObject();
            foreach (var s in SettingsTable.All)
            {
                object? value = s.ValueOf(settings);
                // A setting without a value is left out altogether rather than written as null.
                if (value == null)
                    continue;
                // A setting without a key is named by its option less the leading dashes, as
                // "--state-dir" would give "state-dir"; each entry in the table therefore needs
                // one or the other.
                w.WritePropertyName(s.Key ?? s.Option!.TrimStart('-'));
                s.Write(w, value);
            }

            w.WriteEndObject();
        }

        return Encoding.UTF8.GetString(stream.ToArray());
    }

    /// <summary>
    /// Puts one input event into words. Stick values keep at most two decimals, so 0.456 reads 0.46
    /// and 1 reads 1, while positions and sizes are rounded to whole numbers. For AppPause a
    /// nonzero X means going to the background. A kind without an arm is described as a key.
    /// </summary>
    private static string Describe(in InputEvent e)
    {
        var c = CultureInfo.InvariantCulture;
        return e.Kind switch
        {
            InputKind.Stick => string.Create(c, $"stick {e.Value.X:0.##} {e.Value.Y:0.##}"),
            InputKind.PointerDown => string.Create(c, $"pointer {e.Pointer} down at {e.Value.X:0} {e.Value.Y:0}"),
            InputKind.PointerMove => string.Create(c, $"pointer {e.Pointer} moves to {e.Value.X:0} {e.Value.Y:0}"),
            InputKind.PointerUp => string.Create(c, $"pointer {e.Pointer} up at {e.Value.X:0} {e.Value.Y:0}"),
            InputKind.ScreenSize => string.Create(c, $"window {e.Value.X:0} x {e.Value.Y:0}"),
            InputKind.AppPause => e.Value.X != 0f ? "to the background" : "back from the background",
            _ => "key " + InputRecording.KeyName(e.Key),
        };
    }
}
