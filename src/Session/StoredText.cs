using System.Globalization;

namespace Wendmoor.Session;

/// <summary>A saved value as one line of text: "i:5", "f:0.25", "s:text"; "-" for a deleted key.</summary>
public static class StoredText
{
    public const string Deleted = "-";

    public static string Of(int value) => "i:" + value.ToString(CultureInfo.InvariantCulture);

    public static string Of(float value) => "f:" + value.ToString("R", CultureInfo.InvariantCulture);

    public static string Of(string value) => "s:" + value;

    /// <summary>Writes a value given as text ("i:5", "f:0.25", "s:text") under key; "-" deletes it.</summary>
    public static void Put(Wendmoor.Engine.Storage.ISettingsStore store, string key, string text)
    {
        if (text.StartsWith("i:", StringComparison.Ordinal) && int.TryParse(text.AsSpan(2), NumberStyles.Integer, CultureInfo.InvariantCulture, out int i))
            store.SetInt(key, i);
        else if (text.StartsWith("f:", StringComparison.Ordinal) && float.TryParse(text.AsSpan(2), NumberStyles.Float, CultureInfo.InvariantCulture, out float f))
            store.SetFloat(key, f);
        else if (text.StartsWith("s:", StringComparison.Ordinal))
            store.SetString(key, text[2..]);
        else
            store.DeleteKey(key);
    }

    /// <summary>The value under key as text, by the kind it is stored as ("-" when there is none).</summary>
    public static string Get(Wendmoor.Engine.Storage.ISettingsStore store, string key) => store.KindOf(key) switch
    {
        Wendmoor.Engine.Storage.StoredValueKind.Int => Of(store.GetInt(key)),
        Wendmoor.Engine.Storage.StoredValueKind.Float => Of(store.GetFloat(key)),
        Wendmoor.Engine.Storage.StoredValueKind.String => Of(store.GetString(key)),
        _ => Deleted,
    };
}
