namespace Wendmoor.Desktop.Hosting;

/// <summary>Builds the one settings record from the layers: settings.json, then environment, then command line.</summary>
public static class SettingsLoader
{
    public static string SaveDirVariable => SettingsTable.SaveDir.Variable!;

    public static string ConfigHostVariable => SettingsTable.ConfigHost.Variable!;

    public static string LookupHostVariable => SettingsTable.LookupHost.Variable!;

    public static string LogLevelVariable => SettingsTable.LogLevel.Variable!;

    public static string RenderScaleVariable => SettingsTable.RenderScale.Variable!;

    /// <summary>
    /// The settings for this run. The save folder is found first (command line, then environment,
    /// then the default) because settings.json lives in it. What settings.json gets wrong is
    /// reported through <paramref name="warnings"/> and left at its default; a bad value in the
    /// environment or on the command line is a <see cref="UsageException"/>.
    /// </summary>
    public static DesktopSettings Load(SettingsLayer commandLine, Func<string, string?> environment, List<string> warnings) =>
        Load(commandLine, environment, warnings, out _);

    /// <summary>The same, with the settings file read (to be written when a setting changes).</summary>
    public static DesktopSettings Load(SettingsLayer commandLine, Func<string, string?> environment, List<string> warnings, out SettingsFile file)
    {
        var env = FromEnvironment(environment);
        var settings = new DesktopSettings();
        string saveDir = commandLine.Get(SettingsTable.SaveDir) ?? env.Get(SettingsTable.SaveDir) ?? settings.SaveDir;
        settings = settings with { SaveDir = saveDir };
        file = SettingsFile.Read(settings.SettingsFile, warnings);
        settings = file.Values.ApplyTo(settings);
        settings = env.ApplyTo(settings);
        return commandLine.ApplyTo(settings);
    }

    public static SettingsLayer FromEnvironment(Func<string, string?> environment)
    {
        var layer = new SettingsLayer();
        foreach (var s in SettingsTable.All)
        {
            if (s.Variable == null)
                continue;
            string? v = environment(s.Variable);
            if (!string.IsNullOrWhiteSpace(v))
                layer.Set(s, s.Parse(s.Variable, v.Trim()));
        }

        return layer;
    }
}
