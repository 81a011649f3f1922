using Wendmoor.Engine.Core;

namespace Wendmoor.Engine.Ui;

/// <summary>A clickable element: a click (pointer down and up inside it) runs its listeners in order.</summary>
public sealed class UiButton : Component
{
    private readonly List<Action> _listeners = [];

    /// <summary>A button that is not interactable ignores clicks.</summary>
    public bool Interactable { get; set; } = true;

    public void AddListener(Action listener) => _listeners.Add(listener);

    public void RemoveAllListeners() => _listeners.Clear();

    public int ListenerCount => _listeners.Count;

    /// <summary>Runs the listeners as a click would (ignored when not interactable or inactive).</summary>
    public void Click()
    {
        if (!Interactable || !IsActiveAndEnabled)
            return;
        for (int i = 0; i < _listeners.Count; i++)
            _listeners[i]();
    }
}
