/*
 * Turns keyboard keys, pad buttons and control actions into short display text, through one
 * overload of Of for each enum. Each overload is a switch with no state: the listed values give
 * fixed text, and the last arm decides what the rest become. That arm differs by type: a key's
 * enum name goes through Spaced, a pad button's enum name is shown as it is, and an action gets
 * the developer console label.
 */
using System.Text;
using Raylib_cs;

namespace Wendmoor.Desktop.Controls;

/// <summary>How keys and pad buttons are named on the Controls page (pad buttons by the common layout's letters).</summary>
public static class KeyNames
{
    public const string Empty = "-";

    /// <summary>
    /// The digit arm counts from Zero, so KeyboardKey.Five is '0' + 5 and gives "5"; it relies on
    /// the ten digit keys having consecutive values.
    /// </summary>
    public static string Of(KeyboardKey key) => key switch
    {
        KeyboardKey.Null => Empty,
        KeyboardKey.Escape => "Esc",
        KeyboardKey.Apostrophe => "'",
        KeyboardKey.Comma => ",",
        KeyboardKey.Minus => "-",
        KeyboardKey.Period => ".",
        KeyboardKey.Slash => "/",
        KeyboardKey.Semicolon => ";",
        KeyboardKey.Equal => "=",
        KeyboardKey.LeftBracket => "[",
        KeyboardKey.Backslash => "\\",
        KeyboardKey.RightBracket => "]",
        KeyboardKey.Grave => "`",
        >= KeyboardKey.Zero and <= KeyboardKey.Nine => ((char)('0' + (key - KeyboardKey.Zero))).ToString(),
        _ => Spaced(key.ToString()),
    };

    public static string Of(GamepadButton button) => button switch
    {
        GamepadButton.Unknown => Empty,
        GamepadButton.LeftFaceUp => "D-pad up",
        GamepadButton.LeftFaceDown => "D-pad down",
        GamepadButton.LeftFaceLeft => "D-pad left",
        GamepadButton.LeftFaceRight => "D-pad right",
        GamepadButton.RightFaceDown => "A",
        GamepadButton.RightFaceRight => "B",
        GamepadButton.RightFaceLeft => "X",
        GamepadButton.RightFaceUp => "Y",
        GamepadButton.LeftTrigger1 => "LB",
        GamepadButton.LeftTrigger2 => "LT",
        GamepadButton.RightTrigger1 => "RB",
        GamepadButton.RightTrigger2 => "RT",
        GamepadButton.MiddleLeft => "Back",
        GamepadButton.Middle => "Guide",
        GamepadButton.MiddleRight => "Start",
        GamepadButton.LeftThumb => "L3",
        GamepadButton.RightThumb => "R3",
        _ => button.ToString(),
    };

    /// <summary>
    /// The last arm takes any action not listed above it, so a new ControlAction reads as the
    /// console until it has an arm of its own.
    /// </summary>
    public static string Of(ControlAction action) => action switch
    {
        ControlAction.MoveUp => "Move up",
        ControlAction.MoveDown => "Move down",
        ControlAction.MoveLeft => "Move left",
        ControlAction.MoveRight => "Move right",
        ControlAction.Interact => "Interact",
        ControlAction.Pause => "Pause / back",
        ControlAction.Fullscreen => "Full screen",
        _ => "Console (developer)",
    };

    /// <summary>"LeftShift" as "Left shift", "Kp5" as "Kp 5".</summary>
    private static string Spaced(string name)
    {
        var sb = new StringBuilder(name.Length + 4);
        for (int i = 0; i < name.Length; i++)
        {
            char c = name[i];
            // A space goes before a capital or the first digit of a run, never at index 0. "Kp5"
            // becomes "Kp 5", while a name starting with F keeps its digits joined, so "F12" stays
            // "F12".
            if (i > 0 && (char.IsUpper(c) || (char.IsDigit(c) && !char.IsDigit(name[i - 1]) && name[0] != 'F')))
                sb.Append(' ').Append(char.ToLowerInvariant(c));
            else
                sb.Append(c);
        }

        return sb.ToString();
    }
}
