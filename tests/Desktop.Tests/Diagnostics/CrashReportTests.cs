/*
 * Runs the built program with a crash forced at a chosen frame, reads the report folder it leaves,
 * and replays the recording found there in another run. Each test has its own temporary folder,
 * which serves as the save folder and holds the logs and reports under "state"; Dispose removes it
 * all. The last test opens FileLog directly, without starting the program.
 */
using Wendmoor.Desktop.Diagnostics;
using Wendmoor.Desktop.Hosting;
using Wendmoor.Desktop.Tests.Window;
using Wendmoor.Engine.Diagnostics;
using Wendmoor.Engine.Timing;
using Wendmoor.Testing;

namespace Wendmoor.Desktop.Tests.Diagnostics;

/// <summary>The log files and the crash reports, made by the built program as a player would meet them.</summary>
public sealed class CrashReportTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("wendmoor-crash-").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    private string State => Path.Combine(_dir, "state");

    private static void AssertReplays(string recording)
    {
        // No save folder is passed, so a matching replay cannot have drawn on the save under _dir.
        // The exit code is Ok although the replay ends in an error, because it is the same error
        // in the same frame.
        var replay = ProgramRun.Start(["--replay", recording], display: null);
        Assert.True(replay.ExitCode == ExitCodes.Ok, replay.ToString());
        Assert.Matches(@"replay: the same save and money \(\d+\) after \d+ frames, and the same error in frame \d+ \(Wendmoor.Session.ForcedCrashException", replay.Out);
    }

    private string OnlyReport()
    {
        // Single fails on two folders as well as on none, so a crash must leave exactly one
        // report.
        string folder = Assert.Single(Directory.GetDirectories(Path.Combine(State, CrashReport.FolderName)));
        return folder;
    }

    [Fact]
    public void A_forced_crash_writes_a_report_whose_recording_replays_to_the_same_frame_from_the_players_own_save()
    {
        // A first run leaves a save behind; the crash comes in the second, which starts from it.
        var first = ProgramRun.Start(["--headless", "--bot", "--stage", "1", "--frames", "1800", "--save-dir", _dir, "--state-dir", State], display: null);
        Assert.True(first.ExitCode == ExitCodes.Ok, first.ToString());
        // The crash at 2400 lies below the 3000 frames asked for, so the run cannot end normally
        // first. No stage is named either: the game goes on from the save of the first run.
        var run = ProgramRun.Start(["--headless", "--bot", "--frames", "3000", "--crash-after", "2400", "--save-dir", _dir, "--state-dir", State], display: null);

        Assert.True(run.ExitCode == ExitCodes.Crash, run.ToString());
        string folder = OnlyReport();
        Assert.Contains($"the crash report is in {folder}", run.Error, StringComparison.Ordinal);
        string report = File.ReadAllText(Path.Combine(folder, CrashReport.ReportFile));
        Assert.Contains("version: ", report, StringComparison.Ordinal);
        Assert.Contains("\"frames\": 3000", report, StringComparison.Ordinal);
        Assert.Contains("ForcedCrashException: forced crash before frame 2400", report, StringComparison.Ordinal);
        Assert.Contains("2400 key crash", report, StringComparison.Ordinal);
        string recording = File.ReadAllText(Path.Combine(folder, CrashReport.RecordingFile));
        // Values already in the save at the start are written at frame 0, percent-encoded: %3A is
        // a colon, so the value begins with "i:". This shows that the second run began from the
        // first one's save.
        Assert.Contains("\n0 start StagePrice_2 i%3A", recording, StringComparison.Ordinal);
        Assert.Contains("crash 2400 ", recording, StringComparison.Ordinal);
        AssertReplays(Path.Combine(folder, CrashReport.RecordingFile));

        // Each launch kept its own log in the state folder.
        Assert.Equal(2, Directory.GetFiles(State, FileLog.Prefix + "*.log").Length);
    }

    [WindowFact]
    public void In_the_window_a_forced_crash_says_where_the_report_is_and_its_recording_replays()
    {
        string shot = Path.Combine(_dir, "crash.png");
        // The crash at frame 300 comes before the 400 frames are done, yet the screenshot must
        // still be written. A machine without a display runs the window under Xvfb.
        var run = ProgramRun.Start(["--frames", "400", "--crash-after", "300", "--screenshot", shot, "--save-dir", _dir, "--state-dir", State],
            underXvfb: !ProgramRun.HasDisplay);

        Assert.True(run.ExitCode == ExitCodes.Crash, run.ToString());
        Assert.True(File.Exists(shot), run.ToString());
        AssertReplays(Path.Combine(OnlyReport(), CrashReport.RecordingFile));
    }

    [Fact]
    public void Each_launch_writes_its_own_log_and_only_the_last_ten_are_kept()
    {
        Directory.CreateDirectory(State);
        // The twelve old logs have names that sort before the one opened with the 2026 clock, so
        // the new log must survive the clearing and old ones must go.
        for (int i = 0; i < 12; i++)
            File.WriteAllText(Path.Combine(State, $"{FileLog.Prefix}20200101-0000{i:00}-1.log"), "old");
        var console = new RecordingLog(LogLevel.Info);
        // The block closes the log before its file is counted and read below.
        using (var log = FileLog.Open(State, console, new ManualWallClock(new DateTime(2026, 1, 5, 9, 0, 0, DateTimeKind.Utc))))
        {
            log.Info("Wendmoor: first line");
            log.Debug("Wendmoor: not kept at info");
            Assert.Equal(["Wendmoor: first line"], log.Tail());
        }

        // The names carry date and time, so ordinal order is age order and the last file is the
        // one just written.
        var files = Directory.GetFiles(State, FileLog.Prefix + "*.log").Order(StringComparer.Ordinal).ToArray();
        Assert.Equal(FileLog.KeptFiles, files.Length);
        Assert.Equal("Wendmoor: first line" + Environment.NewLine, File.ReadAllText(files[^1]));
        Assert.Single(console.Lines, l => l.Contains("first line", StringComparison.Ordinal));
    }
}
