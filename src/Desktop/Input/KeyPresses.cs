using Raylib_cs;

namespace Wendmoor.Desktop.Input;

/// <summary>
/// The keys pressed since the last frame, read from the window's queue of presses: a key pressed and
/// released between two frames is in the queue although its state never read as down.
/// </summary>
internal sealed class KeyPresses
{
    private const int MaxKey = 512;

    private readonly bool[] _pressed = new bool[MaxKey];
    private readonly int[] _seen = new int[MaxKey];
    private int _seenCount;

    /// <summary>Call once per frame, before asking <see cref="Pressed"/>.</summary>
    public void Poll()
    {
        for (int i = 0; i < _seenCount; i++)
            _pressed[_seen[i]] = false;
        _seenCount = 0;
        for (int key = Raylib.GetKeyPressed(); key != 0; key = Raylib.GetKeyPressed())
        {
            if (key < 0 || key >= MaxKey || _pressed[key])
                continue;
            _pressed[key] = true;
            _seen[_seenCount++] = key;
        }
    }

    public bool Pressed(KeyboardKey key)
    {
        int k = (int)key;
        return (k >= 0 && k < MaxKey && _pressed[k]) || Raylib.IsKeyPressed(key);
    }
}
