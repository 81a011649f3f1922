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

    /// <summary>The most a party wants: captions up to it are made with the first one.</summary>
    private const int MostWanted = 40;

    private static readonly ConcurrentDictionary<int, string> Captions = new();

    // Made at once rather than one by one while guests eat.
    static CounterText()
    {
        for (int wanted = 0; wanted <= MostWanted; wanted++)
        {
            for (int served = 0; served <= wanted; served++)
                Of(served, wanted);
        }
    }

    public static string Of(int served, int wanted)
    {
        if (served < 0 || wanted < 0 || served >= Cached || wanted >= Cached)
            return served + "/" + wanted;
        int key = (served * Cached) + wanted;
        return Captions.GetOrAdd(key, static k => (k / Cached) + "/" + (k % Cached));
    }
}
