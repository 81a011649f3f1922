/*
 * Plays the offers that would otherwise need a video, mostly with no ad host, where FreeRewards
 * grants them and then makes that kind of reward wait. Stage1 starts a shop and runs past its
 * loading cover; tests that need a remote config build the bridge themselves before the stage.
 * Time passes through RunFor, and the waits are read from the shipped balance or from SecondsLeft,
 * so new pacing values need few changes here. AssertFaceLaidOut checks that gift, caption and
 * countdown do not cover one another.
 */
using Wendmoor.Engine.Core;
using Wendmoor.Engine.Ui;
using Wendmoor.Game.data;
using Wendmoor.Game.core;
using Wendmoor.Game.platform;
using Wendmoor.Game.progression;

namespace Wendmoor.Game.Tests.platform;

/// <summary>Rewarded offers on the desktop without an ad host: free rewards, each kind paced by its cooldown.</summary>
public sealed class FreeRewardsTests
{
    private static GameWorld Stage1(Action<GameRun>? seams = null)
    {
        var game = new GameWorld(GameWorld.KeptSave());
        // Seams have to be in place before the stage starts, so that its objects are built with
        // them.
        seams?.Invoke(game.Run);
        game.StartStage1();
        game.RunFor(LogicCtrl.LoadingDelay + LogicCtrl.LoadingFill + 0.5); // past the loading cover
        return game;
    }

    /// <summary>Ten presses and releases through the pointer, one frame apart, as fast as a player can click.</summary>
    private static void PressQuickly(GameWorld game, UiButton button, int times)
    {
        // Down and up fall in separate frames, so ten presses take twenty frames. The centre is
        // read again for each press, in case the layout has moved the button.
        for (int i = 0; i < times; i++)
        {
            var at = button.Object.GetComponent<UiRect>()!.ScreenRect.Center;
            game.World.Ui.PointerDown(0, at);
            game.World.RunFrame(GameWorld.Frame);
            game.World.Ui.PointerUp(0, at);
            game.World.RunFrame(GameWorld.Frame);
        }
    }

    private static UiText Caption(UiButton button) => button.Object.FindChild("Text")!.GetComponent<UiText>()!;

    private static UiText Timer(UiButton button) => button.Object.FindChild("Time")!.GetComponent<UiText>()!;

    private static UiScreenRect Screen(SceneObject o) => o.GetComponent<UiRect>()!.ScreenRect;

    /// <summary>The rectangles share more than a touching edge.</summary>
    private static bool Overlap(UiScreenRect a, UiScreenRect b)
    {
        // Keeps neighbours from counting as overlapping through rounding. With one rectangle from
        // 0 to 10 and the next starting at 10, the test asks whether 10.01 is less than 10, and
        // the answer is no.
        const float Touch = 0.01f;
        return a.X + Touch < b.X + b.Width && b.X + Touch < a.X + a.Width && a.Y + Touch < b.Y + b.Height && b.Y + Touch < a.Y + a.Height;
    }

    /// <summary>
    /// Shorthand for a button that is itself the host of its caption, gift and timer. Pads and box
    /// cells pass their host to the overload below.
    /// </summary>
    private static void AssertFaceLaidOut(GameWorld game, UiButton button) => AssertFaceLaidOut(game, button.Object, Caption(button));

    /// <summary>The gift, the caption and (while shown) the timer lie inside their host and clear of one another.</summary>
    private static void AssertFaceLaidOut(GameWorld game, SceneObject host, UiText caption)
    {
        // Screen rectangles are read right after this, so the layout is brought up to date first.
        game.World.Ui.Layout();
        var whole = Screen(host);
        var gift = host.FindChild("GiftBadge")!;
        var timer = host.FindChild("Time")!;
        Assert.True(gift.ActiveSelf);
        // A hidden timer takes no room on the face and is left out.
        var parts = timer.ActiveSelf ? new[] { Screen(gift), Screen(caption.Object), Screen(timer) } : [Screen(gift), Screen(caption.Object)];
        for (int i = 0; i < parts.Length; i++)
        {
            // Checks the left and right edges, with half a unit of slack for rounding.
            Assert.True(parts[i].X >= whole.X - 0.5f && parts[i].X + parts[i].Width <= whole.X + whole.Width + 0.5f, $"part {i} leaves {host.Name}");
            // Starting at i + 1 compares each pair once: three parts make three comparisons.
            for (int j = i + 1; j < parts.Length; j++)
                Assert.False(Overlap(parts[i], parts[j]), $"parts {i} and {j} of {host.Name} overlap");
        }
    }

    [Fact]
    public void Ten_quick_presses_of_a_video_upgrade_button_raise_its_level_once_then_the_button_counts_down()
    {
        var game = Stage1();
        var ctrl = game.Logic.upgradeManager!;
        ctrl.Open_PlayerUpgrade();
        game.RunFor(0.1);
        var video = ctrl.playerRVBtn_B!;

        // A new run gives its first free upgrade after one cooldown of play.
        Assert.False(video.Interactable);
        game.RunFor(Balance.Shipped.FirstWaitOf(RewardKind.Upgrade));
        Assert.Equal("FREE", Caption(video).Text);
        Assert.True(video.Object.FindChild("GiftBadge")!.ActiveSelf);
        Assert.False(video.Object.FindChild("AdBadge")!.ActiveSelf);

        PressQuickly(game, video, 10);

        // The first press takes the level and starts the cooldown, so the other nine must change
        // nothing. One level adds 3 to the stack size.
        Assert.Equal(1, game.Logic.upgradeCount!.player_MaxStackSize);
        Assert.Equal(Balance.Shipped.PlayerMaxStack + 3, game.Logic.playerMaxStackSize);
        Assert.False(video.Interactable);
        Assert.Equal(FreeOfferLabel.CoolingCaption, Caption(video).Text);
        // The cooldown began at the first press; the 0.3 seconds allow for the frames that the
        // remaining presses took.
        Assert.Equal(FreeOfferLabel.CountdownText((int)MathF.Ceiling(Balance.Shipped.UpgradeCooldown - 0.3f)), Timer(video).Text);
        AssertFaceLaidOut(game, video);

        // The cooldown is shared by the kind: the speed button waits too.
        ctrl.playerRVBtn_A!.Click();
        // The click is made directly on the button and must still leave the speed level at 0.
        Assert.Equal(0, game.Logic.upgradeCount.player_MoveSpeed);

        game.RunFor(Balance.Shipped.UpgradeCooldown);
        Assert.True(video.Interactable);
        Assert.Equal("FREE", Caption(video).Text);
        Assert.False(Timer(video).Object.ActiveSelf);
        AssertFaceLaidOut(game, video);
        PressQuickly(game, video, 1);
        Assert.Equal(2, game.Logic.upgradeCount.player_MaxStackSize);
    }

    [Theory]
    [InlineData(RewardKind.Upgrade)]
    [InlineData(RewardKind.VideoPad)]
    [InlineData(RewardKind.FeverPad)]
    [InlineData(RewardKind.IncomeDialog)]
    [InlineData(RewardKind.MoneyPacket)]
    [InlineData(RewardKind.SpeedUp)]
    [InlineData(RewardKind.IncomeButton)]
    [InlineData(RewardKind.OfflineTriple)]
    [InlineData(RewardKind.BoxCell)]
    [InlineData(RewardKind.PopupOffer)]
    public void Each_kind_grants_once_per_its_cooldown_and_leaves_the_other_kinds_alone(RewardKind kind)
    {
        var game = Stage1();
        var rewards = FreeRewards.Of(game.World);
        int granted = 0;
        // Gets past the kind's own first wait, so that the next Play can be granted.
        game.RunFor(Balance.Shipped.FirstWaitOf(kind));
        var others = Enum.GetValues<RewardKind>().Where(k => k != kind).ToArray();
        // No frame runs between this reading and the comparison below, so the waits have to match
        // exactly. Any difference would mean that one kind's grant had touched another's cooldown.
        var waits = others.Select(rewards.SecondsLeft).ToArray();
        rewards.Play(kind, () => granted++);
        rewards.Play(kind, () => granted++);
        Assert.Equal(1, granted);
        Assert.True(rewards.IsCooling(kind));
        Assert.Equal(waits, others.Select(rewards.SecondsLeft));

        // One second short of the cooldown is still refused, and 1.1 seconds more passes it by
        // 0.1. The refused call must not restart the wait, or the last one would be refused as
        // well.
        game.RunFor(Balance.Shipped.CooldownOf(kind) - 1);
        rewards.Play(kind, () => granted++);
        Assert.Equal(1, granted);
        game.RunFor(1.1);
        rewards.Play(kind, () => granted++);
        Assert.Equal(2, granted);
    }

    [Fact]
    public void The_pacing_is_run_wide_and_survives_a_stage_change()
    {
        var game = Stage1();
        int granted = 0;
        game.Logic.AD_UseVideoBtn(RewardKind.OfflineTriple, () => granted++);
        Assert.Equal(1, granted); // the offline bonus's first triple is there at once
        game.StartStage(2);
        // The cooldown belongs to the run and not to the stage: it is still there after the change
        // to stage 2, while a new GameWorld starts without it.
        Assert.True(FreeRewards.Of(game.World).IsCooling(RewardKind.OfflineTriple));
        Assert.False(FreeRewards.Of(new GameWorld().World).IsCooling(RewardKind.OfflineTriple));
    }

    [Fact]
    public void With_ads_switched_off_every_offer_is_granted_at_once_as_before()
    {
        // The config is supplied through a seam before the stage starts. With noAd set to 1 no
        // cooldown applies, so five calls without a frame between them give five rewards.
        var game = Stage1(static run => run.Platform.Config = _ => new RemoteGameConfig { noAd = 1 });
        int granted = 0;
        for (int i = 0; i < 5; i++)
            game.Logic.AD_UseVideoBtn(RewardKind.Upgrade, () => granted++);
        Assert.Equal(5, granted);
    }

    [Fact]
    public void With_an_ad_host_the_buttons_keep_their_ad_look_and_every_watched_video_pays()
    {
        var game = Stage1().WithAdHost();
        // Answers every video within the same call, so no ad time has to pass between presses.
        game.Run.Ads.Show = static done => done(true, false);
        var ctrl = game.Logic.upgradeManager!;
        ctrl.Open_PlayerUpgrade();
        game.RunFor(0.1);
        var video = ctrl.playerRVBtn_C!;
        Assert.True(video.Object.FindChild("AdBadge")!.ActiveSelf);
        Assert.False(video.Object.FindChild("GiftBadge")!.ActiveSelf);

        PressQuickly(game, video, 3);
        // Three presses give three levels, where the free offer would have given one: with an ad
        // host the cooldown does not apply.
        Assert.Equal(3, game.Logic.upgradeCount!.player_PizzaPrice);
        Assert.True(video.Interactable);
        Assert.Equal("FREE", Caption(video).Text);
    }

    [Fact]
    public void A_video_pad_waits_full_with_its_time_on_the_price_and_buys_once_the_time_is_up()
    {
        var game = Stage1();
        var helper = game.Logic.body_RVUnlockers.FindChild("Unlock_RV_Helper")!.GetComponent<UnlockCtrl>()!;
        // Switched on by hand, so the test does not depend on the steps that reveal this pad.
        helper.Object.SetActive(true);
        float left = FreeRewards.Of(game.World).SecondsLeft(RewardKind.VideoPad);
        // Makes sure that the three seconds spent on the pad below end well within the wait.
        Assert.True(left > 10);

        game.Logic.body_Player.Position = helper.Object.Position;
        game.RunFor(3);
        // Standing on the pad fills its circle, but the purchase is held back until the free
        // reward is ready.
        Assert.True(helper.Object.ActiveSelf);
        Assert.Equal(1f, helper.circle!.FillAmount);
        var info = helper.price!.Object.Parent!;
        Assert.Equal(FreeOfferLabel.CoolingCaption, helper.price.Text);
        // The rest is rounded up to whole seconds: from 40 seconds left, three seconds on the pad
        // show 37, and so would 36.4.
        Assert.Equal(FreeOfferLabel.CountdownText((int)MathF.Ceiling(left - 3)), info.FindChild("Time")!.GetComponent<UiText>()!.Text);
        Assert.True(info.FindChild("GiftBadge")!.ActiveSelf);
        AssertFaceLaidOut(game, info, helper.price);

        // Ends 0.2 seconds after the wait. The player has not moved, so the full pad must buy
        // without being entered again.
        game.RunFor(left - 3 + 0.2);
        Assert.False(helper.Object.ActiveSelf);
        // The save key is built from the pad's place among its siblings, so reordering the pads
        // would change which entry is meant.
        Assert.Equal(1, game.Store.GetInt(SaveKeys.UnlockRV(helper.Object.SiblingIndex, 1)));
    }

    [Fact]
    public void The_roaming_reward_and_the_pop_up_income_offer_wait_until_their_dialogs_free_reward_is_ready()
    {
        var store = GameWorld.KeptSave();
        var game = new GameWorld(store);
        // The bridge is built first because its config has to be changed before the stage starts.
        game.World.Build(() => game.World.CreateObject(PlatformManager.ObjectName).AddComponent<PlatformManager>());
        var config = PlatformManager.Instance!.remoteGameConfig;
        config.ShowRewardInterval = 60;
        config.SupporterShowInterval = 90;
        game.StartStage(1);
        var spot = game.World.FindComponent<RVRewardCtrl>()!;
        var dialogs = NewDialogsCtrl.inst!;
        float ready = FreeRewards.Of(game.World).SecondsLeft(RewardKind.IncomeDialog);
        // Both intervals, 60 and 90 seconds, are then long over when the reward gets ready, so
        // nothing but its wait can be holding the offers back.
        Assert.True(ready > 300);

        // Past both intervals, but a dialog opened now could only count its button down.
        game.RunFor(ready - 1);
        Assert.False(spot._circleGo!.ActiveSelf);
        Assert.False(dialogs.IsAnyDialogShown);

        // Moves from one second before the reward is ready to half a second after it.
        game.RunFor(1.5);
        Assert.True(spot._circleGo.ActiveSelf);
        Assert.True(dialogs._incomeUI!.IsShown);
        Assert.True(dialogs._incomeUI.Object.FindDescendant("btn_Watch")!.GetComponent<UiButton>()!.Interactable);
    }

    [Fact]
    public void A_treasure_box_video_cell_that_cools_shows_its_gift_and_the_time_left_side_by_side()
    {
        var game = Stage1();
        GameRun.Of(game.World).Views.OpenBoxView!();
        var box = game.World.FindComponent<BoxViewCtrl>()!;
        var cells = box.boxList.Select(static o => o.GetComponent<BoxCellCtrl>()!).ToList();
        // Uses up the free openings, one closed cell per click. The cells still closed afterwards
        // are the ones that offer a video.
        while (box.GetFreeNum() > 0)
            cells.First(c => !c._isOpen).Object.GetComponent<UiButton>()!.Click();
        game.RunFor(0.5);

        // No box reward has been taken in this run. The cell cools because the kind's first wait
        // is still running.
        var icon = cells.First(c => !c._isOpen).cellBtnCtrl!.adImg!;
        var caption = icon.FindChild("Text")!.GetComponent<UiText>()!;
        Assert.True(icon.ActiveInHierarchy);
        Assert.Equal(FreeOfferLabel.CoolingCaption, caption.Text);
        AssertFaceLaidOut(game, icon, caption);
    }

    [Fact]
    public void The_income_button_breathes_only_once_its_free_boost_is_ready()
    {
        // Stage1 is not used here, as it would start the stage before the animation could be
        // switched on in the bridge's config.
        var game = new GameWorld(GameWorld.KeptSave());
        game.World.Build(() => game.World.CreateObject(PlatformManager.ObjectName).AddComponent<PlatformManager>());
        PlatformManager.Instance!.remoteGameConfig.isVideoAni = true;
        game.StartStage(1);
        var pulse = game.World.Find("IncomeRVBtn")!.FindDescendant("VideoBtn")!.GetComponent<BtnVideoAni>()!;

        game.RunFor(1);
        Assert.False(pulse.IsBreathing);
        // A full scale shows that the button is at rest, not caught in the middle of a breath.
        Assert.Equal(1f, pulse.Object.LocalScale.X);

        // The extra 0.6 seconds give the animation time to shrink the button visibly below full
        // size.
        game.RunFor(FreeRewards.Of(game.World).SecondsLeft(RewardKind.IncomeButton) + 0.6);
        Assert.True(pulse.IsBreathing);
        Assert.True(pulse.Object.LocalScale.X < 1f);
    }

    [Fact]
    public void Every_free_offer_of_the_shop_shows_its_gift_caption_and_cooldown_clear_of_one_another()
    {
        var game = Stage1();
        var labels = new List<FreeOfferLabel>();
        foreach (var root in game.World.Roots)
            root.GetComponentsInChildren(labels, includeInactive: true);
        // Guards the loop below, which would pass without checking anything if the labels were not
        // found.
        Assert.True(labels.Count(l => l.timer != null) >= 9);

        // The standalone income button never shows its cooldown: it hides until the boost is ready.
        foreach (var label in labels.Where(l => l.timer != null && l.Object.Parent?.Parent?.Name != "IncomeRVBtn"))
        {
            // An object is active in the scene only if its parents are, so the whole chain up to
            // the root is switched on.
            for (var o = label.Object; o != null; o = o.Parent)
                o.SetActive(true);
            label.caption!.Object.SetActive(true);
            // One frame lets the label set its gift, caption and timer before they are measured.
            game.World.RunFrame(GameWorld.Frame);
            AssertFaceLaidOut(game, label.timer!.Object.Parent!, label.caption);
        }
    }
}
