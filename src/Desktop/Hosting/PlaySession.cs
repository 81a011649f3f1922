using Wendmoor.Bot;
using Wendmoor.Engine.Audio;
using Wendmoor.Engine.Core;
using Wendmoor.Engine.Diagnostics;
using Wendmoor.Engine.Timing;
using Wendmoor.Input;
using Wendmoor.Session;

namespace Wendmoor.Desktop.Hosting;

/// <summary>
/// The game a run plays: the player's own (the save on disk, real time, the network) or, with --record,
/// a recorded one: a blank save in memory, a seed, the fixed 1/60 s step and a calendar that moves with
/// it, no network, so that --replay can play the file back to the same end. Input goes in through
/// <see cref="Input"/>, from the window or from the bot (--bot), the same way for both.
/// </summary>
internal sealed class PlaySession : IDisposable
{
    private readonly GameSetup? _setup;
    private readonly BotRun? _recorded;
    private readonly Recorder? _recorder;
    private readonly InputFeed _feed = new();
    private readonly BotDriver? _bot;
    private readonly string? _recordPath;
    private readonly ILog _log;
    private readonly SystemWallClock _realClock = new();
    private long _crashFrame;

    private PlaySession(DesktopSettings settings, ILog log, IAudioBackend audio, EarlyStore? store, Action<World>? prepare, bool record)
    {
        _log = log;
        var botSettings = settings.Bot
            ? new BotSettings { TakeOffers = !settings.BotDeclinesOffers, Profile = settings.BotProfile, Seed = settings.Seed ?? Environment.ProcessId }
            : null;
        if (settings.RecordPath == null)
        {
            _setup = GameSetup.Create(settings, log, audio, store, prepare, record);
            World = _setup.World;
            if (botSettings != null)
                _bot = new BotDriver(World, botSettings, _feed) { Recorded = (_, e) => _setup.Recorder?.Input(e) };
            return;
        }

        _recordPath = settings.RecordPath;
        _recorder = new Recorder(settings.Seed ?? Environment.ProcessId, settings.Stage ?? 0, new SystemWallClock().UtcNow);
        _recorded = new BotRun(_recorder.Options(new BotRunOptions
        {
            Bot = botSettings,
            Unwatched = false,
            Log = log,
            Audio = audio,
            Prepare = prepare,
        }));
        _recorder.Attach(_recorded);
        World = _recorded.World;
    }

    public World World { get; }

    /// <summary>True when the bot gives the input: the window only reports its size then.</summary>
    public bool BotPlays => _bot != null || _recorded?.Driver != null;

    /// <summary>
    /// The run's game; store holds the save when it was opened beforehand (see <see cref="EarlyStore"/>),
    /// prepare is given the world before its first scene loads. With record the player's own game is
    /// recorded for a crash report (a --record game always is).
    /// </summary>
    public static PlaySession Create(DesktopSettings settings, ILog log, IAudioBackend audio, EarlyStore? store = null,
        Action<World>? prepare = null, bool record = false) => new(settings, log, audio, store, prepare, record);

    public void Input(in InputEvent e)
    {
        _crashFrame = World.Time.FrameCount + 1;
        if (_recorded != null)
        {
            _recorded.Input(e);
            return;
        }

        _setup?.Recorder?.Input(e);
        _feed.Apply(World, e);
    }

    /// <summary>
    /// One frame of 1/60 s: the bot's input (or the stick as the window's events left it), then the world's
    /// frame. Frames are always the same length, so that the run's recording plays back the same.
    /// </summary>
    public void Step()
    {
        _crashFrame = World.Time.FrameCount + 1;
        if (_recorded != null)
        {
            _recorded.Step();
            return;
        }

        if (_bot != null)
            _bot.BeforeFrame();
        else
            _feed.EndOfInput(World);
        World.RunFrame(HeadlessRunner.FrameSeconds);
        _setup?.Recorder?.AfterFrame(_realClock.UtcNow);
    }

    /// <summary>The player changed an option the game acts on (UI size, reduced motion): the recording writes it down.</summary>
    public void OptionsChanged()
    {
        if (_recorded != null)
            _recorder?.Options(_recorded);
        else
            _setup?.Recorder?.Options();
    }

    /// <summary>
    /// The recording of the run up to the frame that stopped with error, for a crash report; null when the
    /// run was not recorded (a review view, the host simulator) or its recording grew too long.
    /// </summary>
    public InputRecording? CrashRecording(Exception error)
    {
        if (_recorded != null && _recorder != null)
            return _recorder.Snapshot(_recorded, _crashFrame, error);
        return _setup?.Recorder?.Snapshot(_crashFrame, error);
    }

    /// <summary>
    /// The run ends: the game goes to the background and records what it keeps for the next launch. A
    /// recorded game ends with its last frame instead (its save lives in memory, and a replay ends there too).
    /// </summary>
    public void Close()
    {
        if (_recorded == null)
            World.NotifyAppPause(true);
    }

    /// <summary>Writes the recording, if this run records one.</summary>
    public void Dispose()
    {
        if (_recorded != null && _recorder != null && _recordPath != null)
        {
            var rec = _recorder.Finish(_recorded);
            try
            {
                rec.Save(_recordPath);
                _log.Info($"Wendmoor record: {rec.Frames} frames written to {_recordPath}");
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                _log.Error($"Wendmoor record: could not write {_recordPath}: {e.Message}");
            }
        }

        _setup?.Dispose();
    }
}
