using System.Globalization;
using Wendmoor.Engine.Core;
using Wendmoor.Engine.Diagnostics;
using Wendmoor.Engine.Storage;
using Wendmoor.Game.core;

namespace Wendmoor.Game.platform;

/// <summary>
/// The last-visit time of every stage, for the offline bonus. One manager lives for the whole run:
/// its object is kept alive across stage loads (<see cref="Ensure"/> makes it on the first stage start
/// and never again), so the first-visit flags in <see cref="stages_Checker"/> mean "first start of
/// this stage in this run". It registers itself as the run's <see cref="GameRun.StageVisits"/> when it wakes.
/// </summary>
public sealed class StageTimeManager : Component, IStageVisitTimes
{
    public const string ObjectName = "StageTimeManager";

    /// <summary>Saved times are local time in this exact pattern.</summary>
    public const string TimeFormat = "yyyyMMddHHmmss";

    [ThreadStatic]
    private static StageTimeManager? s_inst;

    /// <summary>Set at wake-up, per thread: each world runs on one thread, and worlds on other threads keep their own.</summary>
    public static StageTimeManager? inst
    {
        get => s_inst;
        set => s_inst = value;
    }

    /// <summary>Number of stages; the stage menu reads it too.</summary>
    public int stageCnt = StagePrices.LastStage;

    /// <summary>Last visit of stage i at index i - 1 (local time).</summary>
    public List<DateTime> stages = [];

    /// <summary>First-visit flag of stage i at index i - 1; the logic controller clears it at the stage's first start.</summary>
    public List<bool> stages_Checker { get; } = [];

    /// <summary>The last span <see cref="ReturnSecond"/> computed.</summary>
    public TimeSpan timeSpan;

    /// <summary>When this manager started (local time).</summary>
    public DateTime _nowTime;

    /// <summary>
    /// The run's manager: the live one of this world, or a new kept-alive one. Stage scenes call this
    /// while they are built, so the manager wakes with the first stage, after its logic controller.
    /// </summary>
    public static StageTimeManager Ensure(World world)
    {
        var current = inst;
        if (current.IsLiveIn(world))
            return current!;
        var o = world.CreateObject(ObjectName);
        o.AddComponent<DontDestroyObj>();
        return o.AddComponent<StageTimeManager>();
    }

    protected override void OnWake()
    {
        var current = inst;
        if (current.IsLiveIn(World) && !ReferenceEquals(current, this))
        {
            Object.Destroy();
            return;
        }

        inst = this;
        GameRun.Of(World).StageVisits = this;

        // The times are read here and not at start: the manager is made in the first stage scene,
        // whose logic controller starts first and asks for them. Every object of a scene wakes before
        // any starts, and the logic controller (made first) has already wiped a tutorial save.
        InitStageTimes();
    }

    protected override void OnDestroyed()
    {
        if (ReferenceEquals(inst, this))
            inst = null;
        if (ReferenceEquals(GameRun.Of(World).StageVisits, this))
            GameRun.Of(World).StageVisits = null;
    }

    /// <summary>Records now as the last visit of stage id and saves it.</summary>
    public void SetTime(int id)
    {
        var now = World.WallClock.LocalNow;
        int i = id - 1;
        if (i < 0 || i >= stages.Count)
            return; // not a stage of this game
        stages[i] = now;
        World.Store.SetString(SaveKeys.LaskOpenStageTime(id), Format(now));
    }

    /// <summary>
    /// Seconds since the last visit of stage, at most the balance's offline cap, and moves that visit to now in memory only.
    /// A stage with no entry gets the seconds since this manager started, uncapped.
    /// </summary>
    public double ReturnSecond(int stage)
    {
        var now = World.WallClock.LocalNow;
        int i = stage - 1;
        if (stage != 0 && i >= 0 && i < stages.Count)
        {
            var span = now - stages[i];
            timeSpan = span;
            stages[i] = now;
            double seconds = span.TotalSeconds;
            double cap = GameRun.Of(World).Balance.OfflineCapSeconds;
            return seconds > cap ? cap : seconds;
        }

        return (now - _nowTime).TotalSeconds;
    }

    /// <summary>
    /// The owned stage visited last, by the saved visit times (the running stage records its time each
    /// minute, on leaving and on quit), so a relaunch comes back to the shop the player was in. Ties go
    /// to the later stage (a shop bought and left within the same second); times after now (a clock
    /// that ran ahead) do not count; a save without times starts at stage 1.
    /// </summary>
    public static int LastPlayedStage(ISettingsStore store, DateTime now)
    {
        int owned = Math.Clamp(store.GetInt(SaveKeys.StageSize, 1), 1, StagePrices.LastStage);
        int best = 1;
        var bestTime = DateTime.MinValue;
        for (int s = 1; s <= owned; s++)
        {
            if (!TryParse(store.GetString(SaveKeys.LaskOpenStageTime(s), string.Empty), out var time) || time > now)
                continue;
            if (time >= bestTime)
            {
                best = s;
                bestTime = time;
            }
        }

        return best;
    }

    private void InitStageTimes()
    {
        var store = World.Store;
        var now = World.WallClock.LocalNow;
        _nowTime = now;
        stages.Clear();
        stages_Checker.Clear();
        if (store.GetInt(SaveKeys.IsTimeSetting, 0) == 0)
        {
            store.SetInt(SaveKeys.IsTimeSetting, 1);
            if (stageCnt <= 0)
                return;
            string stamp = Format(now);
            for (int s = 1; s <= stageCnt; s++)
                store.SetString(SaveKeys.LaskOpenStageTime(s), stamp);
        }

        for (int s = 1; s <= stageCnt; s++)
        {
            string key = SaveKeys.LaskOpenStageTime(s);
            if (!TryParse(store.GetString(key, string.Empty), out var time))
            {
                // Missing (more stages than when the times were set) or unreadable: count it as no
                // time away, and write now so the next launch reads a sound time.
                Log.Debug("Wendmoor stage time " + key + " unreadable, set to now");
                time = now;
                store.SetString(key, Format(now));
            }
            else if (time > now)
            {
                // Saved while the clock ran ahead: kept, it would hold every offer at nothing until
                // that date came round, so the visit counts as now.
                Log.Info("Wendmoor stage time " + key + " is in the future (" + Format(time) + "), set to now");
                time = now;
                store.SetString(key, Format(now));
            }

            stages.Add(time);
            stages_Checker.Add(true);
        }
    }

    private static string Format(DateTime time) => time.ToString(TimeFormat, CultureInfo.InvariantCulture);

    private static bool TryParse(string text, out DateTime time) =>
        DateTime.TryParseExact(text, TimeFormat, CultureInfo.InvariantCulture, DateTimeStyles.None, out time);
}
