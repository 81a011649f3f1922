using System.Globalization;
using System.Text.Json;
using Wendmoor.Engine.Core;
using Wendmoor.Engine.Randomness;
using Wendmoor.Engine.Storage;
using Wendmoor.Engine.Timing;
using Wendmoor.Engine.Web;
using Wendmoor.Game.core;
using Wendmoor.Input;

namespace Wendmoor.Session;

/// <summary>
/// Records the player's own game as it is played, so that a crash report can hold a recording that
/// --replay plays to the same frame: the save it started from, its seed, its calendar (1/60 s a
/// frame, set again when it drifts more than <see cref="MaxDrift"/> from the real one), every input,
/// web reply, option change and save write. The world made with its services plays on fixed 1/60 s
/// frames. It holds at most <see cref="MaxLines"/> lines; past them it stops, and says so.
/// </summary>
public sealed class PlayRecorder
{
    public const int MaxLines = 800_000;

    public static readonly TimeSpan MaxDrift = TimeSpan.FromSeconds(2);

    private static readonly TimeSpan Frame = TimeSpan.FromSeconds(1.0 / 60.0);

    private readonly InputRecording _recording;
    private readonly OptionLines _options = new();
    private World? _world;

    public PlayRecorder(int seed, int startScene, DateTime clockStart, TimeSpan localOffset, ISettingsStore startSave)
    {
        _recording = new InputRecording { Seed = seed, StartScene = startScene, ClockStart = clockStart };
        Clock = new ManualWallClock(clockStart, localOffset);
        Random = new SeededRandom(seed);
        Add(new RecordedLine(0, default, PlayOptions.Zone, ((int)localOffset.TotalMinutes).ToString(CultureInfo.InvariantCulture), RecordedLineKind.Option));
        Add(new RecordedLine(0, default, PlayOptions.Web, "1", RecordedLineKind.Option));
        var keys = new List<string>(startSave.Keys);
        keys.Sort(StringComparer.Ordinal);
        foreach (string key in keys)
            Add(new RecordedLine(0, default, key, StoredText.Get(startSave, key), RecordedLineKind.Start));
    }

    /// <summary>The world's calendar.</summary>
    public ManualWallClock Clock { get; }

    /// <summary>The world's random numbers.</summary>
    public IRandom Random { get; }

    /// <summary>Lines went past <see cref="MaxLines"/>: the recording stopped there and cannot be replayed.</summary>
    public bool Full { get; private set; }

    private long NextFrame => (_world?.Time.FrameCount ?? 0) + 1;

    /// <summary>The save the world plays on, telling the recording of each write.</summary>
    public ISettingsStore Watch(ISettingsStore store) =>
        new WatchedStore(store) { Written = (key, value) => Add(RecordedLine.Saved(_world?.Time.FrameCount ?? 0, key, value)) };

    /// <summary>The world's web client: real, with each reply (or failure) written down as it is handed over.</summary>
    public Func<World, IWebClient> Web(Func<World, IWebClient> real) => w => new Recorded(real(w), this);

    /// <summary>The world that plays; its options as they are now are its start (frame 0).</summary>
    public void Attach(World world)
    {
        _world = world;
        Options();
    }

    public void Input(in InputEvent e) => Add(new RecordedLine(NextFrame, e));

    /// <summary>Writes down the options that changed since the last call (they take effect from the next frame).</summary>
    public void Options()
    {
        if (_world != null)
            _options.Look(_world, _world.Time.FrameCount == 0 ? 0 : NextFrame, l => Add(l));
    }

    /// <summary>After each frame: the calendar moves a frame on, or to the real time when it drifted away from it.</summary>
    public void AfterFrame(DateTime realUtc)
    {
        Clock.Advance(Frame);
        if ((realUtc - Clock.UtcNow).Duration() <= MaxDrift)
            return;
        Clock.UtcNow = DateTime.SpecifyKind(realUtc, DateTimeKind.Utc);
        Add(new RecordedLine(NextFrame, default, null, Clock.UtcNow.ToString("O", CultureInfo.InvariantCulture), RecordedLineKind.Clock));
    }

    /// <summary>
    /// The recording so far, ended after the last whole frame; with crashFrame, the game stopped with
    /// error in that frame. Null once the recording was full.
    /// </summary>
    public InputRecording? Snapshot(long? crashFrame = null, Exception? error = null)
    {
        if (Full || _world == null)
            return null;
        var copy = new InputRecording
        {
            Seed = _recording.Seed,
            StartScene = _recording.StartScene,
            ClockStart = _recording.ClockStart,
            Frames = crashFrame is long f ? f - 1 : _world.Time.FrameCount,
            Money = LogicCtrl.inst.IsLiveIn(_world) ? LogicCtrl.inst.money : _world.Store.GetInt(SaveKeys.Money),
            CrashFrame = crashFrame,
            CrashMessage = error == null ? null : Replay.ErrorOf(error),
        };
        copy.Lines.AddRange(_recording.Lines);
        return copy;
    }

    private void Add(in RecordedLine line)
    {
        if (Full)
            return;
        if (_recording.Lines.Count >= MaxLines)
        {
            Full = true;
            _recording.Lines.Clear();
            return;
        }

        _recording.Lines.Add(line);
    }

    /// <summary>The real web client, with the recording told of each reply as it is handed to the game.</summary>
    private sealed class Recorded(IWebClient inner, PlayRecorder recorder) : IWebClient
    {
        public void GetJson(Uri url, Action<JsonElement> onSuccess, Action? onFailure = null)
        {
            string address = url.ToString();
            inner.GetJson(url, json =>
            {
                recorder.Add(new RecordedLine(recorder.NextFrame, default, address, json.GetRawText(), RecordedLineKind.Web));
                onSuccess(json);
            }, () =>
            {
                recorder.Add(new RecordedLine(recorder.NextFrame, default, address, null, RecordedLineKind.Web));
                onFailure?.Invoke();
            });
        }
    }
}
