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

    public static string Format(double amount)
    {
        Span<char> buf = stackalloc char[BufferSize];
        return TryFormat(amount, buf, out int n) ? new string(buf[..n]) : FormatSlow(amount);
    }

    /// <summary>Writes the amount into label, allocating only when the shown text changes.</summary>
    public static void Write(UiText? label, double amount)
    {
        if (label == null)
            return;
        Span<char> buf = stackalloc char[BufferSize];
        if (!TryFormat(amount, buf, out int n))
        {
            label.Text = FormatSlow(amount);
            return;
        }

        var text = buf[..n];
        if (!label.Text.AsSpan().SequenceEqual(text))
            label.Text = new string(text);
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
