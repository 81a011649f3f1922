/*
 * Drives the stage panel through simulated play and checks its buttons, the money and the saved
 * progress. Tests prepare a settings store, start stage 1 in a GameWorld, then click buttons or
 * step frames by hand. Results are read from three places that must agree: the live logic object,
 * the store, and the active scene. A purchase or free entry changes money and store at the click,
 * while the scene follows only after many frames, so those tests check the first two before
 * waiting for the third.
 */
using Wendmoor.Engine.Core;
using Wendmoor.Engine.Storage;
using Wendmoor.Engine.Timing;
using Wendmoor.Engine.Ui;
using Wendmoor.Game.core;
using Wendmoor.Game.data;
using Wendmoor.Game.platform;
using Wendmoor.Game.presentation;
using Wendmoor.Game.progression;
using Wendmoor.Game.scenes;
using Wendmoor.Game.scenes.panels;

namespace Wendmoor.Game.Tests.progression;

/// <summary>The stage panel of stage 1 as the player opens it from the "Shops" button.</summary>
public class StageMenuTests
{
    /// <summary>
    /// Layers money and the number of owned stages over the kept save. Stages are owned in order,
    /// so owned: 3 means stages 1 to 3 can be entered.
    /// </summary>
    private static MemorySettingsStore Save(int money, int owned = 1)
    {
        var store = GameWorld.KeptSave();
        store.SetInt(SaveKeys.Money, money);
        store.SetInt(SaveKeys.StageSize, owned);
        return store;
    }

    /// <summary>
    /// Starts stage 1 before reading its menu, then clicks the real button so that its click
    /// handlers run too. A null store leaves the choice of save to GameWorld.
    /// </summary>
    private static (GameWorld Game, StageChangeCtrl Menu) Open(MemorySettingsStore? store = null)
    {
        var game = new GameWorld(store).StartStage1();
        var menu = game.Logic.stageChangeManager!;
        game.World.Find(StageMenu.OpenButtonName)!.GetComponent<UiButton>()!.Click();
        return (game, menu);
    }

    /// <summary>
    /// Stages count from 1 and the list from 0, so stage 12 is at index 11.
    /// </summary>
    private static StageBtnCtrl Button(StageChangeCtrl menu, int stage) => menu.btnManagers[stage - 1]!;

    /// <summary>
    /// Steps frames until the named scene is active, giving up after 600 so that a change that
    /// never happens fails on the assertion instead of hanging.
    /// </summary>
    private static void RunUntilScene(GameWorld game, string name)
    {
        // The change fades out and shows its loading screen for at least 98 frames first.
        for (int i = 0; i < 600 && game.World.Scenes.ActiveScene?.Name != name; i++)
            game.World.RunFrame(GameWorld.Frame);
        Assert.Equal(name, game.World.Scenes.ActiveScene?.Name);
        // Callers read LogicCtrl.inst and its menu right after this, so start-up must have run.
        game.World.RunFrame(GameWorld.Frame); // the new stage's start-up
    }

    [Fact]
    public void A_new_game_shows_stage_1_as_current_and_stage_2_for_sale_and_leaves_the_rest_closed()
    {
        var (game, menu) = Open();
        Assert.True(menu.optionCanvas.Object.ActiveSelf);
        Assert.True(game.Logic.useOption);
        Assert.Equal(1, game.Store.GetInt(SaveKeys.StageRedPoint));
        Assert.Equal(12, menu.btnManagers.Count);

        var current = Button(menu, 1);
        Assert.False(current._mybtn.Interactable);
        Assert.Equal(0, current._mybtn.ListenerCount);
        Assert.False(current._locked!.ActiveSelf);
        Assert.False(current._closed!.ActiveSelf);

        // The one stage on offer keeps its button live even when money is short; the _moneyClosed
        // overlay marks the shortage. A single listener means one click cannot buy twice.
        var next = Button(menu, 2);
        Assert.True(next._mybtn.Interactable);
        Assert.Equal(1, next._mybtn.ListenerCount);
        Assert.True(next._locked!.ActiveSelf);
        Assert.False(next._closed!.ActiveSelf);
        Assert.True(next._moneyClosed!.ActiveSelf);
        Assert.Equal(MoneyText.Format(Stage2Price), next.stagePrice!.Text);
        Assert.Equal("Wendmoor Shop 2", next._name!.Text);

        // Stages beyond the one on offer are locked and closed, but carry no money overlay because
        // they are not for sale yet.
        for (int s = 3; s <= 12; s++)
        {
            var later = Button(menu, s);
            Assert.False(later._mybtn.Interactable, "stage " + s);
            Assert.Equal(0, later._mybtn.ListenerCount);
            Assert.True(later._closed!.ActiveSelf, "stage " + s);
            Assert.True(later._locked!.ActiveSelf);
            Assert.False(later._moneyClosed!.ActiveSelf);
        }

        Assert.Equal(MoneyText.Format(Balance.Shipped.StagePrice(3)), Button(menu, 3).stagePrice!.Text);
        Assert.Equal(MoneyText.Format(Balance.Shipped.StagePrice(12)), Button(menu, 12).stagePrice!.Text);
        Assert.Equal("Chicken Shop 3", Button(menu, 7)._name!.Text);
        Assert.Equal("Pie Shop 4", Button(menu, 12)._name!.Text);
        // Button trusts list order, so this checks that each button's place among its siblings
        // maps to the same stage number.
        Assert.Equal([1, 2, 3, 4, 5, 6, 7, 8, 9, 10, 11, 12],
            menu.btnManagers.Select(b => StageChangeCtrl.ReturnSiblingStage(b!.Object.SiblingIndex)));

        Assert.True(EscapeKey.CloseTopmost(game.World));
        Assert.False(menu.optionCanvas.Object.ActiveSelf);
        Assert.False(game.Logic.useOption);
    }

    /// <summary>What stage 2 costs, as the balance file ships it.</summary>
    private static int Stage2Price => Balance.Shipped.StagePrice(2);

    [Theory]
    [InlineData(0)]
    [InlineData(9000)]
    public void Buying_stage_2_pays_for_it_owns_it_and_enters_it_with_the_rest_of_the_money(int left)
    {
        // With left at 0 the balance equals the price exactly, which must still be enough.
        var (game, menu) = Open(Save(Stage2Price + left));
        Button(menu, 2)._mybtn.Click();

        // Payment and ownership are already in the store before any frame runs, and the balance
        // must survive the change of scene.
        Assert.Equal(left, game.Logic.money);
        Assert.Equal(2, game.Store.GetInt(SaveKeys.StageSize));
        Assert.Equal(left, game.Store.GetInt(SaveKeys.Money));
        RunUntilScene(game, "onPlay_2");
        // From here the state is read through LogicCtrl.inst, since game and menu were used for
        // the stage being left.
        Assert.Equal(2, LogicCtrl.inst.stage);
        Assert.Equal(left, LogicCtrl.inst.money);

        // In the new shop, stage 1 is enterable and stage 2 is the current one.
        var here = LogicCtrl.inst.stageChangeManager!;
        Assert.True(Button(here, 1)._mybtn.Interactable);
        Assert.False(Button(here, 2)._mybtn.Interactable);
        Assert.True(Button(here, 3)._locked!.ActiveSelf);
    }

    [Fact]
    public void Short_money_buys_nothing()
    {
        // One unit below the price is the closest balance that must be refused.
        var (game, menu) = Open(Save(Stage2Price - 1));
        Button(menu, 2)._mybtn.Click();
        game.World.RunFrames(3, GameWorld.Frame);

        Assert.Equal(Stage2Price - 1, game.Logic.money);
        Assert.Equal(1, game.Store.GetInt(SaveKeys.StageSize, 1));
        Assert.Equal("onPlay_1", game.World.Scenes.ActiveScene?.Name);
    }

    [Fact]
    public void The_guide_hand_shows_above_half_the_price_of_stage_2_and_hides_again_below()
    {
        // Integer division rounds down, so this also works for an odd price: for 1001, 500 shows
        // no hand and 501 does.
        var (game, menu) = Open(Save(Stage2Price / 2));
        var hand = Button(menu, 2).guideHand!;
        Assert.False(hand.ActiveSelf);

        game.Logic.AddMoney(1);
        // The test refreshes the buttons itself after each change of money before looking at them.
        menu.SetBtns();
        Assert.True(hand.ActiveSelf);
        Assert.True(Button(menu, 2)._moneyClosed!.ActiveSelf);

        game.Logic.SubMoney(1);
        menu.SetBtns();
        Assert.False(hand.ActiveSelf);

        // The balance is now about one and a half times the price, so the overlay goes. The hand
        // stays hidden although money is above half, with the guide flag set to 1 before the
        // refresh.
        game.Logic.AddMoney(Stage2Price);
        game.Store.SetInt(SaveKeys.SetStageGuide, 1);
        menu.SetBtns();
        Assert.False(hand.ActiveSelf);
        Assert.False(Button(menu, 2)._moneyClosed!.ActiveSelf);
    }

    [Fact]
    public void An_owned_stage_is_entered_for_free_and_its_opening_time_is_recorded()
    {
        var (game, menu) = Open(Save(500, owned: 3));
        ((ManualWallClock)game.World.WallClock).Advance(TimeSpan.FromMinutes(5));
        Button(menu, 3)._mybtn.Click();

        Assert.Equal(500, game.Logic.money);
        Assert.Equal(3, game.Store.GetInt(SaveKeys.StageSize));
        // The manual clock makes the stamp exact: its last six digits, 093500, are the time after
        // the five-minute advance.
        Assert.Equal("20260314093500", game.Store.GetString(SaveKeys.LaskOpenStageTime(3)));
        RunUntilScene(game, "onPlay_3");
        Assert.Equal(3, LogicCtrl.inst.stage);
        Assert.Equal(500, LogicCtrl.inst.money);
    }

    [Fact]
    public void With_fewer_stages_than_owned_the_next_one_offered_is_one_past_the_last_stage()
    {
        var game = new GameWorld(Save(0, owned: 6));
        // The scene is loaded directly, without Open, so that stageCnt can be lowered before the
        // frame that precedes the button checks.
        game.World.Scenes.LoadSceneNow(GameScenes.StageScene(1));
        StageTimeManager.inst!.stageCnt = 3;
        game.World.RunFrame(GameWorld.Frame);
        var menu = game.Logic.stageChangeManager!;

        // Six owned stages are capped at the three that exist: stage 3 can be entered, 3 + 1 = 4
        // is offered, and 5 stays closed.
        Assert.True(Button(menu, 3)._mybtn.Interactable);
        Assert.False(Button(menu, 3)._locked!.ActiveSelf);
        Assert.True(Button(menu, 4)._locked!.ActiveSelf);
        Assert.Equal(1, Button(menu, 4)._mybtn.ListenerCount);
        Assert.True(Button(menu, 5)._closed!.ActiveSelf);
        Assert.Equal(0, Button(menu, 5)._mybtn.ListenerCount);
    }

    [Fact]
    public void The_shops_button_hides_its_red_dot_and_the_debug_console_opens_the_same_panel()
    {
        var game = new GameWorld(Save(0)).StartStage1();
        var open = game.World.Find(StageMenu.OpenButtonName)!;
        // Both keys are set before the frame that brings up the dot, which is the button's first
        // child. Opening the panel stores 1 under StageRedPoint.
        game.Store.SetInt(SaveKeys.StageRedPoint, 0);
        game.Store.SetInt(SaveKeys.FirstStageJumpGuide, 1);
        game.World.RunFrame(GameWorld.Frame);
        Assert.True(open.GetChild(0).ActiveSelf);

        open.GetComponent<UiButton>()!.Click();
        Assert.False(open.GetChild(0).ActiveSelf);
        // The panel must be closed first, or the last assertion would pass without the console
        // doing anything.
        game.Logic.stageChangeManager!.CloseOption();

        Wendmoor.Game.devtools.DebugConsole.Start(game.World).OpenStageMenu();
        Assert.True(game.Logic.stageChangeManager.optionCanvas.Object.ActiveSelf);
    }
}
