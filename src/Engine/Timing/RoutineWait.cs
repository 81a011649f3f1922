/*
 * Names what a routine waits for; Seconds is tested in the NextFrame pass.
 */
namespace Wendmoor.Engine.Timing;

internal enum RoutineWait
{
    NextFrame,
    Seconds,
    PhysicsStep,
    EndOfFrame,
}
