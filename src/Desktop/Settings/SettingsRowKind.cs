namespace Wendmoor.Desktop.Settings;

public enum SettingsRowKind
{
    /// <summary>One of a few values, stepped through with the arrows.</summary>
    Choice,

    /// <summary>A share on a track, dragged or stepped with the arrows.</summary>
    Slider,

    /// <summary>An action's two keys and its pad button.</summary>
    Binding,

    /// <summary>A button that does something at once.</summary>
    Button,
}
