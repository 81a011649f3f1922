using System.Runtime.InteropServices;
using System.Text.Json;

namespace Wendmoor.Game.platform;

/// <summary>
/// Reads a JSON number as a whole number exactly, from its digits: a double holds only 15 to 17 of them,
/// which turns -9223372036854775809 into the smallest long and pushes 9.223372036854775807e18 out of
/// range. A number counts when its value is whole (30000.0 and 3e4 do, 1.5 does not) and in range.
/// </summary>
internal static class RemoteConfigWholeNumber
{
    /// <summary>A long has at most 19 digits.</summary>
    private const int MaxDigits = 19;

    public static bool TryRead(JsonElement v, long min, long max, out long value)
    {
        value = 0;
        if (v.ValueKind != JsonValueKind.Number)
            return false;
        return TryParse(JsonMarshal.GetRawUtf8Value(v), out bool negative, out ulong magnitude)
               && TryFit(negative, magnitude, min, max, out value);
    }

    /// <summary>
    /// Splits a valid JSON number (-?digits[.digits][e[+-]digits]) into sign and magnitude; false when
    /// its value is not whole or has more than 19 digits.
    /// </summary>
    private static bool TryParse(ReadOnlySpan<byte> text, out bool negative, out ulong magnitude)
    {
        magnitude = 0;
        negative = text.Length > 0 && text[0] == (byte)'-';
        int i = negative ? 1 : 0;

        int mantissaStart = i;
        while (i < text.Length && IsDigit(text[i]))
            i++;
        int intEnd = i;
        int fracStart = intEnd, fracEnd = intEnd;
        if (i < text.Length && text[i] == (byte)'.')
        {
            fracStart = ++i;
            while (i < text.Length && IsDigit(text[i]))
                i++;
            fracEnd = i;
        }

        // The exponent saturates: past a few hundred digits either way the answer no longer changes.
        long exponent = 0;
        if (i < text.Length && (text[i] | 0x20) == (byte)'e')
        {
            i++;
            bool expNegative = i < text.Length && text[i] == (byte)'-';
            if (i < text.Length && (text[i] == (byte)'-' || text[i] == (byte)'+'))
                i++;
            for (; i < text.Length && IsDigit(text[i]); i++)
                exponent = Math.Min((exponent * 10) + (text[i] - '0'), 1_000_000);
            if (expNegative)
                exponent = -exponent;
        }

        // The significant digits, leading and trailing zeros aside; each trailing zero raises the exponent.
        var digits = new DigitRun(text, mantissaStart, intEnd, fracStart, fracEnd);
        int first = digits.FirstNonZero();
        if (first < 0)
            return true; // zero, in any spelling
        int last = digits.LastNonZero();
        long scale = exponent - (fracEnd - fracStart) + (digits.Count - 1 - last);
        long count = last - first + 1;
        if (scale < 0 || count + scale > MaxDigits)
            return false;

        ulong m = 0;
        for (int k = first; k <= last; k++)
            m = (m * 10) + (ulong)(digits[k] - '0');
        for (long s = 0; s < scale; s++)
            m *= 10;
        magnitude = m;
        return true;
    }

    private static bool TryFit(bool negative, ulong magnitude, long min, long max, out long value)
    {
        value = 0;
        if (negative)
        {
            // -2^63 is the one magnitude that has no positive long.
            if (magnitude > (ulong)long.MaxValue + 1)
                return false;
            value = magnitude == (ulong)long.MaxValue + 1 ? long.MinValue : -(long)magnitude;
        }
        else
        {
            if (magnitude > long.MaxValue)
                return false;
            value = (long)magnitude;
        }

        return value >= min && value <= max;
    }

    private static bool IsDigit(byte b) => b is >= (byte)'0' and <= (byte)'9';

    /// <summary>The integer digits and the fraction digits as one run, without the dot between them.</summary>
    private readonly ref struct DigitRun(ReadOnlySpan<byte> text, int intStart, int intEnd, int fracStart, int fracEnd)
    {
        private readonly ReadOnlySpan<byte> _int = text[intStart..intEnd];
        private readonly ReadOnlySpan<byte> _frac = text[fracStart..fracEnd];

        public int Count => _int.Length + _frac.Length;

        public byte this[int k] => k < _int.Length ? _int[k] : _frac[k - _int.Length];

        public int FirstNonZero()
        {
            for (int k = 0; k < Count; k++)
            {
                if (this[k] != (byte)'0')
                    return k;
            }

            return -1;
        }

        public int LastNonZero()
        {
            for (int k = Count - 1; k >= 0; k--)
            {
                if (this[k] != (byte)'0')
                    return k;
            }

            return -1;
        }
    }
}
