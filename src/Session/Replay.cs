using System.Globalization;
using Wendmoor.Engine.Diagnostics;

namespace Wendmoor.Session;

/// <summary>
/// Plays a recording back headless on the manual clock and checks that the save is written the same way,
/// key by key and frame by frame, and that the money ends the same.
/// </summary>
public static class Replay
{
    public static ReplayOutcome Run(InputRecording recording, ILog? log = null)
    {
        var saves = new List<RecordedLine>();
        foreach (var l in recording.Lines)
        {
            if (l.IsSave)
                saves.Add(l);
        }

        int next = 0;
        string? difference = null;
        void Saved(long frame, string key, string value)
        {
            if (difference != null)
                return;
            if (next >= saves.Count)
            {
                difference = $"frame {frame}: saved key \"{key}\" = {value}, which the recording never wrote";
                return;
            }

            var want = saves[next++];
            if (want.Frame != frame || want.Key != key || want.Value != value)
            {
                difference = want.Key == key && want.Frame == frame
                    ? $"frame {frame}: saved key \"{key}\" = {value}, the recording has {want.Value}"
                    : $"frame {Math.Min(frame, want.Frame)}: saved key \"{key}\" = {value} in frame {frame}, the recording wrote \"{want.Key}\" = {want.Value} in frame {want.Frame}";
            }
        }

        var run = new BotRun(new BotRunOptions
        {
            Seed = recording.Seed,
            StartScene = recording.StartScene,
            WallClockStart = recording.ClockStart,
            Bot = null,
            Unwatched = false,
            Log = log,
            Saved = Saved,
        });

        int line = 0;
        var lines = recording.Lines;
        for (long frame = 1; frame <= recording.Frames; frame++)
        {
            for (; line < lines.Count && lines[line].Frame <= frame; line++)
            {
                if (!lines[line].IsSave && lines[line].Frame == frame)
                    run.Input(lines[line].Event);
            }

            run.Step();
        }

        if (difference == null && next < saves.Count)
        {
            var want = saves[next];
            difference = $"frame {want.Frame}: the recording saved \"{want.Key}\" = {want.Value}, the replay did not";
        }

        var c = CultureInfo.InvariantCulture;
        if (difference == null && run.Money != recording.Money)
            difference = string.Create(c, $"frame {recording.Frames}: money ends at {run.Money}, the recording at {recording.Money}");
        return new ReplayOutcome(difference == null, difference ?? string.Create(c,
            $"the same save and money ({run.Money:0}) after {recording.Frames} frames"), run);
    }
}
