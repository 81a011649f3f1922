/*
 * Turns a setting's text into a checked value: each converter returns a value within its rules or
 * throws a UsageException whose message opens with source. WindowSize passes its limits on to Int,
 * and Level lists the accepted names through LevelNames. Numbers are parsed with the invariant
 * culture, so "0.75" reads the same under any regional settings.
 */
using Wendmoor.Engine.Diagnostics;

namespace Wendmoor.Desktop.Hosting;

/// <summary>Checks and converts setting values; <c>source</c> names where the value came from for the error.</summary>
public static class SettingValues
{
    public const int MinWindowSize = 320;
    public const int MaxWindowSize = 16384;

    public const float MinRenderScale = 0.25f;

    public static int WindowSize(string source, string value) =>
        Int(source, value, MinWindowSize, MaxWindowSize);

    public static int Int(string source, string value, int min, int max)
    {
        if (!int.TryParse(value, System.Globalization.NumberStyles.Integer, System.Globalization.CultureInfo.InvariantCulture, out int n))
            throw new UsageException($"{source} needs a whole number, not '{value}'.");
        if (n < min || n > max)
            throw new UsageException($"{source} must lie between {min} and {max}, not {n}.");
        return n;
    }

    /// <summary>A share of the window's pixels from 0.25 to 1 ("0.75", or "75%").</summary>
    public static float RenderScale(string source, string value)
    {
        string text = value.Trim();
        bool percent = text.EndsWith('%');
        // "NaN" and infinities can parse as floats, and NaN would slip through the range check
        // below because both comparisons are false for it.
        if (!float.TryParse(percent ? text[..^1] : text, System.Globalization.NumberStyles.Float, System.Globalization.CultureInfo.InvariantCulture, out float scale) || !float.IsFinite(scale))
            throw new UsageException($"{source} needs a number from {MinRenderScale} to 1, not '{value}'.");
        // Scaling before the range check holds both spellings to the same limits: "75%" becomes
        // 0.75 and passes, while a bare "75" stays 75 and is refused.
        if (percent)
            scale /= 100f;
        if (scale < MinRenderScale || scale > 1f)
            throw new UsageException($"{source} must lie between {MinRenderScale} and 1, not {value}.");
        return scale;
    }

    public static LogLevel Level(string source, string value)
    {
        // Matching on names, ignoring case, refuses numeric text such as "3", which Enum.TryParse
        // would accept.
        foreach (var level in Enum.GetValues<LogLevel>())
        {
            if (string.Equals(level.ToString(), value, StringComparison.OrdinalIgnoreCase))
                return level;
        }

        throw new UsageException($"{source} must be one of {LevelNames}, not '{value}'.");
    }

    public static string LevelNames => string.Join(", ", Enum.GetNames<LogLevel>()).ToLowerInvariant();

    /// <summary>An absolute http or https address; whether plain http is allowed is the web client's rule.</summary>
    public static string Host(string source, string value)
    {
        // The parsed Uri serves only as the check; the caller gets its own text back unchanged.
        if (!Uri.TryCreate(value, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttps && uri.Scheme != Uri.UriSchemeHttp))
            throw new UsageException($"{source} needs an absolute https:// address, not '{value}'.");
        return value;
    }

    public static string Dir(string source, string value)
    {
        if (string.IsNullOrWhiteSpace(value))
            throw new UsageException($"{source} needs a folder.");
        try
        {
            // A relative folder is resolved against the current directory here, so a later change
            // of directory does not move it.
            return Path.GetFullPath(value);
        }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException)
        {
            throw new UsageException($"{source} is not a usable path: '{value}'.");
        }
    }
}
