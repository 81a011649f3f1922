namespace Wendmoor.Engine.Storage;

/// <summary>
/// The persistent key-value store. Int, float and string values live apart under one key space:
/// a key written as an int reads as the caller's default when asked for as a float.
/// Every write is visible to the next read at once and survives a crash.
/// </summary>
public interface ISettingsStore
{
    int GetInt(string key, int defaultValue = 0);

    float GetFloat(string key, float defaultValue = 0f);

    string GetString(string key, string defaultValue = "");

    void SetInt(string key, int value);

    void SetFloat(string key, float value);

    void SetString(string key, string value);

    bool HasKey(string key);

    void DeleteKey(string key);

    void DeleteAll();

    /// <summary>Whether this run's changes reach the save file; a store in memory always says it saves.</summary>
    SaveStatus Status { get; }

    /// <summary>Why <see cref="Status"/> is not <see cref="SaveStatus.Saving"/> ("disk full"), else null.</summary>
    string? StatusReason { get; }

    /// <summary>Every key held, as a copy (safe to change the store while walking it).</summary>
    IReadOnlyCollection<string> Keys { get; }

    /// <summary>The type key holds, or <see cref="StoredValueKind.None"/> when it is absent.</summary>
    StoredValueKind KindOf(string key);

    /// <summary>
    /// Rewrites key's value as kind when it is plainly the same value written as another type (a whole
    /// number as text or as a whole float, for an int; a number, for a float); false leaves it as it is.
    /// </summary>
    bool TryConvert(string key, StoredValueKind kind);

    /// <summary>
    /// Keys whose rows could not be read at all when the store opened (another type, damaged, out of
    /// range); they are left out of the values, kept in <see cref="KeepBackup"/>'s copy and logged by key.
    /// </summary>
    IReadOnlyList<string> UnreadableKeys { get; }

    /// <summary>
    /// Keys whose rows did not read as their type when the store opened but plainly meant a value of it
    /// (the text "12345" under "int"); they hold that value, written back as its type, and are logged by key.
    /// </summary>
    IReadOnlyList<string> RecoveredKeys { get; }

    /// <summary>
    /// Makes sure the save as it is now is kept aside before rows the game cannot use are changed: a copy
    /// (<c>save.db.bak-N</c>), made at most once per run. Returns where it is, or null if none could be kept.
    /// </summary>
    string? KeepBackup();
}
