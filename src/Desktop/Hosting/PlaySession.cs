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

    private PlaySession(DesktopSettings settings, ILog log, IAudioBackend audio, EarlyStore? store, Action<World>? prepare)
    {
        _log = log;
        var botSettings = settings.Bot
            ? new BotSettings { TakeOffers = !settings.BotDeclinesOffers, Profile = settings.BotProfile, Seed = settings.Seed ?? Environment.ProcessId }
            : null;
        if (settings.RecordPath == null)
        {
            _setup = GameSetup.Create(settings, log, audio, store, prepare);
            World = _setup.World;
            if (botSettings != null)
                _bot = new BotDriver(World, botSettings, _feed);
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
    /// prepare is given the world before its first scene loads.
    /// </summary>
    public static PlaySession Create(DesktopSettings settings, ILog log, IAudioBackend audio, EarlyStore? store = null,
        Action<World>? prepare = null) => new(settings, log, audio, store, prepare);

    public void Input(in InputEvent e)
    {
        if (_recorded != null)
            _recorded.Input(e);
        else
            _feed.Apply(World, e);
    }

    /// <summary>One frame: the bot's input (or the stick as the window's events left it), then the world's frame.</summary>
    public void Step(float frameSeconds)
    {
        if (_recorded != null)
        {
            _recorded.Step(); // a recording keeps the fixed step whatever the window takes
            return;
        }

        if (_bot != null)
            _bot.BeforeFrame();
        else
            _feed.EndOfInput(World);
        World.RunFrame(frameSeconds);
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
