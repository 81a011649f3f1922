using Wendmoor.Engine.Core;
using Wendmoor.Game.core;
using Wendmoor.Game.data;
using Wendmoor.Game.platform;
using Wendmoor.Input;
using Wendmoor.Session;

namespace Wendmoor.Bot.Tests;

/// <summary>The bot plays the real stage 1 from a blank save, headless.</summary>
public class BotPlayTests
{
    [Fact]
    public void A_new_game_buys_its_start_pads_within_the_first_minute()
    {
        var run = new BotRun();
        run.RunFor(60);

        Assert.Equal(1, run.Stage);
        Assert.Contains(run.Purchases, p => p.Key == "Unlock_0_Data_1");
        Assert.Contains(run.Purchases, p => p.Key == "Unlock_1_Data_1");
        Assert.All(run.Purchases, p => Assert.True(p.Time <= 60));
    }

    [Fact]
    public void The_same_seed_plays_the_same_game_and_another_seed_another()
    {
        static (double Money, SortedDictionary<string, string> Keys) Play(int seed)
        {
            var run = new BotRun(new BotRunOptions { Seed = seed });
            run.RunFor(150);
            return (run.Money, run.Store.Snapshot());
        }

        var first = Play(1);
        var again = Play(1);
        var other = Play(2);

        Assert.Equal(first.Money, again.Money);
        Assert.Equal(first.Keys, again.Keys);
        Assert.NotEqual(first.Keys, other.Keys);
    }

    [Fact]
    public void Taking_every_free_offer_never_finishes_stage_1_in_less_than_sixty_percent_of_the_time_without_them()
    {
        static double Finish(bool takeOffers)
        {
            var run = new BotRun(new BotRunOptions { Seed = 1, Bot = new BotSettings { TakeOffers = takeOffers, BuyShops = false } });
            bool done = run.RunUntil(r => r.Stage == 1 && r.StageComplete(videoPads: takeOffers), 45 * 60);
            Assert.True(done, $"the bot that {(takeOffers ? "takes" : "declines")} offers did not finish stage 1 in 45 minutes");

            // Either way even the best case needs a quarter of an hour for the whole shop, and no more than
            // half an hour (a person takes 20 to 30 minutes: the balance report's player-like median), never
            // waiting much over five minutes for the next purchase.
            string how = takeOffers ? "taking offers" : "declining offers";
            Assert.InRange(run.Seconds, 15 * 60, 30 * 60);
            var times = run.Purchases.Select(p => p.Time).Prepend(0).ToList();
            double longest = times.Zip(times.Skip(1), (a, b) => b - a).Max();
            Assert.True(longest <= 5.5 * 60, $"{how}: {longest:0} s without a purchase");
            Assert.True(run.Purchases.Count >= 3 && run.Purchases[2].Time <= 3 * 60, $"{how}: the third purchase came after three minutes");
            return run.Seconds;
        }

        double declining = 0;
        var other = new Thread(() => declining = Finish(takeOffers: false), 16 << 20);
        other.Start();
        double taking = Finish(takeOffers: true);
        other.Join();

        Assert.True(taking >= 0.6 * declining, $"taking offers: {taking:0} s, declining: {declining:0} s");
    }

    [Fact]
    public void A_player_like_bot_finishes_stage_1_as_a_first_session_does_and_answers_each_dialog_only_after_a_moment()
    {
        string[] dialogs = ["UI_SpeedUp", "BoxView", "OnLineView", "ui_BonusMoney", "UI_Income", "UI_MoneyPacket"];
        var run = new BotRun(new BotRunOptions { Seed = 3, Bot = new BotSettings { Profile = BotProfile.Player, BuyShops = false } });
        var found = new Dictionary<string, SceneObject>();
        var shown = new HashSet<string>();
        double openedAt = -1;
        var delays = new List<double>();
        run.AfterFrame = r =>
        {
            if (r.Stage != 1)
                return;
            foreach (string name in dialogs)
            {
                if (!found.ContainsKey(name) && r.World.Find(name) is SceneObject o)
                    found[name] = o;
                bool active = found.TryGetValue(name, out var d) && d.ActiveInHierarchy;
                if (active && shown.Add(name) && openedAt < 0)
                    openedAt = r.Seconds;
                else if (!active)
                    shown.Remove(name);
            }
        };
        run.Recorded = (_, e) =>
        {
            if (e.Kind == InputKind.PointerDown && openedAt >= 0)
            {
                delays.Add(run.Seconds - openedAt);
                openedAt = -1;
            }
        };

        Assert.True(run.RunUntil(r => r.Stage == 1 && r.StageComplete(), 35 * 60), "the player-like bot did not finish stage 1 in 35 minutes");

        Assert.InRange(run.Seconds, 20 * 60, 30 * 60);
        Assert.True(run.Purchases[2].Time <= 3 * 60, $"the third purchase came at {run.Purchases[2].Time:0} s");
        Assert.True(delays.Count >= 5, $"{delays.Count} dialogs answered");
        Assert.All(delays, d => Assert.InRange(d, 0.3, 2.0));
    }

    [Fact]
    public void Taking_offers_it_takes_the_free_upgrade_level_whenever_it_is_ready_and_declining_never()
    {
        // Buying no upgrade with money, every level it gets is a free one: the first after four minutes,
        // then one per cooldown.
        static int FreeLevels(bool takeOffers)
        {
            var run = new BotRun(new BotRunOptions { Seed = 1, Bot = new BotSettings { TakeOffers = takeOffers, BuyUpgrades = false, BuyShops = false } });
            run.RunFor(Balance.Shipped.FirstWaitOf(RewardKind.Upgrade) + (2 * Balance.Shipped.UpgradeCooldown) + 60);
            return run.Purchases.Count(p => p.Key.StartsWith("Upgrade_", StringComparison.Ordinal));
        }

        Assert.Equal(3, FreeLevels(takeOffers: true));
        Assert.Equal(0, FreeLevels(takeOffers: false));
    }

    [Fact]
    public void A_player_who_declines_every_offer_still_meets_each_kind_of_offer_within_stage_1s_first_twenty_minutes()
    {
        // Off the network the shipped switch file paces them: the free upgrade and video buttons, the
        // treasure box, the online reward (which pays on its own dialog), the roaming reward with both
        // its dialogs, the pop-up income offer. (The pop-up helper offer is made only to a player who has
        // one free helper; the offline bonus only to one who comes back.)
        string[] offers = ["VideoBtn", "BoxView", "OnLineView", "_circleGo", "UI_SpeedUp", "UI_MoneyPacket", "UI_Income", "btn_PopupIncome"];
        var run = new BotRun(new BotRunOptions { Seed = 1, Bot = new BotSettings { TakeOffers = false, BuyShops = false } });
        var found = new Dictionary<string, SceneObject>();
        var seen = new Dictionary<string, double>();
        run.AfterFrame = r =>
        {
            if (r.Stage != 1)
                return;
            foreach (string name in offers)
            {
                if (!found.ContainsKey(name) && r.World.Find(name) is SceneObject o)
                    found[name] = o;
                if (found.TryGetValue(name, out var shown) && shown.ActiveInHierarchy && !seen.ContainsKey(name))
                    seen[name] = r.Seconds;
            }
        };

        run.RunFor(20 * 60);

        string missing = string.Join(", ", offers.Where(o => !seen.ContainsKey(o)));
        Assert.True(missing.Length == 0, $"not shown within twenty minutes: {missing}");
    }

    [Fact]
    public void It_walks_onto_the_roaming_reward_while_it_shows_and_answers_its_dialog()
    {
        var run = new BotRun();
        SceneObject? disc = null, dialog = null;
        double shownAt = -1, goneAt = -1, dialogAt = -1;
        run.AfterFrame = r =>
        {
            if (r.Stage == 0)
                return;
            disc ??= r.World.Find("RVReward")?.FindChild("_circleGo");
            dialog ??= r.World.Find("UI_SpeedUp");
            if (disc is { ActiveInHierarchy: true } && shownAt < 0)
                shownAt = r.Seconds;
            if (shownAt >= 0 && goneAt < 0 && disc is { ActiveInHierarchy: false })
                goneAt = r.Seconds;
            if (dialog is { ActiveInHierarchy: true } && dialogAt < 0)
                dialogAt = r.Seconds;
        };

        // On the desktop the spot first shows once the dialogs' free reward is ready.
        run.RunUntil(r => dialogAt >= 0 && dialog is { ActiveInHierarchy: false }, Balance.Shipped.FirstWaitOf(RewardKind.SpeedUp) + 200);

        // The spot shows for 45 s; the bot is there within a few, and the balance car's dialog is closed again.
        Assert.True(shownAt > 0, "the roaming reward never showed");
        Assert.True(goneAt > 0 && goneAt - shownAt < 15, $"shown at {shownAt:0.0} s, gone at {goneAt:0.0} s");
        Assert.InRange(dialogAt, goneAt - 0.1, goneAt + 0.1);
        Assert.False(dialog!.ActiveInHierarchy);
    }

    [Fact]
    public void Once_its_shop_is_complete_and_the_money_is_there_it_buys_and_enters_the_next_one_where_the_opening_cash_buys_the_start_pads()
    {
        var first = new BotRun(new BotRunOptions { Bot = new BotSettings { BuyShops = false } });
        Assert.True(first.RunUntil(r => r.Stage == 1 && r.StageComplete(), 30 * 60), "stage 1 was not completed in 30 minutes");

        var save = first.Store.Inner;
        int price = save.GetInt(SaveKeys.StagePrice(2));
        save.SetInt(SaveKeys.Money, price);
        var again = new BotRun(new BotRunOptions { Store = save });
        again.RunUntil(r => r.PadsBought(2) >= 2, 120);

        Assert.Equal(2, again.Stage);
        Assert.Equal(2, save.GetInt(SaveKeys.StageSize));
        Assert.Equal(2, again.PadsBought(2)); // every note went on the shop: its start pile paid for these
    }

    [Theory]
    [InlineData(3)]
    [InlineData(5)]
    [InlineData(7)]
    [InlineData(10)]
    [InlineData(12)]
    public void A_later_shop_bought_with_every_note_gets_going_and_keeps_growing_without_offers(int stage)
    {
        var save = new Wendmoor.Engine.Storage.MemorySettingsStore();
        save.SetInt(SaveKeys.StartTypeCheck, 2);
        save.SetInt(SaveKeys.PlayerTypeCheck, 2);
        save.SetInt(SaveKeys.StageSize, stage);
        var run = new BotRun(new BotRunOptions { Store = save, StartScene = stage, Bot = new BotSettings { TakeOffers = false, BuyShops = false } });

        run.RunFor(15 * 60);

        // The start pads at once, then a purchase at least every five minutes.
        var times = run.Purchases.Where(p => p.Stage == stage && p.Key.StartsWith("Unlock_", StringComparison.Ordinal)).Select(p => p.Time).ToList();
        Assert.True(times.Count >= 2 && times[1] < 60, $"stage {stage}: start pads at {string.Join(", ", times.Take(2))}");
        var all = run.Purchases.Where(p => p.Stage == stage).Select(p => p.Time).Append(run.Seconds).ToList();
        double longest = all.Zip(all.Skip(1), (a, b) => b - a).Max();
        Assert.True(longest <= 5 * 60, $"stage {stage}: {longest:0} s without a purchase");
    }
}
