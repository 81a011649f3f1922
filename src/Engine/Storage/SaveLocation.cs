namespace Wendmoor.Engine.Storage;

/// <summary>
/// Where the save file lives: <c>$XDG_DATA_HOME/wendmoor/save.db</c>, by default
/// <c>~/.local/share/wendmoor/save.db</c>. The directory can be given by <c>--save-dir DIR</c> or by
/// <see cref="EnvironmentVariable"/>; the command line wins over the environment.
/// </summary>
public static class SaveLocation
{
    public const string FileName = "save.db";

    public const string AppDirectoryName = "wendmoor";

    public const string EnvironmentVariable = "WENDMOOR_SAVE_DIR";

    /// <summary>The user's data directory for the game, from this process's environment.</summary>
    public static string DefaultDirectory() => DefaultDirectory(Environment.GetEnvironmentVariable);

    /// <summary>The user's data directory for the game; <paramref name="environment"/> looks up a variable.</summary>
    public static string DefaultDirectory(Func<string, string?> environment)
    {
        ArgumentNullException.ThrowIfNull(environment);
        // A relative XDG_DATA_HOME is invalid by the XDG rules and is ignored.
        string? xdg = environment("XDG_DATA_HOME");
        if (!string.IsNullOrEmpty(xdg) && Path.IsPathFullyQualified(xdg))
            return Path.Combine(xdg, AppDirectoryName);

        if (OperatingSystem.IsWindows())
            return Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData), AppDirectoryName);

        string? home = environment("HOME");
        if (string.IsNullOrEmpty(home))
            home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        return Path.Combine(home, ".local", "share", AppDirectoryName);
    }

    /// <summary>The directory named by <see cref="EnvironmentVariable"/>, or null when it is unset or empty.</summary>
    public static string? FromEnvironment() => FromEnvironment(Environment.GetEnvironmentVariable);

    public static string? FromEnvironment(Func<string, string?> environment)
    {
        ArgumentNullException.ThrowIfNull(environment);
        string? directory = environment(EnvironmentVariable);
        return string.IsNullOrWhiteSpace(directory) ? null : directory;
    }

    /// <summary>The save directory to use: the command line's, else the environment's, else the default.</summary>
    public static string ResolveDirectory(string? commandLineDirectory) =>
        ResolveDirectory(commandLineDirectory, Environment.GetEnvironmentVariable);

    public static string ResolveDirectory(string? commandLineDirectory, Func<string, string?> environment) =>
        !string.IsNullOrWhiteSpace(commandLineDirectory)
            ? commandLineDirectory
            : FromEnvironment(environment) ?? DefaultDirectory(environment);

    /// <summary>The save file inside <paramref name="directory"/>.</summary>
    public static string FileIn(string directory) => Path.Combine(directory, FileName);
}
