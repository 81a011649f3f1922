using Wendmoor.Engine.Core;
using Wendmoor.Game.core;

namespace Wendmoor.Game.presentation;

/// <summary>
/// What the Esc key does: it closes the topmost open panel, one per press — the debug console, then
/// the pause menu, then an upgrade panel, then the stage panel, then the options; with none open it
/// opens the pause menu. Dialogs that pay out (the offline bonus) wait for their buttons.
/// </summary>
public static class EscapeKey
{
    /// <summary>One press of Esc in world.</summary>
    public static void Press(World world)
    {
        if (CloseTopmost(world))
            return;
        var pause = PauseMenu.inst;
        if (pause.IsLiveIn(world))
            pause!.Open();
    }

    /// <summary>Closes the topmost panel of world; false when nothing was open.</summary>
    public static bool CloseTopmost(World world)
    {
        if (GameRun.Of(world).CloseDebugConsole?.Invoke() == true)
            return true;

        var pause = PauseMenu.inst;
        if (pause.IsLiveIn(world) && pause!.IsOpen)
        {
            pause.Resume();
            return true;
        }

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
