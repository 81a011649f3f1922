/*
 * Stage of a Touch, from contact to release; a default Touch reads Began.
 */
namespace Wendmoor.Engine.Ui;

public enum TouchPhase
{
    Began,
    Moved,
    Stationary,
    Ended,
}
