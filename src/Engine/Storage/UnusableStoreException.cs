namespace Wendmoor.Engine.Storage;

/// <summary>The file is a database, but not one the store can use (another table layout, a failed check).</summary>
internal sealed class UnusableStoreException(string reason) : Exception(reason);
