namespace Wendmoor.Engine.Storage;

/// <summary>One queued change for the writer thread; a struct so queueing a write allocates nothing.</summary>
internal readonly struct StoreOp
{
    private StoreOp(StoreOpKind kind, string? key, StoredValue value)
    {
        Kind = kind;
        Key = key;
        Value = value;
    }

    public StoreOpKind Kind { get; }

    /// <summary>Null only for <see cref="StoreOpKind.DeleteAll"/>.</summary>
    public string? Key { get; }

    public StoredValue Value { get; }

    public static StoreOp Set(string key, in StoredValue value) => new(StoreOpKind.Set, key, value);

    public static StoreOp Delete(string key) => new(StoreOpKind.DeleteKey, key, default);

    public static StoreOp DeleteAll() => new(StoreOpKind.DeleteAll, null, default);
}
