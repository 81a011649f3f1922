using System.Collections.Concurrent;

namespace Wendmoor.Game.presentation;

/// <summary>
/// The texts a chatter bubble grows through, made once and shared by every bubble, so that appending
/// a symbol every 0.1 s allocates nothing after the first few cycles. A bubble holds at most four
/// symbols, so the cache stays small (about 1,500 texts for the six symbols). Worlds on other threads
/// share it safely.
/// </summary>
internal static class BubbleTexts
{
    private static readonly ConcurrentDictionary<(string Text, string Symbol), string> Joined = new();

    // Sets of symbols already prepared, by a hash of their letters (a clash only leaves a set to be made as it shows).
    private static readonly ConcurrentDictionary<int, bool> Prepared = new();

    /// <summary>
    /// Makes every text of up to length symbols ahead, once per set of symbols: a bubble's chatter then
    /// never meets a text it has to make in play.
    /// </summary>
    public static void Prepare(string[] symbols, int length)
    {
        var hash = new HashCode();
        hash.Add(length);
        foreach (string symbol in symbols)
            hash.Add(symbol, StringComparer.Ordinal);
        if (symbols.Length == 0 || !Prepared.TryAdd(hash.ToHashCode(), true))
            return;
        foreach (string symbol in symbols)
            Grow(symbol, symbols, length - 1);

        static void Grow(string text, string[] symbols, int more)
        {
            if (more <= 0)
                return;
            foreach (string symbol in symbols)
                Grow(Append(text, symbol), symbols, more - 1);
        }
    }

    /// <summary>text followed by symbol; the same string instance every time.</summary>
    public static string Append(string text, string symbol)
    {
        if (text.Length == 0)
            return symbol;
        return Joined.GetOrAdd((text, symbol), static key => key.Text + key.Symbol);
    }
}
