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
}
