using Wendmoor.Engine.Physics;
using Wendmoor.Engine.Storage;

namespace Wendmoor.Game.presentation;

/// <summary>The tests a trigger opener and closer share before they act.</summary>
internal static class GuideTrigger
{
    /// <summary>False for a missing collider, a wrong tag, or a one-time trigger whose key is saved as 1.</summary>
    public static bool Accepts(ISettingsStore store, Collider? other, string tag, bool oneTimeUsed, string key)
    {
        if (other == null || !other.Object.CompareTag(tag))
            return false;
        return !(oneTimeUsed && store.GetInt(key, 0) == 1);
    }
}
