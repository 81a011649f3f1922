using System.Numerics;
using Raylib_cs;
using Wendmoor.Engine.Ui;

namespace Wendmoor.Desktop.Input;

/// <summary>
/// Turns the mouse into pointer 0 of the UI model: down, move while held, up. Positions are render
/// pixels with the origin at the bottom-left corner, as the UI model counts them. A click that the
/// window missed because its press and release fell between two frames arrives as a press and a
/// release at the pointer in the same frame.
/// </summary>
internal sealed class PointerInput : IDisposable
{
    public const int MousePointer = 0;

    private readonly RawClicks? _raw = RawClicks.TryOpen();
    private readonly LostClicks _lost = new();
    private bool _down;
    private Vector2 _last;

    public void Poll(UiSystem ui, int width, int height)
    {
        ui.ScreenSize = new Vector2(width, height);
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
            ui.PointerDown(MousePointer, p);
        }
        else if (_down && p != _last)
        {
            _last = p;
            ui.PointerMove(MousePointer, p);
        }

        if (_down && Raylib.IsMouseButtonReleased(MouseButton.Left))
        {
            _down = false;
            ui.PointerUp(MousePointer, p);
        }

        if (_raw == null)
            return;
        int lost = _lost.Frame(_raw.DrainPresses(), pressed);
        if (lost == 0 || _down || !Raylib.IsWindowFocused() || !Raylib.IsCursorOnScreen())
            return;
        for (int i = 0; i < lost; i++)
        {
            ui.PointerDown(MousePointer, p);
            ui.PointerUp(MousePointer, p);
        }
    }

    public void Dispose() => _raw?.Dispose();
}
