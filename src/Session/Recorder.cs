namespace Wendmoor.Session;

/// <summary>
/// Records a run as it is played: make the options with <see cref="Options"/> (so the save's writes
/// from the very first scene are heard), start the run, <see cref="Attach"/> it, play, then <see cref="Finish"/>.
/// </summary>
public sealed class Recorder
{
    private readonly InputRecording _recording;

    public Recorder(int seed, int startScene, DateTime clockStart) =>
        _recording = new InputRecording { Seed = seed, StartScene = startScene, ClockStart = clockStart };

    public InputRecording Recording => _recording;

    /// <summary>Run options that start where the recording says and report every save to it.</summary>
    public BotRunOptions Options(BotRunOptions baseOptions) => baseOptions with
    {
        Seed = _recording.Seed,
        StartScene = _recording.StartScene,
        WallClockStart = _recording.ClockStart,
        Saved = (frame, key, value) => _recording.Lines.Add(new RecordedLine(frame, default, key, value)),
    };

    public void Attach(BotRun run) =>
        run.Recorded = (frame, e) => _recording.Lines.Add(new RecordedLine(frame, e));

    public InputRecording Finish(BotRun run)
    {
        _recording.Frames = run.World.Time.FrameCount;
        _recording.Money = run.Money;
        return _recording;
    }
}
