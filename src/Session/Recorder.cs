namespace Wendmoor.Session;

/// <summary>
/// Records a run as it is played: make the options with <see cref="Options"/> (so the save's writes
/// from the very first scene are heard), start the run, <see cref="Attach"/> it, play, then <see cref="Finish"/>.
/// </summary>
public sealed class Recorder
{
    private readonly InputRecording _recording;
    private readonly OptionLines _options = new();

    public Recorder(int seed, int startScene, DateTime clockStart) =>
        _recording = new InputRecording { Seed = seed, StartScene = startScene, ClockStart = clockStart };

    public InputRecording Recording => _recording;

    /// <summary>Run options that start where the recording says and report every save to it.</summary>
    public BotRunOptions Options(BotRunOptions baseOptions) => baseOptions with
    {
        Seed = _recording.Seed,
        StartScene = _recording.StartScene,
        WallClockStart = _recording.ClockStart,
        Saved = (frame, key, value) => _recording.Lines.Add(RecordedLine.Saved(frame, key, value)),
    };

    public void Attach(BotRun run)
    {
        run.Recorded = (frame, e) => _recording.Lines.Add(new RecordedLine(frame, e));
        Options(run);
    }

    /// <summary>Writes down the run's options that changed (the UI's size, reduced motion); they take effect from the next frame.</summary>
    public void Options(BotRun run) =>
        _options.Look(run.World, run.World.Time.FrameCount == 0 ? 0 : run.NextFrame, _recording.Lines.Add);

    /// <summary>The recording so far; with crashFrame, the game stopped with error in that frame.</summary>
    public InputRecording Snapshot(BotRun run, long crashFrame, Exception error)
    {
        var copy = new InputRecording
        {
            Seed = _recording.Seed,
            StartScene = _recording.StartScene,
            ClockStart = _recording.ClockStart,
            Frames = crashFrame - 1,
            Money = run.Money,
            CrashFrame = crashFrame,
            CrashMessage = Replay.ErrorOf(error),
        };
        copy.Lines.AddRange(_recording.Lines);
        return copy;
    }

    public InputRecording Finish(BotRun run)
    {
        _recording.Frames = run.World.Time.FrameCount;
        _recording.Money = run.Money;
        return _recording;
    }
}
