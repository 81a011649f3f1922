namespace Wendmoor.Game.shop;

/// <summary>
/// The "served/wanted" caption over a table. Captions are made once per pair and kept, so a table
/// taking products writes its counter without making a new string each time.
/// </summary>
public static class CounterText
{
    private const int Cached = 1000;

    private static readonly Dictionary<int, string> Captions = [];

    public static string Of(int served, int wanted)
    {
        if (served < 0 || wanted < 0 || served >= Cached || wanted >= Cached)
            return served + "/" + wanted;
        int key = (served * Cached) + wanted;
        if (!Captions.TryGetValue(key, out var caption))
        {
            caption = served + "/" + wanted;
            Captions[key] = caption;
        }

        return caption;
    }
}
