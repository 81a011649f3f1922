/*
 * Plays a bot run, writes down its input and saves, and replays the result to see whether it comes
 * out the same. RecordBot makes the recording and ThroughText sends it through its text form, so
 * both replay tests cover the file format as well as the playback. The remaining tests hand broken
 * or oversized input to InputRecording.Parse and InputRecording.Load and expect a
 * RecordingFormatException that says where the trouble is.
 */
using Wendmoor.Input;
using Wendmoor.Session;

namespace Wendmoor.Bot.Tests;

/// <summary>A played game written down as input and saves, and played back from the file.</summary>
public class RecordReplayTests
{
    private static InputRecording RecordBot(double seconds, int seed = 3)
    {
        // The order matters: the recorder supplies the options the run is built with, is attached
        // before the first frame, and finishes only once the run has played. The fixed seed and
        // UTC clock keep the game from depending on the day the test is run.
        var recorder = new Recorder(seed, 0, new DateTime(2026, 2, 1, 18, 0, 0, DateTimeKind.Utc));
        var run = new BotRun(recorder.Options(new BotRunOptions { Unwatched = false }));
        recorder.Attach(run);
        run.RunFor(seconds);
        return recorder.Finish(run);
    }

    private static InputRecording ThroughText(InputRecording rec)
    {
        var text = new StringWriter();
        rec.Write(text);
        return InputRecording.Parse(text.ToString().Split('\n'));
    }

    [Fact]
    public void A_recorded_run_of_a_few_minutes_replays_to_the_same_save_and_money()
    {
        var rec = ThroughText(RecordBot(180));
        // An idle run would replay to the same save too, so the recording must hold stick input
        // and a money save before a match means anything.
        Assert.Contains(rec.Lines, l => l.Event.Kind == InputKind.Stick);
        Assert.Contains(rec.Lines, l => l.IsSave && l.Key == "money");

        var outcome = Replay.Run(rec);

        Assert.True(outcome.Matches, outcome.Message);
        Assert.Equal(rec.Money, outcome.Run.Money);
        Assert.True(outcome.Run.PadsBought(1) >= 2);
    }

    [Fact]
    public void A_replay_whose_input_differs_says_at_which_frame_the_save_first_differed()
    {
        var rec = ThroughText(RecordBot(40));
        // Turning a zero stick round leaves it zero, so the first event that really pushes is the
        // one to change.
        int first = rec.Lines.FindIndex(l => l.Event.Kind == InputKind.Stick && l.Event.Value != System.Numerics.Vector2.Zero);
        // A push of (1, 0) becomes (-1, 0). The copy made by "with" keeps the rest of the line,
        // its frame included, so the recording stays in order and only the direction differs.
        rec.Lines[first] = rec.Lines[first] with { Event = InputEvent.Stick(-rec.Lines[first].Event.Value) };

        var outcome = Replay.Run(rec);

        Assert.False(outcome.Matches);
        Assert.Matches(@"^frame \d+: ", outcome.Message);
    }

    [Theory]
    [InlineData("", "line 1: not a recording")]
    [InlineData("wendmoor-input 3\nseed 1\nscene 0\nclock 2026-01-01T00:00:00Z\nend 1 0", "line 1: a recording of format \"3\"")]
    [InlineData("wendmoor-input 1\nseed 1\nscene 0", "line 4: the recording ends inside its header")]
    [InlineData("wendmoor-input 1\nseed x\nscene 0\nclock 2026-01-01T00:00:00Z\nend 1 0", "line 2: should read \"seed <number>\"")]
    [InlineData("wendmoor-input 1\nseed 1\nscene 0\nclock 2026-01-01T00:00:00Z\n5 stick 1 0\n6 save money i:5", "line 6: the recording ends here without its end line")]
    [InlineData("wendmoor-input 1\nseed 1\nscene 0\nclock 2026-01-01T00:00:00Z\n5 stick one 0\nend 9 0", "line 5: \"5 stick one 0\" is no input event")]
    [InlineData("wendmoor-input 1\nseed 1\nscene 0\nclock 2026-01-01T00:00:00Z\n5 stick 1 0\n4 stick 0 0\nend 9 0", "line 6: frame 4 comes after frame 5")]
    [InlineData("wendmoor-input 1\nseed 1\nscene 0\nclock 2026-01-01T00:00:00Z\nend 9", "line 5: the end line should read")]
    [InlineData("wendmoor-input 1\nseed 1\nscene 9999\nclock 2026-01-01T00:00:00Z\nend 9 0", "line 3: scene 9999 is outside its range")]
    [InlineData("wendmoor-input 1\nseed 1\nscene -1\nclock 2026-01-01T00:00:00Z\nend 9 0", "line 3: scene -1 is outside its range")]
    [InlineData("wendmoor-input 1\nseed 4294967297\nscene 0\nclock 2026-01-01T00:00:00Z\nend 9 0", "line 2: seed 4294967297 is outside its range")]
    [InlineData("wendmoor-input 1\nseed 1\nscene 0\nclock 9999-12-31T23:00:00Z\nend 9 0", "line 4: clock 9999-12-31T23:00:00Z is outside its range")]
    [InlineData("wendmoor-input 1\nseed 1\nscene 0\nclock 2026-01-01T00:00:00Z\nend 1000000000 0", "line 5: 1000000000 frames is longer than a recording can be")]
    [InlineData("wendmoor-input 1\nseed 1\nscene 0\nclock 2026-01-01T00:00:00Z\n99999999999 stick 1 0\nend 9 0", "line 5: frame 99999999999 is past the longest recording")]
    [InlineData("wendmoor-input 1\nseed 1\nscene 0\nclock 2026-01-01T00:00:00Z\n3 stick 1 0\n12 stick 0 0\nend 9 0", "line 6: frame 12 comes after the end (frame 9)")]
    [InlineData("wendmoor-input 1\nseed 1\nscene 0\nclock 2026-01-01T00:00:00Z\n3 stick 1e30 0\nend 9 0", "line 5: \"3 stick 1e30 0\" is no input event or save")]
    [InlineData("wendmoor-input 1\nseed 1\nscene 0\nclock 2026-01-01T00:00:00Z\n3 down 2147483647 5 5\nend 9 0", "line 5: \"3 down 2147483647 5 5\" is no input event")]
    [InlineData("wendmoor-input 1\nseed 1\nscene 0\nclock 2026-01-01T00:00:00Z\nend 9 NaN", "line 5: money NaN is no amount")]
    public void A_broken_recording_is_refused_with_the_line_that_is_wrong(string text, string expected)
    {
        // Split returns at least one element, so a text of length zero is turned into an empty
        // array by hand to stand for a file with no lines.
        var e = Assert.Throws<RecordingFormatException>(() => InputRecording.Parse(text.Length == 0 ? [] : text.Split('\n'), "bug.rec"));
        Assert.StartsWith("bug.rec, " + expected, e.Message);
    }

    [Fact]
    public void A_file_past_the_bounds_is_refused_before_it_is_read_whole()
    {
        string dir = Path.Combine(Path.GetTempPath(), "wendmoor-rec-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        try
        {
            string huge = Path.Combine(dir, "huge.rec");
            // The L is needed: 3 << 30 does not fit an int. The size is 3 GiB, which the message
            // checked below refuses as a whole and not by line.
            using (var f = File.Create(huge))
                f.SetLength(3L << 30); // sparse: no disk, only a size
            string longLine = Path.Combine(dir, "long.rec");
            File.WriteAllText(longLine, "wendmoor-input 1\nseed 1\nscene 0\nclock 2026-01-01T00:00:00Z\n1 save k s:" + new string('x', 70_000) + "\nend 1 0\n");
            string zero = Path.Combine(dir, "zero.rec");
            File.CreateSymbolicLink(zero, "/dev/zero");

            Assert.Contains("more than a recording holds", Assert.Throws<RecordingFormatException>(() => InputRecording.Load(huge)).Message);
            Assert.Contains("line 5: longer than 65536 characters", Assert.Throws<RecordingFormatException>(() => InputRecording.Load(longLine)).Message);
            Assert.Contains("line 1: longer than 65536 characters", Assert.Throws<RecordingFormatException>(() => InputRecording.Load(zero)).Message);
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }
}
