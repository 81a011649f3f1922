using Wendmoor.Engine.Core;
using Wendmoor.Game.core;

namespace Wendmoor.Game.presentation;

/// <summary>
/// What the Esc key closes: the topmost open panel, one per press — the debug console, then an
/// upgrade panel, then the stage panel, then the options. Dialogs that pay out (the offline bonus) wait for their buttons.
/// </summary>
public static class EscapeKey
{
    /// <summary>Closes the topmost panel of world; false when nothing was open.</summary>
    public static bool CloseTopmost(World world)
    {
        if (GameRun.Of(world).CloseDebugConsole?.Invoke() == true)
            return true;

        var logic = LogicCtrl.inst;
        if (!logic.IsLiveIn(world))
            return false;
        if (logic.upgradeManager != null && logic.upgradeManager.CloseTopPanel())
            return true;

        var stages = logic.stageChangeManager;
        if (stages.IsLiveIn(world) && stages!.IsOpen)
        {
            stages.CloseOption();
            return true;
        }

        var options = UIOptionCtrl.inst;
        if (options.IsLiveIn(world) && options!.optionCanvas.Object.ActiveSelf)
        {
            options.CloseOption();
            return true;
        }

        return false;
    }
}
