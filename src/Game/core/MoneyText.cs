using System.Collections.Concurrent;
using System.Globalization;
using Wendmoor.Engine.Ui;

namespace Wendmoor.Game.core;

/// <summary>
/// The money format: below 1000 "$" and the whole amount; from 1000 the amount in thousands,
/// without decimals on a whole multiple of 1000 and with two otherwise, then "K". There is no
/// larger unit: 2.5 million reads "$2500K".
/// </summary>
public static class MoneyText
{
    private const int BufferSize = 64;

    /// <summary>
    /// Texts kept before the cache starts afresh. Past $10K every $10 reads differently, so a long game
    /// shows tens of thousands of amounts, most of them once: the cache keeps the recent ones, not all.
    /// </summary>
    private const int MostTexts = 1 << 12;

    // Texts by their letters: every amount that reads the same shares one string, so the steady game
    // formats into the stack and allocates only for a text it has never shown. Shared by worlds on
    // other threads; a string found is always the right one.
    private static readonly ConcurrentDictionary<string, string> Texts = new(Environment.ProcessorCount, MostTexts, StringComparer.Ordinal);
    private static readonly ConcurrentDictionary<string, string>.AlternateLookup<ReadOnlySpan<char>> TextsBySpan =
        Texts.GetAlternateLookup<ReadOnlySpan<char>>();

    // The texts made ahead stay for good: a fresh shop shows them again and again.
    private static readonly ConcurrentDictionary<string, string> AheadTexts = new(StringComparer.Ordinal);
    private static readonly ConcurrentDictionary<string, string>.AlternateLookup<ReadOnlySpan<char>> AheadBySpan =
        AheadTexts.GetAlternateLookup<ReadOnlySpan<char>>();

    /// <summary>Texts made before the first one is asked for: every amount below this many dollars (to the $10 step above $1000).</summary>
    private const int MadeAhead = 10_000;

    // A first shop's money lives below $10K: its texts are made with the first, not one by one in play.
    static MoneyText()
    {
        for (int amount = 0; amount < MadeAhead; amount += amount < 1000 ? 1 : 10)
        {
            string text = Format(amount);
            AheadTexts.TryAdd(text, text);
        }

        Texts.Clear();
    }

    /// <summary>The text of amount; a text shown before comes from the cache and allocates nothing.</summary>
    public static string Format(double amount)
    {
        Span<char> buf = stackalloc char[BufferSize];
        if (!TryFormat(amount, buf, out int n))
            return FormatSlow(amount);
        var letters = buf[..n];
        if (AheadBySpan.TryGetValue(letters, out string? known) || TextsBySpan.TryGetValue(letters, out known))
            return known;
        if (Texts.Count >= MostTexts)
            Texts.Clear();
        var text = new string(letters);
        Texts.TryAdd(text, text);
        return text;
    }

    /// <summary>Writes the amount into label; a repeated amount reuses its cached text.</summary>
    public static void Write(UiText? label, double amount)
    {
        if (label == null)
            return;
        var text = Format(amount);
        if (!ReferenceEquals(label.Text, text) && !string.Equals(label.Text, text, StringComparison.Ordinal))
            label.Text = text;
    }

    private static bool TryFormat(double amount, Span<char> dest, out int written)
    {
        written = 0;
        dest[0] = '$';
        var inv = CultureInfo.InvariantCulture;
        var rest = dest[1..];
        int n;
        if (amount < 1000)
        {
            if (!amount.TryFormat(rest, out n, "f0", inv))
                return false;
            written = 1 + n;
            return true;
        }

        if (!(amount / 1000).TryFormat(rest, out n, amount % 1000 == 0 ? "f0" : "f2", inv) || n + 2 > dest.Length)
            return false;
        dest[1 + n] = 'K';
        written = n + 2;
        return true;
    }

    private static string FormatSlow(double amount)
    {
        var inv = CultureInfo.InvariantCulture;
        if (amount < 1000)
            return "$" + amount.ToString("f0", inv);
        return "$" + (amount / 1000).ToString(amount % 1000 == 0 ? "f0" : "f2", inv) + "K";
    }

}
