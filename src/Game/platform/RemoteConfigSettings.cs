using System.Diagnostics.CodeAnalysis;
using Wendmoor.Engine.Web;

namespace Wendmoor.Game.platform;

/// <summary>
/// The two hosts of the configuration service. The defaults are placeholders that never resolve, so a
/// build without real hosts starts fine and simply runs on the default switch record. The desktop
/// shell layers the settings file, then the environment, then the command line, and hands the
/// winning texts here; each is checked by <see cref="WebHost"/> (https, or http on loopback only).
/// </summary>
public sealed class RemoteConfigSettings
{
    public const string DefaultConfigHost = "https://config.wendmoor.invalid";
    public const string DefaultLookupHost = "https://lookup.wendmoor.invalid";

    public const string ConfigHostVariable = "WENDMOOR_CONFIG_HOST";
    public const string LookupHostVariable = "WENDMOOR_LOOKUP_HOST";

    /// <summary>Both hosts at their placeholders.</summary>
    public RemoteConfigSettings()
        : this(null, null)
    {
    }

    /// <summary>A null or blank text keeps that host's default; a refused one throws <see cref="FormatException"/>.</summary>
    public RemoteConfigSettings(string? configHost, string? lookupHost)
    {
        ConfigHost = WebHost.Parse(OrDefault(configHost, DefaultConfigHost), "config host");
        LookupHost = WebHost.Parse(OrDefault(lookupHost, DefaultLookupHost), "lookup host");
    }

    /// <summary>Serves the switch file.</summary>
    public Uri ConfigHost { get; }

    /// <summary>Answers the region lookup.</summary>
    public Uri LookupHost { get; }

    /// <summary>As the constructor, but a refused host gives its reason instead of throwing.</summary>
    public static bool TryCreate(
        string? configHost,
        string? lookupHost,
        [NotNullWhen(true)] out RemoteConfigSettings? settings,
        [NotNullWhen(false)] out string? error)
    {
        try
        {
            settings = new RemoteConfigSettings(configHost, lookupHost);
            error = null;
            return true;
        }
        catch (FormatException ex)
        {
            settings = null;
            error = ex.Message;
            return false;
        }
    }

    private static string OrDefault(string? value, string fallback) =>
        string.IsNullOrWhiteSpace(value) ? fallback : value;
}
