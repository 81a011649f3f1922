using Wendmoor.Engine.Core;

namespace Wendmoor.Engine.Ui;

/// <summary>Pointer input and the UI elements it reaches. (Filled in by the UI work.)</summary>
public sealed class UiSystem
{
    private readonly World _world;

    internal UiSystem(World world) => _world = world;

    internal World World => _world;

    /// <summary>Delivers the pointer events queued since the last frame.</summary>
    internal void DispatchInput()
    {
    }
}
