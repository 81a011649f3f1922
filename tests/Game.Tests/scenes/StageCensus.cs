using Wendmoor.Engine.Core;
using Wendmoor.Game.core;
using Wendmoor.Game.devtools;
using Wendmoor.Game.scenes;

namespace Wendmoor.Game.Tests.scenes;

/// <summary>
/// One shipped stage as a player finds it with every pad bought: loaded once to count its pads, every
/// pad key written, loaded again and run past the loading cover.
/// </summary>
internal sealed class StageCensus
{
    public StageCensus(int stage)
    {
        Stage = stage;
        // A player who has had the free helper: one supporter works in every shop.
        var save = GameWorld.KeptSave();
        save.SetInt(SaveKeys.GetSupport, 1);
        save.SetInt(SaveKeys.SupportCountRV, 1);
        Game = new GameWorld(save);
        var world = Game.World;
        Game.StartShop(stage);
        var logic = Game.Logic;
        ReviewStates.WriteBoughtPads(Game.Store, stage, logic.body_Unlockers.Children.Count, logic.body_RVUnlockers.Children.Count);
        world.Scenes.LoadSceneNow(GameScenes.StageScene(stage));
        Game.RunFor(ReviewStates.PastCover);
        Logic = LogicCtrl.inst;
    }

    public int Stage { get; }

    public GameWorld Game { get; }

    /// <summary>The stage's logic controller, kept: the static one belongs to whichever stage loaded last.</summary>
    public LogicCtrl Logic { get; }

    /// <summary>Every component of type T in the scene, shown or not.</summary>
    public List<T> All<T>()
        where T : Component
    {
        var found = new List<T>();
        foreach (var root in Game.World.Roots)
            root.GetComponentsInChildren(found, includeInactive: true);
        return found;
    }

    /// <summary>Every component of type T that a player can see now.</summary>
    public List<T> Shown<T>()
        where T : Component =>
        All<T>().Where(c => c.Object.ActiveInHierarchy).ToList();
}
