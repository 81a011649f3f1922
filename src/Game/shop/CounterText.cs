using System.Collections.Concurrent;

namespace Wendmoor.Game.shop;

/// <summary>
/// The "served/wanted" caption over a table. Captions are made once per pair and kept, so a table
/// taking products writes its counter without making a new string each time; worlds on other threads
/// share them safely.
/// </summary>
public static class CounterText
{
    private const int Cached = 1000;

    private static readonly ConcurrentDictionary<int, string> Captions = new();

    public static string Of(int served, int wanted)
    {
        if (served < 0 || wanted < 0 || served >= Cached || wanted >= Cached)
            return served + "/" + wanted;
        int key = (served * Cached) + wanted;
        return Captions.GetOrAdd(key, static k => (k / Cached) + "/" + (k % Cached));
    }
}
