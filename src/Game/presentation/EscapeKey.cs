using Wendmoor.Engine.Core;
using Wendmoor.Game.core;
using Wendmoor.Game.platform;

namespace Wendmoor.Game.presentation;

/// <summary>
/// What the Esc key does: it closes the topmost open panel, one per press — the debug console, then
/// the pause menu, then a reward dialog (as its close button does) or the treasure box (once its
/// Close shows), then an upgrade panel, then the stage panel, then the options; with none open it
/// opens the pause menu. Dialogs that pay out (the offline bonus, the online reward, the treasure
/// box's free opens) wait for their buttons, and the pause menu does not open over them.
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

        // The options opened from the pause menu: closing them goes back to the menu, still paused.
        var options = UIOptionCtrl.inst;
        if (pause.IsLiveIn(world) && pause!.IsPaused && options.IsLiveIn(world) && options!.optionCanvas.Object.ActiveSelf)
        {
            options.CloseOption();
            return true;
        }

        var logic = LogicCtrl.inst;
        if (!logic.IsLiveIn(world))
            return false;
        if (CloseDialog(world, logic))
            return true;
        if (logic.upgradeManager != null && logic.upgradeManager.CloseTopPanel())
            return true;

        var stages = logic.stageChangeManager;
        if (stages.IsLiveIn(world) && stages!.IsOpen)
        {
            stages.CloseOption();
            return true;
        }

        if (options.IsLiveIn(world) && options!.optionCanvas.Object.ActiveSelf)
        {
            options.CloseOption();
            return true;
        }

        return false;
    }

    /// <summary>A dialog over the game takes the press: the way out it shows, or nothing while it waits for its buttons.</summary>
    private static bool CloseDialog(World world, LogicCtrl logic)
    {
        var dialogs = NewDialogsCtrl.inst;
        if (dialogs.IsLiveIn(world) && dialogs!.CloseShownDialog())
            return true;

        if (Shown(logic.boxViewCtrl))
        {
            var box = world.FindComponent<BoxViewCtrl>();
            if (box?.btnView != null && box.btnView.ActiveInHierarchy)
                box.DoClose();
            return true;
        }

        return Shown(logic.ui_BonusMoney) || Shown(logic.onLineCtl?.GetComponent<OnLineCtl>()?.dialog);
    }

    private static bool Shown(SceneObject? o) => o != null && !o.IsDestroyed && o.ActiveInHierarchy;
}
