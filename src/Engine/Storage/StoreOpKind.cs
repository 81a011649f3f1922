/*
 * Selects which statement StoreWriter runs for a change.
 */
namespace Wendmoor.Engine.Storage;

internal enum StoreOpKind : byte
{
    Set = 1,
    DeleteKey = 2,
    /// <summary>
    /// Queueing it discards earlier pending changes.
    /// </summary>
    DeleteAll = 3,
}
