namespace Wendmoor.Game.core;

/// <summary>Where the stage-time manager registers itself; with none the offline bonus is skipped.</summary>
public static class StageVisits
{
    public static IStageVisitTimes? Current { get; set; }
}
