using Wendmoor.Engine.Core;

namespace Wendmoor.Game.progression;

/// <summary>An unlock pad. Only what the logic controller calls is here yet.</summary>
public sealed class UnlockCtrl : Component
{
    /// <summary>Area pad (true) or object pad (false).</summary>
    public bool mode_PlaceUnlock;

    /// <summary>Video pad (true) or money pad (false).</summary>
    public bool mode_RV;

    public void UnlockTStage()
    {
        // The silent replay of an area purchase lives with the pads' own work.
    }

    public void UnlockTObject()
    {
        // The silent replay of an object purchase lives with the pads' own work.
    }

    /// <summary>A fever pad shown again when its table's fever ended: waiting, with an empty ring.</summary>
    public void ResetManager()
    {
        // Clearing the pad's flags and ring lives with the pads' own work.
    }

    public void DoReSaver()
    {
        // Zeroing the pad's key lives with the pads' own work.
    }
}
