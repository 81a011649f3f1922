using Raylib_cs;

namespace Wendmoor.Desktop.Controls;

/// <summary>
/// Which keys and pad buttons do what. Immutable: a rebinding makes a new one. Two actions may share
/// a key (the Controls page shows it as a clash): the key then does both.
/// </summary>
public sealed class KeyBindings : IEquatable<KeyBindings>
{
    public static readonly KeyBindings Default = new(
    [
        new(KeyboardKey.W, KeyboardKey.Up, GamepadButton.LeftFaceUp),
        new(KeyboardKey.S, KeyboardKey.Down, GamepadButton.LeftFaceDown),
        new(KeyboardKey.A, KeyboardKey.Left, GamepadButton.LeftFaceLeft),
        new(KeyboardKey.D, KeyboardKey.Right, GamepadButton.LeftFaceRight),
        new(KeyboardKey.Enter, KeyboardKey.Space, GamepadButton.RightFaceDown),
        new(KeyboardKey.Escape, KeyboardKey.Null, GamepadButton.MiddleRight),
        new(KeyboardKey.F11, KeyboardKey.Null, GamepadButton.Unknown),
        new(KeyboardKey.F1, KeyboardKey.Null, GamepadButton.Unknown),
    ]);

    private readonly ActionKeys[] _keys;

    private KeyBindings(ActionKeys[] keys) => _keys = keys;

    public ActionKeys this[ControlAction action] => _keys[(int)action];

    /// <summary>A copy with action's keys replaced.</summary>
    public KeyBindings With(ControlAction action, ActionKeys keys)
    {
        var copy = (ActionKeys[])_keys.Clone();
        copy[(int)action] = keys;
        return new KeyBindings(copy);
    }

    public bool IsDown(ControlAction action, IKeySource source)
    {
        var k = _keys[(int)action];
        return (k.First != KeyboardKey.Null && source.IsKeyDown(k.First))
            || (k.Second != KeyboardKey.Null && source.IsKeyDown(k.Second))
            || (k.Pad != GamepadButton.Unknown && source.IsPadButtonDown(k.Pad));
    }

    public bool WasPressed(ControlAction action, IKeySource source)
    {
        var k = _keys[(int)action];
        return (k.First != KeyboardKey.Null && source.WasKeyPressed(k.First))
            || (k.Second != KeyboardKey.Null && source.WasKeyPressed(k.Second))
            || (k.Pad != GamepadButton.Unknown && source.WasPadButtonPressed(k.Pad));
    }

    /// <summary>The other action that uses the same key or pad button as one of action's, if any.</summary>
    public ControlAction? ClashOf(ControlAction action)
    {
        var mine = _keys[(int)action];
        for (int i = 0; i < _keys.Length; i++)
        {
            if (i == (int)action)
                continue;
            var other = _keys[i];
            if (other.Has(mine.First) || other.Has(mine.Second) || (mine.Pad != GamepadButton.Unknown && other.Pad == mine.Pad))
                return (ControlAction)i;
        }

        return null;
    }

    public bool Equals(KeyBindings? other) => other != null && _keys.AsSpan().SequenceEqual(other._keys);

    public override bool Equals(object? obj) => Equals(obj as KeyBindings);

    public override int GetHashCode()
    {
        var h = new HashCode();
        foreach (var k in _keys)
            h.Add(k);
        return h.ToHashCode();
    }
}
