using System.Globalization;

namespace Wendmoor.Engine.Storage;

/// <summary>
/// Reads a value written as one type as another, where it is plainly the same value: a whole number
/// written as text ("12345") or as a whole real (12345.0) is that int, an int is that float. Anything
/// less plain (a fraction, a number out of range, words) does not convert.
/// </summary>
internal static class StoredValueConversion
{
    /// <summary>A row whose value does not match its type column, read by that column when it plainly can be.</summary>
    public static bool TryRecoverRow(string type, object raw, out StoredValue value)
    {
        value = default;
        switch (type, raw)
        {
            case (StoreSql.IntType, string s) when TryWholeInt(s, out int i):
                value = StoredValue.OfInt(i);
                return true;
            case (StoreSql.IntType, double d) when TryWholeInt(d, out int i):
                value = StoredValue.OfInt(i);
                return true;
            case (StoreSql.StringType, long l):
                value = StoredValue.OfString(l.ToString(CultureInfo.InvariantCulture));
                return true;
            case (StoreSql.StringType, double d):
                value = StoredValue.OfString(d.ToString("R", CultureInfo.InvariantCulture));
                return true;
            default:
                return false;
        }
    }

    /// <summary>The same value as another type; strings are never made from numbers (a label or a time stamp is not one).</summary>
    public static bool TryConvert(in StoredValue from, StoredValueKind to, out StoredValue value)
    {
        value = default;
        switch (to, from.Kind)
        {
            case (StoredValueKind.Int, StoredValueKind.String) when TryWholeInt(from.String!, out int i):
                value = StoredValue.OfInt(i);
                return true;
            case (StoredValueKind.Int, StoredValueKind.Float) when TryWholeInt(from.Float, out int i):
                value = StoredValue.OfInt(i);
                return true;
            case (StoredValueKind.Float, StoredValueKind.Int):
                value = StoredValue.OfFloat(from.Int);
                return true;
            case (StoredValueKind.Float, StoredValueKind.String) when StoreSql.TryParseFloat(from.String!, out float f):
                value = StoredValue.OfFloat(f);
                return true;
            default:
                return false;
        }
    }

    /// <summary>How a value looks in a log line: its type and, cut short, its text.</summary>
    public static string Describe(object raw) => raw switch
    {
        string s => $"the text \"{Cut(s)}\"",
        double d => "the real " + d.ToString("R", CultureInfo.InvariantCulture),
        long l => "the integer " + l.ToString(CultureInfo.InvariantCulture),
        byte[] b => $"{b.Length} bytes of binary data",
        _ => "no value",
    };

    public static string Describe(in StoredValue value) => value.Kind switch
    {
        StoredValueKind.Int => Describe((long)value.Int),
        StoredValueKind.Float => "the float " + value.Float.ToString("R", CultureInfo.InvariantCulture),
        StoredValueKind.String => Describe(value.String!),
        _ => "no value",
    };

    private static bool TryWholeInt(string text, out int value)
    {
        value = 0;
        if (!decimal.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out decimal d)
            || d != decimal.Truncate(d) || d < int.MinValue || d > int.MaxValue)
            return false;
        value = (int)d;
        return true;
    }

    private static bool TryWholeInt(double d, out int value)
    {
        value = 0;
        if (!double.IsFinite(d) || Math.Floor(d) != d || d < int.MinValue || d > int.MaxValue)
            return false;
        value = (int)d;
        return true;
    }

    private static string Cut(string s) => s.Length <= 40 ? s : s[..40] + "...";
}
