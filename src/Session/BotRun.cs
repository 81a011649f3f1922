using Wendmoor.Engine.Core;
using Wendmoor.Engine.Diagnostics;
using Wendmoor.Engine.Randomness;
using Wendmoor.Engine.Storage;
using Wendmoor.Engine.Timing;
using Wendmoor.Game.core;
using Wendmoor.Game.scenes;
using Wendmoor.Input;

namespace Wendmoor.Session;

/// <summary>
/// The bot playing the real game headless on the manual clock at 1/60 s frames, as fast as the machine
/// goes: seeded random, a calendar that moves with game time, no network. Tools and tests drive it:
/// <code>
/// var run = new BotRun();
/// run.RunFor(600);                       // ten simulated minutes from a blank save
/// foreach (var p in run.Purchases) ...   // what was bought, and when
/// </code>
/// </summary>
public sealed class BotRun
{
    public const float FrameSeconds = 1f / 60f;

    private static readonly TimeSpan Frame = TimeSpan.FromSeconds(1.0 / 60.0);

    private readonly ManualWallClock _clock;
    private readonly List<Purchase> _purchases = new(1024);
    private readonly Dictionary<(int, int), string> _padKeys = [];
    private readonly Dictionary<(int, int), string> _videoPadKeys = [];

    public BotRun(BotRunOptions? options = null)
    {
        Options = options ?? new BotRunOptions();
        _clock = new ManualWallClock(Options.WallClockStart, Options.LocalOffset);
        Store = new WatchedStore(Options.Store ?? new MemorySettingsStore());
        Store.Raised = (key, value) => _purchases.Add(new Purchase(Seconds, Stage, key, value));
        if (Options.Saved is { } saved)
            Store.Written = (key, value) => saved(World?.Time.FrameCount ?? 0, key, value);
        World = new World(new WorldServices
        {
            Log = Options.Log ?? new ConsoleLog(Options.LogLevel),
            AudioBackend = Options.Audio,
            Random = new SeededRandom(Options.Seed),
            Store = Store,
            WallClock = _clock,
            Web = Options.Web,
        })
        {
            Unwatched = Options.Unwatched,
        };
        if (Options.Balance != null)
            GameRun.Of(World).Balance = Options.Balance;
        GameScenes.RegisterAll(World);
        Wendmoor.Game.devtools.DebugConsole.Install(World);
        Feed = new InputFeed();
        if (Options.Bot != null)
            Driver = new BotDriver(World, Options.Bot with { Seed = Options.Seed }, Feed) { Recorded = (frame, e) => Recorded?.Invoke(frame, e) };
        Options.Prepare?.Invoke(World);
        World.Scenes.LoadSceneNow(Options.StartScene);
    }

    public BotRunOptions Options { get; }

    /// <summary>The run's calendar: it moves 1/60 s with each frame.</summary>
    public ManualWallClock Clock => _clock;

    public World World { get; }

    public WatchedStore Store { get; }

    /// <summary>The bot, or null when the caller gives the input.</summary>
    public BotDriver? Driver { get; }

    /// <summary>Where every input goes, the bot's or the caller's.</summary>
    public InputFeed Feed { get; }

    /// <summary>Told of every input event with the number of the frame it comes before.</summary>
    public Action<long, InputEvent>? Recorded { get; set; }

    /// <summary>The next frame's number: input given now comes before it.</summary>
    public long NextFrame => World.Time.FrameCount + 1;

    public IReadOnlyList<Purchase> Purchases => _purchases;

    /// <summary>Game seconds played.</summary>
    public double Seconds => World.Time.Time;

    /// <summary>The stage being played, 0 before the first stage has loaded.</summary>
    public int Stage => Logic?.stage ?? 0;

    /// <summary>The player's money.</summary>
    public double Money => Logic?.money ?? Store.GetInt(SaveKeys.Money);

    /// <summary>Told after every frame; tools sample money and the screen here.</summary>
    public Action<BotRun>? AfterFrame { get; set; }

    private LogicCtrl? Logic => LogicCtrl.inst.IsLiveIn(World) ? LogicCtrl.inst : null;

    /// <summary>An input event from the caller (a person at the window, a replay) for the coming frame.</summary>
    public void Input(in InputEvent e)
    {
        Feed.Apply(World, e);
        Recorded?.Invoke(NextFrame, e);
    }

    /// <summary>One frame: the bot's input (or the caller's, given before), then the world's frame.</summary>
    public void Step()
    {
        if (Driver != null)
            Driver.BeforeFrame();
        else
            Feed.EndOfInput(World);
        World.RunFrame(FrameSeconds);
        _clock.Advance(Frame);
        AfterFrame?.Invoke(this);
    }

    public void RunFor(double seconds)
    {
        double end = Seconds + seconds - GameClock.Epsilon;
        while (Seconds < end)
            Step();
    }

    /// <summary>Plays until done says so or maxSeconds more have passed; true when done.</summary>
    public bool RunUntil(Func<BotRun, bool> done, double maxSeconds)
    {
        double end = Seconds + maxSeconds - GameClock.Epsilon;
        while (Seconds < end)
        {
            if (done(this))
                return true;
            Step();
        }

        return done(this);
    }

    /// <summary>Purchases of pads of stage.</summary>
    public int PadsBought(int stage)
    {
        int n = 0;
        foreach (var p in _purchases)
        {
            if (p.Key.StartsWith("Unlock_", StringComparison.Ordinal) && p.Key.EndsWith("_" + stage, StringComparison.Ordinal))
                n++;
        }

        return n;
    }

    /// <summary>True when the stage on screen has every money pad and every object video pad bought.</summary>
    public bool StageComplete() => StageComplete(videoPads: true);

    /// <summary>
    /// True when the stage on screen has every money pad bought, and with videoPads every object video pad
    /// too (a player who declines every offer never gets those).
    /// </summary>
    public bool StageComplete(bool videoPads)
    {
        var logic = Logic;
        if (logic == null)
            return false;
        for (int i = 0; i < logic.body_Unlockers.ChildCount; i++)
        {
            if (IsPad(logic.body_Unlockers.GetChild(i)) && Store.GetInt(Key(_padKeys, i, logic.stage, SaveKeys.UnlockData)) != 1)
                return false;
        }

        for (int i = 0; videoPads && i < logic.body_RVUnlockers.ChildCount; i++)
        {
            var pad = logic.body_RVUnlockers.GetChild(i).GetComponent<Wendmoor.Game.progression.UnlockCtrl>();
            if (pad != null && pad.mode_RV_Object && Store.GetInt(Key(_videoPadKeys, i, logic.stage, SaveKeys.UnlockRV)) != 1)
                return false;
        }

        return true;
    }

    /// <summary>The names of the stage's money pads not bought yet.</summary>
    public List<string> UnboughtPads()
    {
        var names = new List<string>();
        if (Logic is not { } logic)
            return names;
        for (int i = 0; i < logic.body_Unlockers.ChildCount; i++)
        {
            var pad = logic.body_Unlockers.GetChild(i);
            if (IsPad(pad) && Store.GetInt(Key(_padKeys, i, logic.stage, SaveKeys.UnlockData)) != 1)
                names.Add(pad.Name);
        }

        return names;
    }

    /// <summary>A pad, not a purchase's smoke burst, which plays beside the pads under their container.</summary>
    private static bool IsPad(SceneObject o) => o.GetComponent<Wendmoor.Game.progression.UnlockCtrl>() != null;

    /// <summary>The saved key of pad i of stage, made once: tools ask every few frames.</summary>
    private static string Key(Dictionary<(int, int), string> keys, int i, int stage, Func<int, int, string> make)
    {
        if (!keys.TryGetValue((i, stage), out string? key))
            keys[(i, stage)] = key = make(i, stage);
        return key;
    }
}
