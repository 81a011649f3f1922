namespace Wendmoor.Desktop.Settings;

/// <summary>The settings screen's tabs, in their order.</summary>
public enum SettingsPage
{
    Display,
    Sound,
    Controls,
    Accessibility,
}
