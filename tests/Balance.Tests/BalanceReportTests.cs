/*
 * Runs the balance tool in-process for two seeds of three minutes each, then checks what it
 * printed and wrote. Program.Main plays with offers declined while a StringWriter captures the
 * console, which is put back before anything is asserted. The printed lines, the CSV and the two
 * charts are then read from a uniquely named temporary folder that the last step deletes.
 */
namespace Wendmoor.Balance.Tests;

/// <summary>A short real report: the bot plays stage 1 for a few minutes, which never pays for shop 2.</summary>
[Collection("Console")] // these tests take over the process's standard output
public class BalanceReportTests
{
    [Fact]
    public void A_shop_that_cannot_pay_for_the_next_within_the_limit_is_not_reached_and_the_files_say_what_was_bought_at_what_price()
    {
        string dir = Path.Combine(Path.GetTempPath(), "wendmoor-balance-" + Guid.NewGuid().ToString("N"));
        var output = new StringWriter();
        var (before, beforeError) = (Console.Out, Console.Error);
        Console.SetOut(output);
        Console.SetError(new StringWriter());
        int status;
        try
        {
            status = Program.Main(["--limit-minutes", "3", "--seeds", "1-2", "--offers", "decline", "--bot-profile", "player", "--out", dir]);
        }
        finally
        {
            // Restored even when Main throws, because Console.Out belongs to the whole process and
            // later tests would otherwise write into this test's writer.
            Console.SetOut(before);
            Console.SetError(beforeError);
        }

        try
        {
            var lines = output.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries);
            Assert.Equal(0, status);
            // Indexes 0 to 11 hold shops 1 to 12 and index 12 the game, so a line printed earlier
            // would shift the checks below.
            Assert.Equal(12 + 1 + 1, lines.Length); // a line per shop, the game's, stage 1's first loop
            Assert.StartsWith("balance: stage=1 profile=player offers=decline seeds=2 done_s=none next_shop_s=none ", lines[0], StringComparison.Ordinal);
            Assert.Contains(" entered=2 ", lines[0], StringComparison.Ordinal);
            Assert.StartsWith("balance: stage=2 profile=player offers=decline seeds=2 done_s=none next_shop_s=none ", lines[1], StringComparison.Ordinal);
            Assert.Contains(" entered=0 ", lines[1], StringComparison.Ordinal);
            Assert.Equal("balance: game profile=player offers=decline seeds=2 reach_shop12_s=none complete_s=none furthest_shop=1 reach_shop12_spread_s=none-none", lines[12]);

            var csv = File.ReadAllLines(Path.Combine(dir, "balance-player-decline.csv"));
            Assert.Equal(Report.CsvHeader, csv[0]);
            // The row starts with seed, then stage; a column added before the key, level or price
            // moves indexes 5 to 7.
            var first = csv.First(l => l.StartsWith("1,1,purchase,", StringComparison.Ordinal)).Split(',');
            Assert.Equal("Unlock_0_Data_1", first[5]);
            Assert.Equal("1", first[6]); // level
            Assert.True(int.Parse(first[7]) > 0, "a pad costs money");
            // Three minutes are 180 s; the prefix ends at the decimal point, so any fraction
            // passes.
            Assert.Contains(csv, l => l.StartsWith("2,1,time_limit,180.", StringComparison.Ordinal));
            foreach (string png in new[] { "balance-player-decline.png", "balance-shops.png" })
                Assert.True(new FileInfo(Path.Combine(dir, png)).Length > 10_000, png);
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }
}
