using Wendmoor.BotHost;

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
            return run.Seconds;
        }

        double declining = 0;
        var other = new Thread(() => declining = Finish(takeOffers: false), 16 << 20);
        other.Start();
        double taking = Finish(takeOffers: true);
        other.Join();

        Assert.True(taking >= 0.6 * declining, $"taking offers: {taking:0} s, declining: {declining:0} s");
    }
}
