namespace Wendmoor.Bot;

/// <summary>Reads the numbers the screen shows: money ("$950", "1.25K", "21K"), prices and table counters ("3/7").</summary>
public static class Readings
{
    /// <summary>The amount a money text shows, or -1 when it shows none ("FREE", "MAX", "").</summary>
    public static double Money(string? text)
    {
        if (string.IsNullOrEmpty(text))
            return -1;
        double value = 0, scale = 0;
        bool digits = false;
        foreach (char c in text)
        {
            if (c >= '0' && c <= '9')
            {
                digits = true;
                if (scale == 0)
                {
                    value = (value * 10) + (c - '0');
                }
                else
                {
                    value += (c - '0') * scale;
                    scale *= 0.1;
                }
            }
            else if (c == '.')
            {
                scale = 0.1;
            }
            else if (c is 'K' or 'k')
            {
                value *= 1000;
            }
        }

        return digits ? value : -1;
    }

    /// <summary>The seconds a countdown "m:ss" shows, or -1 when the text is none.</summary>
    public static double Countdown(string? text)
    {
        if (string.IsNullOrEmpty(text))
            return -1;
        int colon = text.IndexOf(':', StringComparison.Ordinal);
        return colon > 0 &&
               int.TryParse(text.AsSpan(0, colon), System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out int minutes) &&
               int.TryParse(text.AsSpan(colon + 1), System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out int seconds)
            ? (minutes * 60) + seconds
            : -1;
    }

    /// <summary>A counter "served/wanted"; false when the text is no counter.</summary>
    public static bool Counter(string? text, out int served, out int wanted)
    {
        served = wanted = 0;
        if (string.IsNullOrEmpty(text))
            return false;
        int slash = text.IndexOf('/', StringComparison.Ordinal);
        return slash > 0 &&
               int.TryParse(text.AsSpan(0, slash), System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out served) &&
               int.TryParse(text.AsSpan(slash + 1), System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out wanted);
    }
}
