namespace Wendmoor.Engine.Timing;

/// <summary>Yielded by a routine: resume right after the next physics step (after its trigger callbacks).</summary>
public sealed class WaitPhysicsStep
{
    public static readonly WaitPhysicsStep Instance = new();

    private WaitPhysicsStep()
    {
    }
}
