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

    /// <summary>Recently shown amounts and their texts, one slot per hash (a pad drains through the same prices every time).</summary>
    private const int CacheSlots = 256;

    // An amount and its text sit in one entry, so worlds on other threads never see a torn pair.
    private static readonly Cached?[] Cache = new Cached?[CacheSlots];

    /// <summary>The text of amount; repeated amounts come from a small cache and allocate nothing.</summary>
    public static string Format(double amount)
    {
        long bits = BitConverter.DoubleToInt64Bits(amount);
        int slot = Slot(bits);
        var cached = Cache[slot];
        if (cached != null && cached.Bits == bits)
            return cached.Text;

        Span<char> buf = stackalloc char[BufferSize];
        var text = TryFormat(amount, buf, out int n) ? new string(buf[..n]) : FormatSlow(amount);
        Cache[slot] = new Cached(bits, text);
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

    private static int Slot(long bits)
    {
        ulong h = unchecked((ulong)bits * 0x9E3779B97F4A7C15UL);
        return (int)(h >> 56) & (CacheSlots - 1);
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

    private sealed record Cached(long Bits, string Text);
}
