using Wendmoor.Engine.Core;

namespace Wendmoor.Engine.Ui;

/// <summary>
/// A clickable element: a click (pointer down and up inside it) runs its listeners in order. A click
/// while it is not interactable runs its refusal listeners instead, so a button that cannot act yet
/// can still say why.
/// </summary>
public sealed class UiButton : Component
{
    private readonly List<Action> _listeners = [];
    private readonly List<Action> _refusals = [];

    /// <summary>A button that is not interactable ignores clicks.</summary>
    public bool Interactable { get; set; } = true;

    public void AddListener(Action listener) => _listeners.Add(listener);

    public void RemoveAllListeners() => _listeners.Clear();

    public int ListenerCount => _listeners.Count;

    /// <summary>Runs on a click while the button is not interactable; kept by <see cref="RemoveAllListeners"/>.</summary>
    public void AddRefusalListener(Action listener) => _refusals.Add(listener);

    /// <summary>
    /// Runs the listeners as a click would; while not interactable the refusal listeners instead.
    /// Ignored while inactive.
    /// </summary>
    public void Click()
    {
        if (!IsActiveAndEnabled)
            return;
        var run = Interactable ? _listeners : _refusals;
        for (int i = 0; i < run.Count; i++)
            run[i]();
    }
}
