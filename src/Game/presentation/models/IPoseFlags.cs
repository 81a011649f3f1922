namespace Wendmoor.Game.presentation.models;

/// <summary>Where a pose reads the character's animation flags and triggers.</summary>
public interface IPoseFlags
{
    bool GetBool(string name);

    /// <summary>True once for each time the trigger was set since the last call.</summary>
    bool ConsumeTrigger(string name);
}
