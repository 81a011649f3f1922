using System.Numerics;
using Wendmoor.Engine.Core;

namespace Wendmoor.Engine.Ui;

/// <summary>
/// Pointer input and the UI elements it reaches. The host queues pointer events between frames
/// (mouse = pointer 0); the world delivers them at the start of the frame's update, topmost element
/// first. Screen positions are pixels with the origin at the bottom-left corner, y up.
/// (Layout and delivery are filled in by the UI work.)
/// </summary>
public sealed class UiSystem
{
    private readonly World _world;
    private readonly List<Touch> _touches = [];

    internal UiSystem(World world) => _world = world;

    internal World World => _world;

    /// <summary>Window size in pixels, set by the host.</summary>
    public Vector2 ScreenSize { get; set; } = new(1280f, 720f);

    /// <summary>When false only the first finger down drives pointer events; the others are ignored.</summary>
    public bool MultiTouchEnabled { get; set; } = true;

    /// <summary>Fingers on the screen this frame, in the order they went down.</summary>
    public IReadOnlyList<Touch> Touches => _touches;

    public void PointerDown(int pointerId, Vector2 screenPosition)
    {
    }

    public void PointerMove(int pointerId, Vector2 screenPosition)
    {
    }

    public void PointerUp(int pointerId, Vector2 screenPosition)
    {
    }

    /// <summary>True when an element that blocks pointers lies under the position.</summary>
    public bool IsOverUi(Vector2 screenPosition) => false;

    /// <summary>Delivers the pointer events queued since the last frame.</summary>
    internal void DispatchInput()
    {
    }
}
