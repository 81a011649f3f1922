/*
 * Loads named review views and checks that the game state behind each one matches its name. Load
 * makes a new GameWorld for a view, lets ReviewStates bring it to that state, and returns it for
 * reading. Most checks go through the stage logic of that world; the reward dialog is found
 * through the static NewDialogsCtrl.inst, and the box and the model gallery by searching the
 * world.
 */
using Wendmoor.Game.core;
using Wendmoor.Game.devtools;
using Wendmoor.Game.platform;

namespace Wendmoor.Game.Tests.devtools;

/// <summary>Each review view shows what its name promises, on the game's own clock.</summary>
public class ReviewStatesTests
{
    private static GameWorld Load(string name)
    {
        var game = new GameWorld();
        ReviewStates.Load(game.World, name);
        return game;
    }

    [Fact]
    public void Fresh_shows_the_start_guide_past_the_loading_cover()
    {
        var logic = Load(ReviewStates.Fresh).Logic;
        // The cover must be gone in the hierarchy, while the guide and the arrow are checked by
        // their own flags. Zero money shows that the view starts from a new save.
        Assert.False(logic.ui_LoadingCanvas.ActiveInHierarchy);
        Assert.True(logic.body_StartGuardRail!.ActiveSelf);
        Assert.True(logic.other_DirectionArrow!.ActiveSelf);
        Assert.Equal(0, logic.money);
    }

    [Fact]
    public void Busy_has_every_pad_bought_guests_seated_and_the_player_carrying()
    {
        var game = Load(ReviewStates.Busy);
        var logic = game.Logic;
        // The pad count comes from the scene itself, so added pads are covered too. The check for
        // more than zero keeps the loop from passing without having tested a pad.
        int pads = logic.body_Unlockers.Children.Count;
        Assert.True(pads > 0);
        for (int i = 0; i < pads; i++)
            Assert.Equal(1, game.Store.GetInt(SaveKeys.UnlockData(i, 1)));
        Assert.All(logic.machines, m => Assert.True(m.Object.ActiveSelf));
        Assert.All(logic.tables, t => Assert.True(t.Object.ActiveSelf));
        Assert.Contains(logic.tables, t => t._onTableMan);
        // The view's sum is a lower bound here, so money earned on top of it does not break the
        // test.
        Assert.True(logic.money >= ReviewStates.RichMoney);
        Assert.NotEmpty(logic.playerCharcterController!.stackObjects);
        // The bonus offer must stay closed in this view; the Dialog view below is the one that
        // opens it.
        Assert.False(logic.ui_BonusMoney!.ActiveSelf);
    }

    [Fact]
    public void The_panel_views_open_their_panel()
    {
        Assert.True(Load(ReviewStates.Upgrades).Logic.upgradeManager!.UI_PlayerUpgrade!.ActiveSelf);

        var options = Load(ReviewStates.Options);
        Assert.True(ReviewStates.FindOptions(options.World)!.optionCanvas.Object.ActiveSelf);

        var logic = Load(ReviewStates.Dialog).Logic;
        Assert.True(logic.ui_BonusMoney!.ActiveSelf);
        Assert.Equal(MoneyText.Format(ReviewStates.DialogOffer), logic.bonusManager!.moneyText!.Text);

        Assert.True(Load(ReviewStates.Shops).Logic.stageChangeManager!.IsOpen);
        // The returned world is not needed: the next line reads the static instance, so this load
        // must come directly before it, with no other view loaded in between.
        Load(ReviewStates.Reward);
        Assert.True(NewDialogsCtrl.inst!._moneyPocketUI!.IsShown);

        var box = Load(ReviewStates.Box).World.FindComponent<BoxViewCtrl>()!;
        Assert.True(box.view!.ActiveSelf);
        Assert.True(box.btnView!.ActiveSelf); // the free opens are used
    }

    [Fact]
    public void Models_shows_the_gallery()
    {
        var game = Load(ReviewStates.Models);
        Assert.Contains(game.World.Roots, r => r.Name == "ModelGallery");
    }
}
