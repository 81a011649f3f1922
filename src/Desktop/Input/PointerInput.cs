using System.Numerics;
using Raylib_cs;
using Wendmoor.Input;

namespace Wendmoor.Desktop.Input;

/// <summary>
/// Turns the mouse into pointer 0 of the UI model: down, move while held, up. Positions are render
/// pixels with the origin at the bottom-left corner, as the UI model counts them. A click that the
/// window missed because its press and release fell between two frames arrives as a press and a
/// release at the pointer in the same frame. The window's size goes along as an event whenever it changes.
/// </summary>
internal sealed class PointerInput : IDisposable
{
    public const int MousePointer = 0;

    private readonly RawClicks? _raw = RawClicks.TryOpen();
    private readonly LostClicks _lost = new();
    private bool _down;
    private Vector2 _last;
    private Vector2 _size;

    public void Poll(List<InputEvent> into, int width, int height)
    {
        var size = new Vector2(width, height);
        if (size != _size)
        {
            _size = size;
            into.Add(InputEvent.Screen(size));
        }

        var mouse = Raylib.GetMousePosition();
        int screenW = Raylib.GetScreenWidth();
        int screenH = Raylib.GetScreenHeight();
        // On a scaled (high-DPI) window the mouse counts screen points, the layout render pixels.
        if (screenW > 0 && screenH > 0 && (screenW != width || screenH != height))
            mouse = new Vector2(mouse.X * width / screenW, mouse.Y * height / screenH);
        var p = new Vector2(mouse.X, height - mouse.Y);

        bool pressed = Raylib.IsMouseButtonPressed(MouseButton.Left);
        if (pressed)
        {
            _down = true;
            _last = p;
            into.Add(InputEvent.Down(p, MousePointer));
        }
        else if (_down && p != _last)
        {
            _last = p;
            into.Add(InputEvent.Move(p, MousePointer));
        }

        if (_down && Raylib.IsMouseButtonReleased(MouseButton.Left))
        {
            _down = false;
            into.Add(InputEvent.Up(p, MousePointer));
        }

        if (_raw == null)
            return;
        int lost = _lost.Frame(_raw.DrainPresses(), pressed);
        if (lost == 0 || _down || !Raylib.IsWindowFocused() || !Raylib.IsCursorOnScreen())
            return;
        for (int i = 0; i < lost; i++)
        {
            into.Add(InputEvent.Down(p, MousePointer));
            into.Add(InputEvent.Up(p, MousePointer));
        }
    }

    public void Dispose() => _raw?.Dispose();
}
