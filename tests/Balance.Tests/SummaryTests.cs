/*
 * Checks how Summary turns per-seed times into medians, spreads and printed shop lines, with -1
 * standing for a moment that never came. The first two tests call the arithmetic directly; the
 * last builds three runs by hand, with no game played, and reads the text of ShopLine.
 */
namespace Wendmoor.Balance.Tests;

/// <summary>Medians over seeds where some moments never came: "none" is later than any time, never a number.</summary>
public class SummaryTests
{
    /// <summary>
    /// With 10, -1 and 30 the order is 10, 30, never, so the middle is 30. With 10, 20, -1, -1 the
    /// middle pair includes a never, so the result is -1, as it is for no values.
    /// </summary>
    [Theory]
    [InlineData(new double[] { 30, 10, 20 }, 20)]
    [InlineData(new double[] { 10, 20, 30, 40 }, 25)]
    [InlineData(new double[] { 10, -1, 30 }, 30)]
    [InlineData(new double[] { 10, 20, -1, -1 }, -1)]
    [InlineData(new double[] { -1 }, -1)]
    [InlineData(new double[] { }, -1)]
    public void The_median_counts_a_moment_that_never_came_as_later_than_any(double[] values, double median) =>
        Assert.Equal(median, Summary.Median(values));

    [Theory]
    [InlineData(new double[] { 300, 100, 200 }, "100-300")]
    [InlineData(new double[] { 300, -1, 200 }, "200-none")]
    [InlineData(new double[] { -1, -1 }, "none-none")]
    public void The_spread_runs_from_the_fastest_seed_to_the_slowest(double[] values, string spread) =>
        Assert.Equal(spread, Summary.Spread(values));

    [Fact]
    public void A_shop_no_seed_could_leave_reads_none_and_one_the_tool_opened_says_so()
    {
        var kind = new RunKind(Bot.BotProfile.Player, TakeOffers: false, PriceList.Shipped);
        var runs = Enumerable.Range(1, 3).Select(seed => new BalanceRun(kind, seed, 3600, openUnreached: true)).ToList();
        foreach (var run in runs)
        {
            // AffordAfter stays unset, so next_shop_s reads none although the shop was done at
            // 1200 s.
            run.Records.Add(new ShopRecord(7, 0, openedByTool: false) { NextPrice = 1000, DoneAfter = 1200, LeftAfter = 3600, OutOfTime = true });
            // Seeds 1 to 3 give 2001, 2002 and 2003: median 2002, spread 2001-2003. Times count
            // from entering the shop, so the 3600 is not added.
            run.Records.Add(new ShopRecord(8, 3600, openedByTool: true) { NextPrice = 2000, DoneAfter = 900, AffordAfter = 2000 + run.Seed, LeftAfter = 2100 });
        }

        string seven = Summary.ShopLine(kind, 7, runs);
        string eight = Summary.ShopLine(kind, 8, runs);
        // No run has a record for shop 9, yet it still gets a line.
        string nine = Summary.ShopLine(kind, 9, runs);

        Assert.StartsWith("balance: stage=7 profile=player offers=decline seeds=3 done_s=1200 next_shop_s=none ", seven, StringComparison.Ordinal);
        Assert.DoesNotContain("opened_by", seven, StringComparison.Ordinal);
        Assert.Contains(" next_shop_s=2002 ", eight, StringComparison.Ordinal);
        Assert.EndsWith(" next_shop_spread_s=2001-2003 opened_by=--open-unreached", eight, StringComparison.Ordinal);
        Assert.Contains(" done_s=none next_shop_s=none ", nine, StringComparison.Ordinal);
        Assert.Contains(" entered=0 ", nine, StringComparison.Ordinal);
    }
}
