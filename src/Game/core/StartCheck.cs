using Wendmoor.Engine.Diagnostics;
using Wendmoor.Engine.Storage;

namespace Wendmoor.Game.core;

/// <summary>
/// The wake-up's wipe rule. Until two start pads are bought ("StartTypeCheck" 1 or less) every launch
/// starts over; but only a count read as the int it was written as may wipe, and never without a copy
/// of the save first. A count that is missing or could not be read, beside money, pads or levels, is a
/// damaged marker on a played save, not a fresh game: the save is kept, and the count is written as past
/// the start so the next launch keeps it too. A fresh save gets its count of 0 at once, so a launch
/// after it finds one it may trust.
/// </summary>
public static class StartCheck
{
    /// <summary>What a kept save's count is set to: past the start, so no later launch wipes it.</summary>
    public const int KeptCount = 2;

    /// <summary>Applies the rule; true when the save was started over. trusted: the count read as it was written.</summary>
    public static bool Run(ISettingsStore store, bool trusted, ILog log)
    {
        bool readAsInt = trusted && store.KindOf(SaveKeys.StartTypeCheck) == StoredValueKind.Int;
        if (readAsInt)
        {
            if (store.GetInt(SaveKeys.StartTypeCheck) > 1)
                return false;
            string? kept = store.KeepBackup();
            if (kept == null)
            {
                log.Warning($"{GameInfo.LogTag} save: the start pads are not bought yet, but no copy of the save could be kept, so it is kept rather than started over");
                return false;
            }

            store.DeleteAll();
            store.SetInt(SaveKeys.StartTypeCheck, 0);
            log.Info($"{GameInfo.LogTag} save: the start pads are not bought yet, so the game starts over (the save as it was is kept at {kept})");
            return true;
        }

        if (!HoldsProgress(store))
        {
            store.SetInt(SaveKeys.StartTypeCheck, 0);
            return false;
        }

        var kind = store.KindOf(SaveKeys.StartTypeCheck);
        string how = kind == StoredValueKind.None ? "is missing" : "was not read as written";
        if (kind != StoredValueKind.Int || store.GetInt(SaveKeys.StartTypeCheck) < KeptCount)
            store.SetInt(SaveKeys.StartTypeCheck, KeptCount);
        log.Warning($"{GameInfo.LogTag} save: \"{SaveKeys.StartTypeCheck}\" {how} while the save holds money, pads or levels, so the save is kept rather than started over");
        return false;
    }

    /// <summary>Money, a bought pad, a level or a second shop: what a player would lose.</summary>
    public static bool HoldsProgress(ISettingsStore store)
    {
        if (store.GetInt(SaveKeys.Money) > 0 || store.GetInt(SaveKeys.StageSize, 1) > 1 || store.GetInt(SaveKeys.SupportCountRV) > 0)
            return true;
        foreach (string key in store.Keys)
        {
            if ((key.StartsWith("Unlock_", StringComparison.Ordinal) || key.StartsWith("Upgrade_", StringComparison.Ordinal))
                && store.GetInt(key) > 0)
                return true;
        }

        return false;
    }
}
