namespace Wendmoor.Game.core;

/// <summary>The run-wide last-visit times of the stages, as the logic controller's start-up reads them.</summary>
public interface IStageVisitTimes
{
    /// <summary>First-visit flag of stage i at index i - 1: true until the stage first starts in this run.</summary>
    List<bool> stages_Checker { get; }

    /// <summary>Seconds since the last visit of stage (at most 900); moves that visit to now in memory.</summary>
    double ReturnSecond(int stage);
}
