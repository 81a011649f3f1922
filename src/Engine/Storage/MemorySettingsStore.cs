namespace Wendmoor.Engine.Storage;

/// <summary>A store that lives in memory only: for tests and for runs that must not touch the disk.</summary>
public sealed class MemorySettingsStore : ISettingsStore
{
    private readonly Dictionary<string, StoredValue> _values = new(StringComparer.Ordinal);
    private readonly List<Dictionary<string, StoredValue>> _backups = [];

    public int Count => _values.Count;

    /// <summary>Keys a test says could not be read when the store opened.</summary>
    public List<string> Unreadable { get; } = [];

    /// <summary>Keys a test says were read as plainly meant when the store opened.</summary>
    public List<string> Recovered { get; } = [];

    /// <summary>How many copies <see cref="KeepBackup"/> has made (at most one).</summary>
    public int BackupCount => _backups.Count;

    public IReadOnlyCollection<string> Keys => [.. _values.Keys];

    /// <summary>What the store says about saving; a test sets it to play a full disk or a locked file.</summary>
    public SaveStatus Status { get; set; }

    public string? StatusReason { get; set; }

    IReadOnlyList<string> ISettingsStore.UnreadableKeys => Unreadable;

    IReadOnlyList<string> ISettingsStore.RecoveredKeys => Recovered;

    public int GetInt(string key, int defaultValue = 0) =>
        _values.TryGetValue(key, out var v) && v.Kind == StoredValueKind.Int ? v.Int : defaultValue;

    public float GetFloat(string key, float defaultValue = 0f) =>
        _values.TryGetValue(key, out var v) && v.Kind == StoredValueKind.Float ? v.Float : defaultValue;

    public string GetString(string key, string defaultValue = "") =>
        _values.TryGetValue(key, out var v) && v.Kind == StoredValueKind.String ? v.String! : defaultValue;

    public void SetInt(string key, int value) => _values[key] = StoredValue.OfInt(value);

    public void SetFloat(string key, float value) => _values[key] = StoredValue.OfFloat(value);

    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        _values[key] = StoredValue.OfString(value);
    }

    public bool HasKey(string key) => _values.ContainsKey(key);

    public void DeleteKey(string key) => _values.Remove(key);

    public void DeleteAll() => _values.Clear();

    public StoredValueKind KindOf(string key) => _values.TryGetValue(key, out var v) ? v.Kind : StoredValueKind.None;

    public bool TryConvert(string key, StoredValueKind kind)
    {
        if (!_values.TryGetValue(key, out var v) || !StoredValueConversion.TryConvert(v, kind, out var converted))
            return false;
        _values[key] = converted;
        return true;
    }

    public string? KeepBackup()
    {
        if (_backups.Count == 0)
            _backups.Add(new Dictionary<string, StoredValue>(_values, StringComparer.Ordinal));
        return "memory backup";
    }

    /// <summary>The int key held in the copy <see cref="KeepBackup"/> made, or null.</summary>
    public int? BackedUpInt(string key) =>
        _backups.Count > 0 && _backups[0].TryGetValue(key, out var v) && v.Kind == StoredValueKind.Int ? v.Int : null;

    /// <summary>The string key held in the copy <see cref="KeepBackup"/> made, or null.</summary>
    public string? BackedUpString(string key) =>
        _backups.Count > 0 && _backups[0].TryGetValue(key, out var v) && v.Kind == StoredValueKind.String ? v.String : null;
}
