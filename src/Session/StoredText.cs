using System.Globalization;

namespace Wendmoor.Session;

/// <summary>A saved value as one line of text: "i:5", "f:0.25", "s:text"; "-" for a deleted key.</summary>
public static class StoredText
{
    public const string Deleted = "-";

    public static string Of(int value) => "i:" + value.ToString(CultureInfo.InvariantCulture);

    public static string Of(float value) => "f:" + value.ToString("R", CultureInfo.InvariantCulture);

    public static string Of(string value) => "s:" + value;
}
