using Wendmoor.Engine.Core;
using Wendmoor.Engine.Diagnostics;

namespace Wendmoor.Game.core;

/// <summary>
/// Saved counts and levels size loops and index lists (a supporter count of 2147483647 never finishes a
/// frame), and a save can say anything. Each is read through here, held to what the game can have,
/// with one log line naming the key when the save said more or less.
/// </summary>
public static class SavedBounds
{
    /// <summary>Free supporters the game can grant: one from a pad, one from the pop-up offer.</summary>
    public const int MaxFreeSupporters = 2;

    /// <summary>The saved int under key (default 0), held to min..max.</summary>
    public static int Read(World world, string key, int min, int max)
    {
        int saved = world.Store.GetInt(key, 0);
        if (saved >= min && saved <= max)
            return saved;
        int held = Math.Clamp(saved, min, max);
        world.Log.Warning($"{GameInfo.LogTag} save: \"{key}\" holds {saved}, outside what the game can have ({min} to {max}); read as {held}");
        return held;
    }
}
