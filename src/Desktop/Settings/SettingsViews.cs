namespace Wendmoor.Desktop.Settings;

/// <summary>The review views that open the settings screen over the fresh shop (--view settings-sound, say).</summary>
public static class SettingsViews
{
    public const string Prefix = "settings";

    public static string Names => "settings, settings-sound, settings-controls, settings-accessibility";

    /// <summary>The page a view name opens; null when it is not one of these views.</summary>
    public static SettingsPage? Page(string? view) => view switch
    {
        "settings" => SettingsPage.Display,
        "settings-sound" => SettingsPage.Sound,
        "settings-controls" => SettingsPage.Controls,
        "settings-accessibility" => SettingsPage.Accessibility,
        _ => null,
    };
}
