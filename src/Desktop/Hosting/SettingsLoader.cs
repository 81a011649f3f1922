/*
 * Resolves the settings of a run by laying partial layers over the defaults of a new
 * DesktopSettings. Load drives the work: FromEnvironment and FromFile each turn outside values
 * into a SettingsLayer, passing most of them through SettingValues, and ApplyTo then merges the
 * layers one after another. A blank or absent value leaves its field unset, so a lower layer can
 * show through. An unreadable file only adds to the caller's warnings list, while a bad value
 * stops the load.
 */
using System.Text.Json;
using Wendmoor.Engine.Storage;
using Wendmoor.Game.platform;

namespace Wendmoor.Desktop.Hosting;

/// <summary>Builds the one settings record from the layers: settings.json, then environment, then command line.</summary>
public static class SettingsLoader
{
    public const string SaveDirVariable = SaveLocation.EnvironmentVariable;
    public const string ConfigHostVariable = RemoteConfigSettings.ConfigHostVariable;
    public const string LookupHostVariable = RemoteConfigSettings.LookupHostVariable;
    public const string LogLevelVariable = "WENDMOOR_LOG_LEVEL";
    public const string RenderScaleVariable = "WENDMOOR_RENDER_SCALE";

    /// <summary>
    /// Lenient, because one JsonException drops the whole file: "RenderScale" matches as well as
    /// "renderScale", and a comment or a trailing comma does no harm.
    /// </summary>
    private static readonly JsonSerializerOptions JsonOptions = new()
    {
        PropertyNameCaseInsensitive = true,
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
    };

    /// <summary>
    /// The settings for this run. The save folder is found first (command line, then environment,
    /// then the default) because settings.json lives in it. A settings.json that cannot be read is
    /// reported through <paramref name="warnings"/> and skipped; bad values anywhere are a <see cref="UsageException"/>.
    /// </summary>
    public static DesktopSettings Load(SettingsLayer commandLine, Func<string, string?> environment, List<string> warnings)
    {
        // Read before the file although it is applied after it, since its SaveDir helps decide
        // which settings.json is opened.
        var env = FromEnvironment(environment);
        var settings = new DesktopSettings();
        // With /a on the command line and /b in the environment, the file is looked for in /a. The
        // result must be in settings before SettingsFile is read below.
        string saveDir = commandLine.SaveDir ?? env.SaveDir ?? settings.SaveDir;
        settings = settings with { SaveDir = saveDir };
        settings = FromFile(settings.SettingsFile, warnings).ApplyTo(settings);
        // The order of the ApplyTo calls is the precedence: a render scale of 1 in the file and 2
        // in the environment gives 2, unless the command line sets its own.
        settings = env.ApplyTo(settings);
        return commandLine.ApplyTo(settings);
    }

    public static SettingsLayer FromEnvironment(Func<string, string?> environment)
    {
        var layer = new SettingsLayer();
        if (Get(environment, SaveDirVariable) is { } dir)
            layer.SaveDir = SettingValues.Dir(SaveDirVariable, dir);
        if (Get(environment, ConfigHostVariable) is { } config)
            layer.ConfigHost = SettingValues.Host(ConfigHostVariable, config);
        if (Get(environment, LookupHostVariable) is { } lookup)
            layer.LookupHost = SettingValues.Host(LookupHostVariable, lookup);
        if (Get(environment, LogLevelVariable) is { } level)
            layer.LogLevel = SettingValues.Level(LogLevelVariable, level);
        if (Get(environment, RenderScaleVariable) is { } scale)
            layer.RenderScale = SettingValues.RenderScale(RenderScaleVariable, scale);
        return layer;
    }

    /// <summary>The layer settings.json gives; a missing file gives nothing.</summary>
    public static SettingsLayer FromFile(string path, List<string> warnings)
    {
        var layer = new SettingsLayer();
        // A file that vanishes after this check raises an IOException below and becomes a warning.
        if (!File.Exists(path))
            return layer;
        SettingsFileModel? file;
        try
        {
            file = JsonSerializer.Deserialize<SettingsFileModel>(File.ReadAllText(path), JsonOptions);
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException)
        {
            warnings.Add($"Wendmoor settings: {path} is not readable ({e.Message}); using the other settings.");
            return layer;
        }

        // A file holding just the JSON word null deserializes to null without an exception.
        if (file == null)
            return layer;
        string source = Path.GetFileName(path);
        if (file.ConfigHost != null)
            layer.ConfigHost = SettingValues.Host($"{source} configHost", file.ConfigHost);
        if (file.LookupHost != null)
            layer.LookupHost = SettingValues.Host($"{source} lookupHost", file.LookupHost);
        // From here on the code is outside the try, so a bad value ends in a UsageException, not a
        // warning. Numbers go back to text because SettingValues takes text, as it does for the
        // environment.
        if (file.Width is { } w)
            layer.Width = SettingValues.WindowSize($"{source} width", w.ToString(System.Globalization.CultureInfo.InvariantCulture));
        if (file.Height is { } h)
            layer.Height = SettingValues.WindowSize($"{source} height", h.ToString(System.Globalization.CultureInfo.InvariantCulture));
        layer.Fullscreen = file.Fullscreen;
        layer.HostSimulator = file.HostSimulator;
        layer.Msaa = file.Msaa;
        // The invariant culture keeps 1.5 as "1.5"; a system with decimal commas would otherwise
        // write "1,5".
        if (file.RenderScale is { } scale)
            layer.RenderScale = SettingValues.RenderScale($"{source} renderScale", scale.ToString(System.Globalization.CultureInfo.InvariantCulture));
        if (file.LogLevel != null)
            layer.LogLevel = SettingValues.Level($"{source} logLevel", file.LogLevel);
        return layer;
    }

    private static string? Get(Func<string, string?> environment, string name)
    {
        // " /x " gives "/x", and a variable of only spaces counts as not set.
        string? v = environment(name);
        return string.IsNullOrWhiteSpace(v) ? null : v.Trim();
    }
}
