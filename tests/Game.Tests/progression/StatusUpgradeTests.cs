/*
 * Checks the player and support upgrades through a running stage: the values each saved level
 * gives, the buying of levels with money or a video, and the panels where that happens. A test
 * first fills a KeptSave store, then calls Start, so the levels are already in place when the
 * stage's logic is built. From there it clicks the buttons of upgradeManager or steps the player
 * onto a zone. Results are read on three sides that must agree: the live fields of Logic, the
 * saved keys in the store and the text on the buttons.
 */
using System.Numerics;
using Wendmoor.Engine.Core;
using Wendmoor.Engine.Storage;
using Wendmoor.Engine.Ui;
using Wendmoor.Game.core;
using Wendmoor.Game.data;
using Wendmoor.Game.player;
using Wendmoor.Game.progression;
using Wendmoor.Game.scenes.builders;

namespace Wendmoor.Game.Tests.progression;

public sealed class StatusUpgradeTests
{
    /// <summary>
    /// The extra callback runs while the stage is being built, which lets a test add zones to it;
    /// with null the stage gets nothing more.
    /// </summary>
    private static GameWorld Start(MemorySettingsStore store, Action<PadBuilder>? extra = null) =>
        PadStage.Start(new GameWorld(store), 1, b =>
        {
            extra?.Invoke(b);
        });

    /// <summary>Each capacity level carries three more than the base the balance file gives.</summary>
    [Theory]
    [InlineData(0, 0, 10, 6f)]
    [InlineData(1, 3, 14, 7f)]
    [InlineData(2, 6, 18, 8f)]
    [InlineData(3, 9, 22, 9f)]
    [InlineData(4, 12, 26, 10f)]
    public void Levels_give_the_live_values(int level, int moreCapacity, int productPrice, float speed)
    {
        // Traced for level 2: capacity is the base plus 6, the product price 10 + 2 * 4 = 18,
        // player speed 6 + 2 = 8, support speed 4.5 + 2 = 6.5, and two supporters.
        var store = GameWorld.KeptSave();
        store.SetInt(SaveKeys.UpgradePlayerMaxStackSize, level);
        store.SetInt(SaveKeys.UpgradePlayerPizzaPrice, level);
        store.SetInt(SaveKeys.UpgradePlayerMoveSpeed, level);
        store.SetInt(SaveKeys.UpgradeSupportMaxStackSize(1), level);
        store.SetInt(SaveKeys.UpgradeSupportMoveSpeed(1), level);
        store.SetInt(SaveKeys.UpgradeSupportCount(1), level);
        var logic = Start(store).Logic;

        // Capacity is measured from the shipped balance, so a new base there does not break the
        // test, while prices and speeds are fixed numbers that must be changed here too.
        Assert.Equal(Balance.Shipped.PlayerMaxStack + moreCapacity, logic.playerMaxStackSize);
        Assert.Equal(productPrice, logic.playerPPrice);
        Assert.Equal(speed, logic.player_MoveSpeed);
        Assert.Equal(Balance.Shipped.SupporterMaxStack + moreCapacity, logic.supportMaxStackSize);
        Assert.Equal(4.5f + level, logic.supportMoveSpeed);
        Assert.Equal(level, logic.supportCount);
    }

    [Fact]
    public void All_speed_levels_and_the_bonus_make_13()
    {
        var store = GameWorld.KeptSave();
        store.SetInt(SaveKeys.UpgradePlayerMoveSpeed, 4);
        store.SetInt(SaveKeys.BonusSpeed, 1);
        var logic = Start(store).Logic;
        // Speed level 4 gives 10 and the bonus adds 3.
        Assert.Equal(13f, logic.player_MoveSpeed);
        Assert.Equal(3, logic.upgradeManager!.GetBonusSpeed());
    }

    [Fact]
    public void Exact_money_buys_the_level_and_leaves_nothing()
    {
        var store = GameWorld.KeptSave();
        // Exactly the first price, so a check that demanded more than the price would fail here.
        store.SetInt(SaveKeys.Money, 1000);
        var game = Start(store);
        var ctrl = game.Logic.upgradeManager!;
        ctrl.Open_PlayerUpgrade();
        var capacity = ctrl.playerBtn_B!;
        Assert.Equal("$1K", capacity.pay!.Text);
        Assert.All(capacity._onBtns, p => Assert.False(p!.ActiveSelf));

        capacity.myBtn!.Click();
        Assert.Equal(0, game.Logic.money);
        // The default of -1 tells a saved zero from a key that was never written.
        Assert.Equal(0, store.GetInt(SaveKeys.Money, -1));
        Assert.Equal(1, store.GetInt(SaveKeys.UpgradePlayerMaxStackSize));
        Assert.Equal(Balance.Shipped.PlayerMaxStack + 3, game.Logic.playerMaxStackSize);
        // No frame runs after the click, so the label and the level marks must change within the
        // click itself.
        Assert.Equal("$2.50K", capacity.pay.Text);
        Assert.True(capacity._onBtns[0]!.ActiveSelf);
        Assert.False(capacity._onBtns[1]!.ActiveSelf);

        // Not enough money: the button stays clickable and nothing happens.
        capacity.myBtn.Click();
        Assert.Equal(1, store.GetInt(SaveKeys.UpgradePlayerMaxStackSize));
        Assert.True(capacity.myBtn.Interactable);
    }

    [Fact]
    public void The_last_level_reads_MAX_at_once_and_then_nothing_more_is_bought()
    {
        var store = GameWorld.KeptSave();
        // Level 3 is one below the last, so a single purchase reaches the end: 20000 - 6000 leaves
        // 14000.
        store.SetInt(SaveKeys.UpgradePlayerPizzaPrice, 3);
        store.SetInt(SaveKeys.Money, 20000);
        var game = Start(store);
        var ctrl = game.Logic.upgradeManager!;
        ctrl.Open_PlayerUpgrade();
        var profit = ctrl.playerBtn_C!;
        Assert.Equal("$6K", profit.pay!.Text);

        profit.myBtn!.Click();
        Assert.Equal("MAX", profit.pay.Text);
        Assert.All(profit._onBtns, p => Assert.True(p!.ActiveSelf));
        Assert.Equal(14000, game.Logic.money);

        // The 14000 left would still cover the 6000 just paid, so it is the reached level that
        // stops this purchase and not a lack of money. The video button must respect the same end.
        profit.myBtn.Click();
        ctrl.playerRVBtn_C!.Click();
        Assert.Equal(4, store.GetInt(SaveKeys.UpgradePlayerPizzaPrice));
        Assert.Equal(14000, game.Logic.money);
    }

    [Fact]
    public void A_video_buys_a_level_for_free_and_a_skipped_one_buys_nothing()
    {
        var store = GameWorld.KeptSave();
        var game = Start(store).WithAdHost();
        var ctrl = game.Logic.upgradeManager!;
        ctrl.Open_SupportUpgrade();

        // The stub answers inside the click, so the outcome can be read on the next line. Only the
        // first flag differs between the two runs, and it decides whether the level is given.
        game.Run.Ads.Show = done => done(false, false);
        ctrl.SupportRVBtn_A!.Click();
        Assert.Equal(0, store.GetInt(SaveKeys.UpgradeSupportMoveSpeed(1)));

        game.Run.Ads.Show = done => done(true, false);
        ctrl.SupportRVBtn_A.Click();
        Assert.Equal(1, store.GetInt(SaveKeys.UpgradeSupportMoveSpeed(1)));
        Assert.Equal(5.5f, game.Logic.supportMoveSpeed);
        Assert.Equal("$3.50K", ctrl.SupportBtn_A!.pay!.Text);
    }

    [Fact]
    public void Hiring_adds_exactly_one_supporter_at_once()
    {
        var store = GameWorld.KeptSave();
        store.SetInt(SaveKeys.Money, 2000);
        var game = Start(store);
        var ctrl = game.Logic.upgradeManager!;
        ctrl.Open_SupportUpgrade();
        Assert.Equal(0, game.Logic.body_Supporter.ChildCount);

        ctrl.SupportBtn_C!.myBtn!.Click();
        Assert.Equal(1, game.Logic.supportCount);
        // The count is read without running a frame, so the click must create the supporter itself
        // and not leave it to a later update.
        Assert.Equal(1, game.Logic.body_Supporter.ChildCount);
        Assert.Equal(1, store.GetInt(SaveKeys.UpgradeSupportCount(1)));
    }

    [Fact]
    public void Zones_open_their_panel_with_an_interstitial_and_only_a_shown_panel_counts_a_close()
    {
        int interstitials = 0, boxes = 0;
        // Both are assigned in the build callback, which Start runs, and may be used only after it
        // returns.
        UpgradeShopOpenner player = null!, staff = null!;
        var game = Start(GameWorld.KeptSave(), b =>
        {
            player = b.UpgradeZone("Zone_Player", new Vector3(5f, 0f, 5f), playerPanel: true);
            staff = b.UpgradeZone("Zone_Staff", new Vector3(-5f, 0f, 5f), playerPanel: false);
            player.Object.SetActive(true);
            staff.Object.SetActive(true);
        });
        // The counters are hooked up after the start, so nothing shown while the stage loads is
        // counted.
        game.Run.Ads.ShowInterstitialAd = () => interstitials++;
        game.Run.Platform.ShowBoxView = _ => boxes++;
        var ctrl = game.Logic.upgradeManager!;

        PadStage.StepOn(game, player.Object);
        // The zone notices the player only as frames run, hence a short run after each step on or
        // off.
        game.RunFor(0.1);
        Assert.True(ctrl.UI_PlayerUpgrade!.ActiveSelf);
        Assert.False(ctrl.UI_SupportUpgrade!.ActiveSelf);
        Assert.Equal(1, interstitials);

        PadStage.StepOff(game);
        game.RunFor(0.1);
        Assert.False(ctrl.UI_PlayerUpgrade.ActiveSelf);
        Assert.Equal(1, boxes);

        PadStage.StepOn(game, staff.Object);
        game.RunFor(0.1);
        Assert.True(ctrl.UI_SupportUpgrade.ActiveSelf);
        Assert.Equal(2, interstitials);
        // CloseTopPanel returns true when it closed a panel, which counts as a close. The second
        // call finds none open, returns false and must leave the count at 2.
        Assert.True(ctrl.CloseTopPanel());
        Assert.Equal(2, boxes);
        Assert.False(ctrl.CloseTopPanel());

        PadStage.StepOff(game);
        game.RunFor(0.1);
        // The staff panel was already closed by hand, so leaving its zone must not count a second
        // close.
        Assert.Equal(2, boxes);
    }

    [Fact]
    public void The_panel_close_button_closes_it()
    {
        var game = Start(GameWorld.KeptSave());
        var ctrl = game.Logic.upgradeManager!;
        ctrl.Open_PlayerUpgrade();
        var close = ctrl.UI_PlayerUpgrade!.FindDescendant("btn_Close")!.GetComponent<UiButton>()!;
        close.Click();
        Assert.False(ctrl.UI_PlayerUpgrade.ActiveSelf);
        Assert.False(ctrl.IsPanelOpen);
    }
}
