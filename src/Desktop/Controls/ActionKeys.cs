using Raylib_cs;

namespace Wendmoor.Desktop.Controls;

/// <summary>The two keys and the pad button of one action; <see cref="KeyboardKey.Null"/> and <see cref="GamepadButton.Unknown"/> leave a slot empty.</summary>
public readonly record struct ActionKeys(KeyboardKey First, KeyboardKey Second, GamepadButton Pad)
{
    public bool Has(KeyboardKey key) => key != KeyboardKey.Null && (First == key || Second == key);
}
