namespace Wendmoor.Engine.Timing;

/// <summary>
/// The world's game time. It moves only when the world runs a frame, by the frame time the host
/// passes in (capped at <see cref="MaximumDeltaTime"/>). Inside a physics step
/// <see cref="DeltaTime"/> is the step length; everywhere else it is the frame time.
/// </summary>
public sealed class GameClock
{
    /// <summary>Tolerance for comparing accumulated times, so 6 × (1/60) counts as 0.1.</summary>
    public const double Epsilon = 1e-6;

    /// <summary>Seconds of game time since the world started.</summary>
    public double Time { get; internal set; }

    /// <summary>Seconds since the world started, not slowed by <see cref="TimeScale"/>.</summary>
    public double UnscaledTime { get; internal set; }

    /// <summary>The step length inside a physics step, the frame time elsewhere.</summary>
    public float DeltaTime { get; internal set; }

    /// <summary>The frame time of the current frame (after the cap and the time scale).</summary>
    public float FrameDeltaTime { get; internal set; }

    public float UnscaledDeltaTime { get; internal set; }

    /// <summary>Length of one physics step in seconds.</summary>
    public float FixedDeltaTime { get; set; } = 0.02f;

    /// <summary>Longest frame time the world accepts; longer frames are cut to this.</summary>
    public float MaximumDeltaTime { get; set; } = 1f / 3f;

    public float TimeScale { get; set; } = 1f;

    /// <summary>Number of the current frame; the first frame is 1. Physics steps see their frame's number.</summary>
    public int FrameCount { get; internal set; }

    /// <summary>Game time at which the latest physics step ran.</summary>
    public double FixedTime { get; internal set; }

    public bool InPhysicsStep { get; internal set; }

    /// <summary>The frame rate the host aims for.</summary>
    public int TargetFrameRate { get; set; } = 60;
}
