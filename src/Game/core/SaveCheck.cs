using Wendmoor.Engine.Diagnostics;
using Wendmoor.Engine.Storage;

namespace Wendmoor.Game.core;

/// <summary>
/// Runs at every stage wake-up, before the wipe rule. A saved key that holds another type than the game
/// reads it as (a hand-edited file, a tool, an old build) would read as its default, and a default
/// "StartTypeCheck" wipes the whole save. So the save is copied aside once (<c>save.db.bak-N</c>), each
/// such key is named in the log, a value that plainly means the same (the text "2" for an int) is
/// written back as its type, and any other leaves the game, the copy keeping it.
/// </summary>
public static class SaveCheck
{
    /// <summary>
    /// Checks the save; true when the saved "StartTypeCheck" may drive the wipe: absent, or an int that
    /// was read as it was written.
    /// </summary>
    public static bool Run(ISettingsStore store, ILog log)
    {
        bool startTrusted = !store.UnreadableKeys.Contains(SaveKeys.StartTypeCheck)
                            && !store.RecoveredKeys.Contains(SaveKeys.StartTypeCheck);
        string? kept = null;
        foreach (string key in store.Keys)
        {
            var wanted = SaveKeys.KindOf(key);
            var held = store.KindOf(key);
            if (held == wanted || wanted == StoredValueKind.None)
                continue;
            if (key == SaveKeys.StartTypeCheck)
                startTrusted = false;

            kept ??= store.KeepBackup();
            string found = Describe(store, key, held);
            if (kept == null)
            {
                log.Warning($"{GameInfo.LogTag} save: \"{key}\" holds {found} where the game keeps {Name(wanted)}; no copy could be kept, so it is left as it is");
            }
            else if (store.TryConvert(key, wanted))
            {
                log.Warning($"{GameInfo.LogTag} save: \"{key}\" held {found} where the game keeps {Name(wanted)}; read it as {Describe(store, key, wanted)} (the save as it was is kept at {kept})");
            }
            else
            {
                store.DeleteKey(key);
                log.Warning($"{GameInfo.LogTag} save: \"{key}\" held {found}, which cannot be read as {Name(wanted)}; it is left out of this game and kept at {kept}");
            }
        }

        return startTrusted;
    }

    private static string Describe(ISettingsStore store, string key, StoredValueKind kind) => kind switch
    {
        StoredValueKind.Int => store.GetInt(key).ToString(System.Globalization.CultureInfo.InvariantCulture),
        StoredValueKind.Float => "the float " + store.GetFloat(key).ToString("R", System.Globalization.CultureInfo.InvariantCulture),
        _ => $"the text \"{Cut(store.GetString(key))}\"",
    };

    private static string Name(StoredValueKind kind) => kind switch
    {
        StoredValueKind.Int => "a whole number",
        StoredValueKind.Float => "a number",
        _ => "a text",
    };

    private static string Cut(string s) => s.Length <= 40 ? s : s[..40] + "...";
}
