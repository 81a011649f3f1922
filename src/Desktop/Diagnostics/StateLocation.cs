namespace Wendmoor.Desktop.Diagnostics;

/// <summary>
/// Where the game keeps its logs and crash reports: <c>$XDG_STATE_HOME/wendmoor</c> on Linux (by
/// default <c>~/.local/state/wendmoor</c>), <c>%LOCALAPPDATA%\wendmoor\state</c> on Windows,
/// <c>~/Library/Logs/wendmoor</c> on macOS. <c>--state-dir DIR</c> or <c>WENDMOOR_STATE_DIR</c> puts them elsewhere.
/// </summary>
public static class StateLocation
{
    public const string EnvironmentVariable = "WENDMOOR_STATE_DIR";

    public static string DefaultDirectory(Func<string, string?> environment)
    {
        const string App = "wendmoor";
        if (OperatingSystem.IsWindows())
            return Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData), App, "state");
        string? home = environment("HOME");
        if (string.IsNullOrEmpty(home))
            home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        if (OperatingSystem.IsMacOS())
            return Path.Combine(home, "Library", "Logs", App);
        // A relative XDG_STATE_HOME is invalid by the XDG rules and is ignored.
        string? xdg = environment("XDG_STATE_HOME");
        if (!string.IsNullOrEmpty(xdg) && Path.IsPathFullyQualified(xdg))
            return Path.Combine(xdg, App);
        return Path.Combine(home, ".local", "state", App);
    }
}
