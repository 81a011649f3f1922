using Wendmoor.Engine.Storage;

namespace Wendmoor.Session;

/// <summary>
/// A store that passes everything through to another and tells of each integer write that raised a
/// purchase key: a pad bought ("Unlock_…" to 1), an upgrade level ("Upgrade_…" up), a shop ("StageSize" up).
/// </summary>
public sealed class WatchedStore(ISettingsStore inner) : ISettingsStore
{
    private readonly HashSet<string> _keys = new(StringComparer.Ordinal);

    public ISettingsStore Inner { get; } = inner;

    /// <summary>Every key written through this store (deleted ones too), for comparing saves.</summary>
    public IReadOnlyCollection<string> WrittenKeys => _keys;

    /// <summary>Told of each purchase key that rose: key, new value.</summary>
    public Action<string, int>? Raised { get; set; }

    /// <summary>Told of every write: key and value as text, after the write.</summary>
    public Action<string, string>? Written { get; set; }

    public static bool IsPurchaseKey(string key) =>
        key.StartsWith("Unlock_", StringComparison.Ordinal) || key.StartsWith("Upgrade_", StringComparison.Ordinal) ||
        key == "StageSize";

    public int GetInt(string key, int defaultValue = 0) => Inner.GetInt(key, defaultValue);

    public float GetFloat(string key, float defaultValue = 0f) => Inner.GetFloat(key, defaultValue);

    public string GetString(string key, string defaultValue = "") => Inner.GetString(key, defaultValue);

    public void SetInt(string key, int value)
    {
        _keys.Add(key);
        if (Raised != null && IsPurchaseKey(key))
        {
            int before = Inner.GetInt(key, key == "StageSize" ? 1 : 0);
            Inner.SetInt(key, value);
            if (value > before)
                Raised(key, value);
        }
        else
        {
            Inner.SetInt(key, value);
        }

        Written?.Invoke(key, StoredText.Of(value));
    }

    public void SetFloat(string key, float value)
    {
        _keys.Add(key);
        Inner.SetFloat(key, value);
        Written?.Invoke(key, StoredText.Of(value));
    }

    public void SetString(string key, string value)
    {
        _keys.Add(key);
        Inner.SetString(key, value);
        Written?.Invoke(key, StoredText.Of(value));
    }

    public bool HasKey(string key) => Inner.HasKey(key);

    public void DeleteKey(string key)
    {
        Inner.DeleteKey(key);
        Written?.Invoke(key, StoredText.Deleted);
    }

    public void DeleteAll()
    {
        _keys.Clear();
        Inner.DeleteAll();
        Written?.Invoke(string.Empty, StoredText.Deleted);
    }

    public IReadOnlyCollection<string> Keys => Inner.Keys;

    public SaveStatus Status => Inner.Status;

    public string? StatusReason => Inner.StatusReason;

    public IReadOnlyList<string> UnreadableKeys => Inner.UnreadableKeys;

    public IReadOnlyList<string> RecoveredKeys => Inner.RecoveredKeys;

    public StoredValueKind KindOf(string key) => Inner.KindOf(key);

    public bool TryConvert(string key, StoredValueKind kind)
    {
        if (!Inner.TryConvert(key, kind))
            return false;
        _keys.Add(key);
        Written?.Invoke(key, ValueText(key));
        return true;
    }

    public string? KeepBackup() => Inner.KeepBackup();

    /// <summary>Every written key that still holds a value, with its value as text, sorted by key.</summary>
    public SortedDictionary<string, string> Snapshot()
    {
        var all = new SortedDictionary<string, string>(StringComparer.Ordinal);
        foreach (string key in _keys)
        {
            if (!Inner.HasKey(key))
                continue;
            all[key] = ValueText(key);
        }

        return all;
    }

    /// <summary>The value under key as text, whichever kind it was written as.</summary>
    public string ValueText(string key)
    {
        if (!Inner.HasKey(key))
            return StoredText.Deleted;
        const int NoInt = int.MinValue + 7;
        int i = Inner.GetInt(key, NoInt);
        if (i != NoInt)
            return StoredText.Of(i);
        float f = Inner.GetFloat(key, float.NaN);
        return float.IsNaN(f) ? StoredText.Of(Inner.GetString(key)) : StoredText.Of(f);
    }
}
