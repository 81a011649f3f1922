using Wendmoor.Engine.Core;
using Wendmoor.Engine.Ui;
using Wendmoor.Game.core;
using Wendmoor.Game.platform;
using Wendmoor.Game.presentation;
using Wendmoor.Game.scenes.panels;

namespace Wendmoor.Game.Tests.presentation;

/// <summary>
/// A press on a button that cannot act yet on stage 1 (short of money, still cooling, not open yet)
/// changes nothing but answers: the button shakes and a note above it says why.
/// </summary>
public sealed class ButtonAnswerTests
{
    private static GameWorld Stage1(int money)
    {
        var store = GameWorld.KeptSave();
        store.SetInt(SaveKeys.Money, money);
        var game = new GameWorld(store).StartStage1();
        game.RunFor(LogicCtrl.LoadingDelay + LogicCtrl.LoadingFill + 0.5);
        return game;
    }

    /// <summary>A press and release through the pointer, as the mouse gives it.</summary>
    private static void Press(GameWorld game, UiButton button)
    {
        game.World.Ui.Layout();
        var at = button.Object.GetComponent<UiRect>()!.ScreenRect.Center;
        game.World.Ui.PointerDown(0, at);
        game.World.RunFrame(GameWorld.Frame);
        game.World.Ui.PointerUp(0, at);
        game.World.RunFrame(GameWorld.Frame);
    }

    /// <summary>Presses button and checks that it shook, answered with said and went back to its place.</summary>
    private static void AssertAnswers(GameWorld game, UiButton button, string said)
    {
        var nudge = button.Object.GetComponent<ButtonNudge>()!;
        var rect = button.Object.GetComponent<UiRect>()!;
        var rest = rect.AnchoredPosition;
        Press(game, button);
        Assert.Equal(said, nudge.Shown);
        Assert.True(nudge.noteHolder!.ActiveInHierarchy);
        Assert.NotEqual(rest, rect.AnchoredPosition);
        game.RunFor(ButtonNudge.NoteSeconds + 0.1);
        Assert.Equal(rest, rect.AnchoredPosition);
        Assert.False(nudge.noteHolder.ActiveInHierarchy);
    }

    [Fact]
    public void Upgrade_buttons_short_of_money_or_still_cooling_say_what_is_missing_and_buy_nothing()
    {
        var game = Stage1(money: 860);
        var ctrl = game.Logic.upgradeManager!;
        ctrl.Open_PlayerUpgrade();
        game.RunFor(0.1);
        var levels = game.Logic.upgradeCount!;
        int price = game.Logic.prices!.player_MaxStackSize[0];

        AssertAnswers(game, ctrl.playerBtn_B!.myBtn!, "need " + MoneyText.Format(price - 860) + " more");
        float left = FreeRewards.Of(game.World).SecondsLeft(RewardKind.Upgrade);
        AssertAnswers(game, ctrl.playerRVBtn_B!, FreeOfferLabel.ReadyIn(left - (2 * GameWorld.Frame)));

        Assert.Equal(0, levels.player_MaxStackSize);
        Assert.Equal(860, game.Logic.money);

        // With the money there, the same press buys the level.
        game.Logic.AddMoney(price);
        Press(game, ctrl.playerBtn_B.myBtn!);
        Assert.Equal(1, levels.player_MaxStackSize);
    }

    [Fact]
    public void Shop_buttons_that_cannot_open_say_why()
    {
        var game = Stage1(money: 8600);
        game.World.Find(StageMenu.OpenButtonName)!.GetComponent<UiButton>()!.Click();
        var menu = game.Logic.stageChangeManager!;
        game.RunFor(0.1);
        int price = game.Store.GetInt(SaveKeys.StagePrice(2));

        AssertAnswers(game, menu.btnManagers[1]!._mybtn, "need " + MoneyText.Format(price - 8600) + " more");
        AssertAnswers(game, menu.btnManagers[2]!._mybtn, "Open Wendmoor Shop 2 first");
        AssertAnswers(game, menu.btnManagers[0]!._mybtn, "You are here");
        Assert.Equal(1, game.Store.GetInt(SaveKeys.StageSize, 1));
        Assert.Equal(8600, game.Logic.money);
    }
}
