using System.Text.RegularExpressions;
using Wendmoor.Engine.Core;
using Wendmoor.Engine.Ui;
using Wendmoor.Game.core;
using Wendmoor.Game.data;
using Wendmoor.Game.platform;
using Wendmoor.Game.progression;
using Wendmoor.Game.scenes.panels;

namespace Wendmoor.Game.Tests.platform;

/// <summary>
/// On the desktop an offer shows only when the reward it grants is ready: the roaming spot, the reward
/// dialogs, the pop-up buttons and the standalone income button, on the real stage 1 with the shipped
/// pacing, played by someone who takes every offer as soon as it shows.
/// </summary>
public sealed partial class OfferReadinessTests
{
    [GeneratedRegex(@"^\d+:\d\d$")]
    private static partial Regex Countdown();

    private sealed class Offers(GameWorld game)
    {
        public readonly RVRewardCtrl Spot = game.World.FindComponent<RVRewardCtrl>()!;
        public readonly NewDialogsCtrl Dialogs = NewDialogsCtrl.inst!;
        public readonly IncomeBtn PopupIncome = game.World.FindComponent<IncomeBtn>()!;
        public readonly IncomeRVBtn IncomeButton = game.World.FindComponent<IncomeRVBtn>()!;
        public readonly FreeRewards Rewards = FreeRewards.Of(game.World);

        public bool SpotShown => Spot._circleGo!.ActiveSelf;

        public IEnumerable<NewDialogUI> ShownDialogs =>
            new[] { Dialogs._incomeUI!, Dialogs._moneyPocketUI!, Dialogs._speedUpUI! }.Where(d => d.IsShown);

        /// <summary>Every offer on screen whose reward still cools, by name.</summary>
        public IEnumerable<string> Teasing()
        {
            var spotDialog = Spot._currentRewardType == RVRewardType.TreasureBox ? Dialogs._moneyPocketUI! : Dialogs._speedUpUI!;
            if (SpotShown && Rewards.IsCooling(spotDialog.kind))
                yield return "roaming spot (" + Spot._currentRewardType + ")";
            foreach (var d in ShownDialogs.Where(d => Rewards.IsCooling(d.kind)))
                yield return d.Object.Name;
            if (PopupIncome.IsOffered && Rewards.IsCooling(RewardKind.IncomeDialog))
                yield return "pop-up income button";
            if (IncomeButton.face!.ActiveInHierarchy && !IncomeButton.isCountDown && Rewards.IsCooling(RewardKind.IncomeButton))
                yield return "2x income button";
        }
    }

    private static GameWorld Stage1WithBridge()
    {
        var game = new GameWorld(GameWorld.KeptSave());
        game.World.Build(() => game.World.CreateObject(PlatformManager.ObjectName).AddComponent<PlatformManager>());
        game.StartStage1();
        return game;
    }

    private static UiButton Watch(NewDialogUI dialog) => dialog.Object.FindDescendant("btn_Watch")!.GetComponent<UiButton>()!;

    [Fact]
    public void On_stage_1_no_offer_shows_while_its_reward_cools_and_taking_one_starves_no_other()
    {
        var game = Stage1WithBridge();
        var offers = new Offers(game);
        var player = game.Logic.body_Player;
        var home = player.Position;
        var taken = new List<string>();
        var teasing = new List<string>();

        for (double t = 0; t < 45 * 60; t += GameWorld.Frame)
        {
            game.World.RunFrame(GameWorld.Frame);
            foreach (string offer in offers.Teasing())
                teasing.Add($"{game.World.Time.Time:0.0} s: {offer}");

            // A dialog is answered at once: its button must grant, never count down.
            foreach (var dialog in offers.ShownDialogs.ToList())
            {
                Assert.True(Watch(dialog).Interactable, $"{dialog.Object.Name} opened with its button counting down");
                Watch(dialog).Click();
                Assert.False(dialog.IsShown);
                taken.Add(dialog.Object.Name);
                player.Position = home;
            }

            if (offers.PopupIncome.IsOffered)
                offers.PopupIncome.button!.Click();
            else if (offers.IncomeButton.face!.ActiveInHierarchy && offers.IncomeButton.VideoBtn!.Interactable)
                offers.IncomeButton.VideoBtn.Click();
            else if (offers.SpotShown && !offers.ShownDialogs.Any())
                player.Position = offers.Spot.Object.Position; // walks in
        }

        Assert.True(teasing.Count == 0, "offers shown while their reward cooled: " + string.Join("; ", teasing.Distinct().Take(8)));

        // Each kind comes round again and again, whichever was taken before it.
        Assert.True(taken.Count(n => n == "UI_Income") >= 3, string.Join(", ", taken));
        Assert.True(taken.Count(n => n == "UI_SpeedUp") >= 3, string.Join(", ", taken));
        Assert.True(taken.Count(n => n == "UI_MoneyPacket") >= 3, string.Join(", ", taken));
    }

    [Fact]
    public void A_free_level_at_the_top_is_not_offered_and_a_press_there_spends_nothing()
    {
        var game = new GameWorld(GameWorld.KeptSave());
        game.StartStage1();
        var ctrl = game.Logic.upgradeManager!;
        var levels = game.Logic.upgradeCount!;
        var rewards = FreeRewards.Of(game.World);
        var free = ctrl.playerRVBtn_B!;
        ctrl.Open_PlayerUpgrade();

        // One level short of the top: the free level is offered once its time is up.
        levels.player_MaxStackSize = UpgradePanels.Pips - 1;
        ctrl.UpdateAllButtons();
        game.RunFor(rewards.SecondsLeft(RewardKind.Upgrade) + 0.1);
        Assert.True(free.Object.ActiveInHierarchy);
        free.Click();
        Assert.Equal(UpgradePanels.Pips, levels.player_MaxStackSize);

        // At the top the button is gone, and a press that reached it anyway buys nothing and leaves the
        // next free level of another upgrade where it was.
        Assert.False(free.Object.ActiveInHierarchy);
        Assert.Equal(UpgradeButtonCtrl.MaxText, ctrl.playerBtn_B!.pay!.Text);
        game.RunFor(Balance.Shipped.UpgradeCooldown + 0.1);
        Assert.False(rewards.IsCooling(RewardKind.Upgrade));
        free.Object.SetActive(true);
        free.Click();
        Assert.Equal(UpgradePanels.Pips, levels.player_MaxStackSize);
        Assert.False(rewards.IsCooling(RewardKind.Upgrade));
        Assert.True(ctrl.playerRVBtn_A!.Object.ActiveInHierarchy);
        ctrl.playerRVBtn_A.Click();
        Assert.Equal(1, levels.player_MoveSpeed);
    }

    [Fact]
    public void A_new_players_first_minutes_show_no_countdown_anywhere_on_screen()
    {
        var game = new GameWorld();
        game.World.Build(() => game.World.CreateObject(PlatformManager.ObjectName).AddComponent<PlatformManager>());
        game.StartStage1();
        var texts = new List<UiText>();
        var seen = new List<string>();
        for (double t = 0; t < 5 * 60; t += 0.5)
        {
            game.RunFor(0.5);
            texts.Clear();
            foreach (var root in game.World.Roots)
                root.GetComponentsInChildren(texts);
            foreach (var text in texts.Where(x => x.Object.ActiveInHierarchy && Countdown().IsMatch(x.Text)))
                seen.Add($"{game.World.Time.Time:0} s: {text.Object.Parent?.Name}/{text.Object.Name} \"{text.Text}\"");
        }

        Assert.True(seen.Count == 0, string.Join("; ", seen.Distinct().Take(8)));
    }
}
