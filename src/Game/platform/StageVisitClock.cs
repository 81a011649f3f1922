using Wendmoor.Engine.Core;
using Wendmoor.Game.core;

namespace Wendmoor.Game.platform;

/// <summary>
/// Keeps the running stage's saved visit time close to now, so the offline bonus pays only for time
/// really spent away: it records the visit (through the stage-time manager's <c>SetTime</c>) once a
/// minute while the stage runs, when the app goes to the background or quits, and when the stage is
/// left. One per stage scene; it counts real running time, so an open pause menu is not time away.
/// </summary>
public sealed class StageVisitClock : Component
{
    /// <summary>Longest stretch of play that is not yet recorded, in seconds.</summary>
    public const float RecordInterval = 60f;

    /// <summary>The stage whose visit this records; the logic controller's at start.</summary>
    public int stage;

    private float _sinceRecord;

    protected override void OnStart()
    {
        var logic = LogicCtrl.inst;
        if (stage == 0 && logic.IsLiveIn(World))
            stage = logic.stage;
    }

    protected override void OnFrame()
    {
        _sinceRecord += Time.UnscaledDeltaTime;
        if (_sinceRecord >= RecordInterval)
            Record();
    }

    protected override void OnAppPause(bool paused)
    {
        if (paused)
            Record();
    }

    protected override void OnDestroyed() => Record();

    /// <summary>Records now as the stage's last visit.</summary>
    public void Record()
    {
        _sinceRecord = 0f;
        var times = StageTimeManager.inst;
        if (stage > 0 && times.IsLiveIn(World))
            times!.SetTime(stage);
    }
}
