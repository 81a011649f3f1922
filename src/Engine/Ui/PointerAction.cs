/*
 * Records in a QueuedPointer what the pointer did until input is processed.
 */
namespace Wendmoor.Engine.Ui;

internal enum PointerAction
{
    Down,
    Move,
    Up,
}
