using Wendmoor.Engine.Core;
using Wendmoor.Engine.Timing;

namespace Wendmoor.Game.core;

/// <summary>
/// The waits every timed routine shares, so the routines that run for the whole game (production,
/// eating, money transfer, supporter decisions) allocate no wait objects.
/// </summary>
public sealed class DelayTimeManager : Component
{
    [ThreadStatic]
    private static DelayTimeManager? s_inst;

    /// <summary>Set at wake-up, per thread: each world runs on one thread, and worlds on other threads keep their own.</summary>
    public static DelayTimeManager inst
    {
        get => s_inst!;
        set => s_inst = value;
    }

    /// <summary>One frame time, measured when the manager wakes.</summary>
    public WaitSeconds _oneFrame = new(0f);

    public readonly WaitSeconds _doubleDotOne = new(0.01f);
    public readonly WaitSeconds _dotHalf = new(0.05f);
    public readonly WaitSeconds _dotOne = new(0.1f);
    public readonly WaitSeconds _dotOneHalf = new(0.15f);
    public readonly WaitSeconds _dotTwo = new(0.2f);
    public readonly WaitSeconds _dotTwoHalf = new(0.25f);
    public readonly WaitSeconds _dotThree = new(0.3f);
    public readonly WaitSeconds _dotFive = new(0.5f);
    public readonly WaitSeconds _dotEight = new(0.8f);
    public readonly WaitSeconds _one = new(1f);
    public readonly WaitSeconds _oneHalf = new(1.5f);
    public readonly WaitSeconds _two = new(2f);
    public readonly WaitSeconds _three = new(3f);
    public readonly WaitSeconds _five = new(5f);

    protected override void OnWake()
    {
        inst = this;
        _oneFrame = new WaitSeconds(Time.DeltaTime);
    }
}
