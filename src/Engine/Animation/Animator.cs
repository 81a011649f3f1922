using Wendmoor.Engine.Core;

namespace Wendmoor.Engine.Animation;

/// <summary>
/// The animation controller of a character: named flags ("Walk", "Carry", "InBalanceCar") and triggers
/// ("Eat", "Drink"). It is data only; the renderer reads it each frame to pose the model, and plays a
/// trigger's clip when it consumes the trigger. A trigger stays set until consumed or reset. Switching
/// the component off (<see cref="Component.Enabled"/>) stops the model animating; flags and triggers set
/// meanwhile are kept. Setting a name that is already known allocates nothing.
/// </summary>
public sealed class Animator : Component
{
    private readonly FlagTable _flags = new();
    private readonly FlagTable _triggers = new();

    /// <summary>The trigger most recently set, or null.</summary>
    public string? LastTrigger { get; private set; }

    /// <summary>Game time at which <see cref="LastTrigger"/> was set.</summary>
    public double LastTriggerTime { get; private set; }

    /// <summary>Counts every <see cref="SetTrigger"/>, so a reader can tell a trigger set twice from one set once.</summary>
    public int TriggerSerial { get; private set; }

    public void SetBool(string name, bool value) => _flags.Set(name, value);

    /// <summary>The flag's value; false for a name never set.</summary>
    public bool GetBool(string name) => _flags.Get(name);

    /// <summary>Sets the trigger; it stays set until <see cref="ConsumeTrigger"/> or <see cref="ResetTrigger"/>.</summary>
    public void SetTrigger(string name)
    {
        _triggers.Set(name, true);
        LastTrigger = name;
        LastTriggerTime = Object != null ? Time.Time : 0d;
        TriggerSerial++;
    }

    public void ResetTrigger(string name) => _triggers.Set(name, false, addMissing: false);

    public bool IsTriggerSet(string name) => _triggers.Get(name);

    /// <summary>True once for each time the trigger was set (however often it was set before), then false.</summary>
    public bool ConsumeTrigger(string name)
    {
        if (!_triggers.Get(name))
            return false;
        _triggers.Set(name, false, addMissing: false);
        return true;
    }

    /// <summary>Clears every flag and trigger, as when a controller is rebound to its model.</summary>
    public void ResetAll()
    {
        _flags.Clear();
        _triggers.Clear();
    }
}
