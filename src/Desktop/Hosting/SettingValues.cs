/*
 * Turns raw setting values into checked ones, whether they come as text or as JSON, and throws a
 * UsageException naming the source when one does not fit. The factory methods pair a text reader,
 * a JSON reader and a writer; for numbers, names and texts both readers end in the same check, so
 * a limit holds wherever the value comes from. Numbers are parsed and shown in the invariant
 * culture, so a decimal point means the same on every machine. The class keeps no changing state.
 */
using System.Globalization;
using System.Text.Json;
using Wendmoor.Engine.Diagnostics;

namespace Wendmoor.Desktop.Hosting;

/// <summary>
/// Checks and converts setting values, and makes the <see cref="SettingKind{T}"/>s of the settings
/// table; <c>source</c> names where the value came from for the error.
/// </summary>
public static class SettingValues
{
    /// <summary>
    /// Both ends are allowed, and width and height are each checked alone, so the window's shape is
    /// not limited here.
    /// </summary>
    public const int MinWindowSize = 320;
    public const int MaxWindowSize = 16384;

    /// <summary>
    /// The help text of the renderScale row spells this out as 0.25, so a change here needs that
    /// text changed too.
    /// </summary>
    public const float MinRenderScale = 0.25f;

    /// <summary>
    /// Only writing goes through this policy: Borderless is written as "borderless". Name ignores
    /// case, so what is written reads back.
    /// </summary>
    private static readonly JsonNamingPolicy Names = JsonNamingPolicy.CamelCase;

    /// <summary>A whole number from min to max.</summary>
    public static SettingKind<int> Whole(int min, int max) => new(
        (source, text) => Int(source, text, min, max),
        (source, json) => json.ValueKind == JsonValueKind.Number && json.TryGetInt32(out int n)
            ? InRange(source, n, min, max)
            : throw NotA(source, "a whole number", json),
        static (w, v) => w.WriteNumberValue(v));

    /// <summary>A number from min to max, also written as a percentage ("75%").</summary>
    public static SettingKind<float> Share(float min, float max) => new(
        (source, text) => Share(source, text, min, max),
        (source, json) => json.ValueKind switch
        {
            JsonValueKind.Number when json.TryGetSingle(out float f) => Share(source, f.ToString(CultureInfo.InvariantCulture), min, max),
            JsonValueKind.String => Share(source, json.GetString()!, min, max),
            _ => throw NotA(source, "a number", json),
        },
        static (w, v) => w.WriteNumberValue(MathF.Round(v, 4)));

    /// <summary>On or off: true, false (also on, off, yes, no, 1, 0 as text).</summary>
    public static readonly SettingKind<bool> OnOff = new(
        static (source, text) => text.Trim().ToLowerInvariant() switch
        {
            "true" or "on" or "yes" or "1" => true,
            "false" or "off" or "no" or "0" => false,
            _ => throw new UsageException($"{source} needs true or false, not '{text}'."),
        },
        static (source, json) => json.ValueKind switch
        {
            JsonValueKind.True => true,
            JsonValueKind.False => false,
            _ => throw NotA(source, "true or false", json),
        },
        static (w, v) => w.WriteBooleanValue(v));

    /// <summary>One of an enum's names, in any case; written in camelCase.</summary>
    public static SettingKind<TEnum> OneOf<TEnum>()
        where TEnum : struct, Enum => new(
        static (source, text) => Name<TEnum>(source, text),
        static (source, json) => json.ValueKind == JsonValueKind.String
            ? Name<TEnum>(source, json.GetString()!)
            : throw NotA(source, $"one of {NamesOf<TEnum>()}", json),
        static (w, v) => w.WriteStringValue(Names.ConvertName(v.ToString())));

    /// <summary>A text the check accepts (it throws <see cref="UsageException"/> otherwise).</summary>
    public static SettingKind<string?> Text(Func<string, string, string> check) => new(
        check,
        (source, json) => json.ValueKind == JsonValueKind.String ? check(source, json.GetString()!) : throw NotA(source, "a text", json),
        static (w, v) => w.WriteStringValue(v));

    /// <summary>The kind with "not set" as a value of its own (written as null).</summary>
    public static SettingKind<T?> OrUnset<T>(SettingKind<T> kind)
        where T : struct => new(
        (source, text) => kind.Parse(source, text),
        (source, json, warnings) => kind.Read(source, json, warnings),
        (w, v) =>
        {
            // A value that is null fails this pattern and becomes a JSON null. SettingsFile treats
            // a null in the file as the key being absent, before any kind is asked to read it.
            if (v is T value)
                kind.Write(w, value);
            else
                w.WriteNullValue();
        });

    public static int Int(string source, string value, int min, int max)
    {
        // Spaces around the number and a leading sign pass; a decimal point or thousands separator
        // does not. A number too large for an int, such as 3000000000, also fails here and is
        // reported as not a whole number rather than as out of range.
        if (!int.TryParse(value, NumberStyles.Integer, CultureInfo.InvariantCulture, out int n))
            throw new UsageException($"{source} needs a whole number, not '{value}'.");
        return InRange(source, n, min, max);
    }

    /// <summary>
    /// Both bounds belong to the range: with 320 to 16384, 320 passes and 319 throws.
    /// </summary>
    private static int InRange(string source, int n, int min, int max) =>
        n < min || n > max ? throw new UsageException($"{source} must lie between {min} and {max}, not {n}.") : n;

    /// <summary>A share from min to max ("0.75", or "75%").</summary>
    public static float Share(string source, string value, float min, float max)
    {
        string text = value.Trim();
        // For "75%" the sign is cut off before parsing, giving 75 and then 0.75. A lone "%" leaves
        // an empty text, which does not parse.
        bool percent = text.EndsWith('%');
        // The IsFinite test is needed because the parser accepts NaN, and NaN would slip through
        // the range check below, where both comparisons with it are false.
        if (!float.TryParse(percent ? text[..^1] : text, NumberStyles.Float, CultureInfo.InvariantCulture, out float scale) || !float.IsFinite(scale))
            throw new UsageException($"{source} needs a number from {Show(min)} to {Show(max)}, not '{value}'.");
        // Scaling comes before the range check because min and max are fractions: "80%" is
        // compared as 0.8, a plain "80" as 80.
        if (percent)
            scale /= 100f;
        if (scale < min || scale > max)
            throw new UsageException($"{source} must lie between {Show(min)} and {Show(max)}, not {value}.");
        return scale;
    }

    public static TEnum Name<TEnum>(string source, string value)
        where TEnum : struct, Enum
    {
        // Names only: Enum.TryParse would also take "3" or "1,2".
        foreach (var e in Enum.GetValues<TEnum>())
        {
            // Comparing with the enum's own names means the result is a defined member; spaces
            // around the value and its case do not matter.
            if (string.Equals(e.ToString(), value.Trim(), StringComparison.OrdinalIgnoreCase))
                return e;
        }

        throw new UsageException($"{source} must be one of {NamesOf<TEnum>()}, not '{value}'.");
    }

    /// <summary>
    /// Lower case is for messages and help only; the file is written in camelCase, and Name accepts
    /// both.
    /// </summary>
    public static string NamesOf<TEnum>()
        where TEnum : struct, Enum => string.Join(", ", Enum.GetNames<TEnum>()).ToLowerInvariant();

    public static string LevelNames => NamesOf<LogLevel>();

    /// <summary>An absolute http or https address; whether plain http is allowed is the web client's rule.</summary>
    public static string Host(string source, string value)
    {
        if (!Uri.TryCreate(value, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttps && uri.Scheme != Uri.UriSchemeHttp))
            throw new UsageException($"{source} needs an absolute https:// address, not '{value}'.");
        return value;
    }

    /// <summary>
    /// Nothing here looks at the disk, so the path need not exist. Settings that name a file use
    /// this check as well.
    /// </summary>
    public static string Dir(string source, string value)
    {
        if (string.IsNullOrWhiteSpace(value))
            throw new UsageException($"{source} needs a folder.");
        try
        {
            // A relative path is resolved against the current directory at this moment, so a later
            // change of directory does not move it.
            return Path.GetFullPath(value);
        }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException)
        {
            throw new UsageException($"{source} is not a usable path: '{value}'.");
        }
    }

    private static string Show(float f) => f.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// Returned rather than thrown, so that callers can write it as a throw expression inside a
    /// conditional or a switch arm.
    /// </summary>
    private static UsageException NotA(string source, string what, JsonElement json)
    {
        // The raw text keeps JSON's quotes, so a string "5" is told apart from the number 5. The
        // cut at 40 characters keeps a large object from filling the message.
        string raw = json.GetRawText();
        if (raw.Length > 40)
            raw = raw[..40] + "...";
        return new UsageException($"{source} needs {what}, not {raw}.");
    }
}
