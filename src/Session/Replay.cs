/*
 * Re-runs a recorded session and reports the first point where it departs from the recording.
 * Setup rebuilds the starting store, clock, time zone and web, then the frame loop feeds each
 * recorded line to the run just before the step of its frame. While stepping, the run calls the
 * local function Saved, which checks each write against the next recorded save; the two sides
 * share the position and the first difference found. After the loop, crashes are judged first,
 * then saves that never came, then the final money, so a wrong crash hides a save difference.
 */
using System.Globalization;
using Wendmoor.Engine.Diagnostics;
using Wendmoor.Engine.Storage;

namespace Wendmoor.Session;

/// <summary>
/// Plays a recording back headless on the manual clock and checks that the save is written the same way,
/// key by key and frame by frame, and that the money ends the same.
/// </summary>
public static class Replay
{
    /// <summary>
    /// Exceptions thrown while frames play become part of the outcome; those thrown during setup,
    /// such as a zone offset that is not a whole number, go to the caller.
    /// </summary>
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
        // Compares by position, so order counts as well as content. After the first difference it
        // returns at once, because one extra or missing save would shift every later pair and make
        // further reports meaningless.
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
                // With the same key and frame only the value differs. Otherwise the line opens
                // with the earlier of the two frames, where the runs parted: a save made in frame
                // 12 against one recorded in frame 10 is reported at frame 10.
                difference = want.Key == key && want.Frame == frame
                    ? $"frame {frame}: saved key \"{key}\" = {value}, the recording has {want.Value}"
                    : $"frame {Math.Min(frame, want.Frame)}: saved key \"{key}\" = {value} in frame {frame}, the recording wrote \"{want.Key}\" = {want.Value} in frame {want.Frame}";
            }
        }

        // A player's own game started from its save, was online and had options set: the replay is given the same.
        var start = new MemorySettingsStore();
        // Stays at zero unless a frame 0 option gives minutes; "120" becomes two hours.
        var offset = TimeSpan.Zero;
        bool online = false;
        foreach (var l in recording.Lines)
        {
            if (l.Kind == RecordedLineKind.Start)
                StoredText.Put(start, l.Key!, l.Value!);
            else if (l.Kind == RecordedLineKind.Option && l.Frame == 0 && l.Key == PlayOptions.Zone)
                offset = TimeSpan.FromMinutes(int.Parse(l.Value!, CultureInfo.InvariantCulture));
            else if (l.Kind == RecordedLineKind.Option && l.Frame == 0 && l.Key == PlayOptions.Web)
                online = true;
        }

        // The same client goes to the run and stays in reach of the loop, so that Deliver finds
        // the requests the run has made.
        var web = online ? new ReplayWebClient() : null;
        var run = new BotRun(new BotRunOptions
        {
            Seed = recording.Seed,
            StartScene = recording.StartScene,
            WallClockStart = recording.ClockStart,
            LocalOffset = offset,
            Store = start,
            Web = web == null ? null : _ => web,
            Bot = null,
            Unwatched = false,
            Log = log,
            Saved = Saved,
            Prepare = w =>
            {
                // Frame 0 options must be applied here, since the loop below starts at frame 1 and
                // skips them.
                foreach (var l in recording.Lines)
                {
                    if (l.Kind == RecordedLineKind.Option && l.Frame == 0)
                        PlayOptions.Apply(w, l.Key!, l.Value!);
                }
            },
        });

        int line = 0;
        var lines = recording.Lines;
        // The loop includes this frame, so a recorded crash gets its chance to happen again.
        long last = recording.CrashFrame ?? recording.Frames;
        long? crashedIn = null;
        Exception? crash = null;
        for (long frame = 1; frame <= last; frame++)
        {
            try
            {
                // The index carries over between frames, which relies on lines being in frame
                // order. With lines at frames 3, 3 and 5, frame 3 takes two, frame 4 none and
                // frame 5 the last.
                for (; line < lines.Count && lines[line].Frame <= frame; line++)
                {
                    var l = lines[line];
                    if (l.Frame != frame)
                        continue;
                    switch (l.Kind)
                    {
                        case RecordedLineKind.Input:
                            run.Input(l.Event);
                            break;
                        case RecordedLineKind.Web:
                            // Without a web client, recorded replies are passed over. An unmatched
                            // reply does not end the replay, and an earlier difference is kept.
                            if (web != null && !web.Deliver(l.Key!, l.Value))
                                difference ??= $"frame {frame}: the recording has a web reply for {l.Key} that the replay never asked for";
                            break;
                        case RecordedLineKind.Clock:
                            run.Clock.UtcNow = DateTime.Parse(l.Value!, CultureInfo.InvariantCulture, DateTimeStyles.AdjustToUniversal | DateTimeStyles.AssumeUniversal);
                            break;
                        case RecordedLineKind.Option:
                            PlayOptions.Apply(run.World, l.Key!, l.Value!);
                            break;
                    }
                }

                run.Step();
            }
            catch (Exception e)
            {
                crashedIn = frame;
                crash = e;
                break;
            }
        }

        var c = CultureInfo.InvariantCulture;
        // Also true when the recording has no crash frame, as null differs from any frame. A
        // matching crash falls through, so saves and money are still compared.
        if (crash != null && (recording.CrashFrame != crashedIn || !SameError(recording.CrashMessage, crash)))
        {
            return new ReplayOutcome(false, string.Create(c, $"frame {crashedIn}: the replay stopped with {ErrorOf(crash)}") +
                (recording.CrashFrame is long f ? string.Create(c, $"; the recording stopped in frame {f} with {recording.CrashMessage}") : string.Empty), run);
        }

        if (crash == null && recording.CrashFrame is long expected)
            return new ReplayOutcome(false, string.Create(c, $"frame {expected}: the recording stopped with {recording.CrashMessage}, the replay did not"), run);

        // Saved sees only writes that happen, so recorded saves left over at the end have to be
        // caught here.
        if (difference == null && next < saves.Count)
        {
            var want = saves[next];
            difference = $"frame {want.Frame}: the recording saved \"{want.Key}\" = {want.Value}, the replay did not";
        }

        if (difference == null && run.Money != recording.Money)
            difference = string.Create(c, $"frame {recording.Frames}: money ends at {run.Money}, the recording at {recording.Money}");
        string same = crash != null
            ? string.Create(c, $"the same save and money ({run.Money:0}) after {recording.Frames} frames, and the same error in frame {crashedIn} ({ErrorOf(crash)})")
            : string.Create(c, $"the same save and money ({run.Money:0}) after {recording.Frames} frames");
        return new ReplayOutcome(difference == null, difference ?? same, run);
    }

    /// <summary>How a recording names an error: its type and its message.</summary>
    public static string ErrorOf(Exception e) => $"{e.GetType().FullName}: {e.Message}";

    /// <summary>
    /// Only the exception's type has to match, not its message. The colon ends the name, so a
    /// longer type name with the same beginning does not pass.
    /// </summary>
    private static bool SameError(string? recorded, Exception e) =>
        recorded != null && recorded.StartsWith(e.GetType().FullName + ":", StringComparison.Ordinal);
}
