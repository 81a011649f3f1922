namespace Wendmoor.Engine.Timing;

/// <summary>
/// Yielded by a routine: resume on the first frame whose clock has reached the yield time plus
/// <see cref="Seconds"/>. A wait object holds no state of its own, so one instance can be shared by
/// every routine that waits the same time. A non-positive wait resumes on the next frame.
/// </summary>
public sealed class WaitSeconds(float seconds)
{
    public float Seconds { get; private set; } = seconds;

    /// <summary>
    /// Gives a wait that one routine owns a new length, for its next yield (the length is read when the
    /// routine yields it): a random pause without a new wait object each time. Never on a shared wait.
    /// </summary>
    public WaitSeconds Lasting(float seconds)
    {
        Seconds = seconds;
        return this;
    }

    /// <summary>Waits that ignore the world's time scale (fades of the touch stick, for instance).</summary>
    public bool Unscaled { get; init; }
}
