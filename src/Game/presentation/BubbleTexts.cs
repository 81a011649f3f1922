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

    /// <summary>text followed by symbol; the same string instance every time.</summary>
    public static string Append(string text, string symbol)
    {
        if (text.Length == 0)
            return symbol;
        return Joined.GetOrAdd((text, symbol), static key => key.Text + key.Symbol);
    }
}
