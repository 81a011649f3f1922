using Wendmoor.Desktop.Controls;

namespace Wendmoor.Desktop.Settings;

/// <summary>One row of the settings screen: what it shows and what its controls change.</summary>
public sealed class SettingsRow
{
    public required string Name { get; init; }

    public required string Caption { get; init; }

    public SettingsRowKind Kind { get; init; }

    /// <summary>The value shown (choices and sliders).</summary>
    public Func<string> Value { get; init; } = static () => string.Empty;

    /// <summary>One step back (-1) or on (+1): the arrows, the left and right keys.</summary>
    public Action<int>? Step { get; init; }

    /// <summary>Where a slider's value lies on its track, 0 to 1.</summary>
    public Func<float>? Fraction { get; init; }

    /// <summary>A slider set from a point on its track, 0 to 1.</summary>
    public Action<float>? SetFraction { get; init; }

    /// <summary>The action of a binding row.</summary>
    public ControlAction Action { get; init; }

    /// <summary>A button row's press.</summary>
    public Action? Press { get; init; }

    /// <summary>False greys the row out (the resolution of a borderless window is the monitor's).</summary>
    public Func<bool> Enabled { get; init; } = static () => true;
}
