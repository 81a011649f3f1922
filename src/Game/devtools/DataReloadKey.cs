using Wendmoor.Engine.Core;
using Wendmoor.Engine.Diagnostics;
using Wendmoor.Game.core;
using Wendmoor.Game.data;
using Wendmoor.Game.scenes;
using Wendmoor.Game.scenes.shops;

namespace Wendmoor.Game.devtools;

/// <summary>
/// The developer's reload key (F5 in the window): once the switch file has started the developer
/// console, it reads the shop files and the balance file again (those of <c>--shops</c> and
/// <c>--balance</c> from disk) and loads the current shop anew from them. The save is untouched: the
/// shop comes back with its pads, levels and money as a relaunch would. A broken file changes nothing
/// and logs its first problem as one line.
/// </summary>
public static class DataReloadKey
{
    public static void Press(World world) => Press(world, DataFiles.BalancePath, DataFiles.ShopsDir);

    /// <summary>The reload with the files of balanceFile and shopsDir (the shipped ones for null).</summary>
    public static void Press(World world, string? balanceFile, string? shopsDir)
    {
        if (DebugConsole.Running(world) == null)
            return;
        var logic = LogicCtrl.inst;
        if (!logic.IsLiveIn(world))
            return;
        try
        {
            DataFiles.Reload(world, balanceFile, shopsDir);
        }
        catch (DataFileException e)
        {
            world.Log.Warning($"{GameInfo.LogTag} reload refused: {e.Message}");
            return;
        }

        world.Log.Info($"{GameInfo.LogTag} reloaded the shop files and the balance file; rebuilding stage {logic.stage}");
        world.Scenes.LoadScene(GameScenes.StageScene(logic.stage));
    }
}
