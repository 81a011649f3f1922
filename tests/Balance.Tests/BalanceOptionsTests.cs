/*
 * Checks the command line at two depths. Three tests call BalanceOptions.Parse directly and look
 * at the options or the UsageException it gives; the last runs Program.Main and looks at the exit
 * status and the error text a user would see.
 */
using Wendmoor.Bot;

namespace Wendmoor.Balance.Tests;

/// <summary>The balance tool's command line: what it plays by default, and a bad option or number named in one line.</summary>
[Collection("Console")] // these tests take over the process's standard output
public class BalanceOptionsTests
{
    [Fact]
    public void By_default_it_plays_five_seeds_of_both_profiles_and_both_modes_six_hours_a_shop_with_the_shipped_numbers()
    {
        var o = BalanceOptions.Parse([]);

        Assert.Equal([1, 2, 3, 4, 5], o.Seeds);
        Assert.Equal([BotProfile.Best, BotProfile.Player], o.Profiles);
        Assert.Equal([true, false], o.Offers);
        // 360 minutes are the six hours; this is a lower bound, so a longer default passes too.
        Assert.True(o.LimitMinutes >= 360);
        Assert.False(o.OpenUnreached);
        Assert.Equal([PriceList.Shipped], o.PriceLists);
    }

    [Fact]
    public void Seeds_come_as_ranges_and_lists_and_changed_numbers_beside_the_shipped_ones()
    {
        var o = BalanceOptions.Parse(["--seeds", "1-3,7,2", "--bot-profile", "player", "--offers", "decline", "--set", "upgradeCooldown=120", "--compare"]);

        // The range gives 1, 2 and 3, the list adds 7, and the final 2 is dropped as a duplicate.
        Assert.Equal([1, 2, 3, 7], o.Seeds);
        Assert.Equal([BotProfile.Player], o.Profiles);
        Assert.Equal([false], o.Offers);
        Assert.Equal(["shipped", "shipped+set"], o.PriceLists.Select(p => p.Name));
        Assert.All(o.PriceLists, p => Assert.True(p.Named));
        Assert.Equal(120, o.PriceLists[1].Numbers.UpgradeCooldown);
        // Guards against the change leaking into the shipped list, which would leave nothing to
        // compare.
        Assert.NotEqual(120, o.PriceLists[0].Numbers.UpgradeCooldown);
    }

    /// <summary>
    /// Each row is a command line, split at spaces, and a fragment the message must contain. For
    /// 1e9 and 1-100000 that fragment is the upper limit, which shows they were refused for size
    /// and not as unreadable text.
    /// </summary>
    [Theory]
    [InlineData("--limit-minutes abc", "--limit-minutes")]
    [InlineData("--limit-minutes -5", "--limit-minutes")]
    [InlineData("--limit-minutes 0", "--limit-minutes")]
    [InlineData("--limit-minutes 1e9", "at most 1440")]
    [InlineData("--seeds 1-100000", "at most 10000 seeds")]
    [InlineData("--limit-minutes", "--limit-minutes")]
    [InlineData("--seed abc", "--seed")]
    [InlineData("--seeds 5-1", "--seeds")]
    [InlineData("--seeds 1-x", "--seeds")]
    [InlineData("--threads 1.5", "--threads")]
    [InlineData("--offers maybe", "--offers")]
    [InlineData("--bot-profile fast", "--bot-profile")]
    [InlineData("--balance /no/such/file.yaml", "--balance")]
    [InlineData("--set upgradeCooldown", "--set")]
    [InlineData("--set nosuchfield=3", "nosuchfield")]
    [InlineData("--set upgradeCooldown=soon", "upgradeCooldown")]
    [InlineData("--compare", "--compare")]
    [InlineData("--frob", "--frob")]
    public void A_bad_option_or_number_is_refused_with_one_line_naming_it(string args, string named)
    {
        var e = Assert.Throws<UsageException>(() => BalanceOptions.Parse(args.Split(' ')));
        Assert.Contains(named, e.Message, StringComparison.Ordinal);
        Assert.DoesNotContain('\n', e.Message);
    }

    [Fact]
    public void The_tool_answers_a_bad_option_with_its_line_and_the_usage_and_exits_2_and_an_existing_file_is_no_output_folder()
    {
        string file = Path.GetTempFileName();
        try
        {
            // One case fails on a bad number, the other on an output path that is already a file;
            // the temp file exists because GetTempFileName creates it.
            foreach (string[] args in new[] { ["--limit-minutes", "abc"], new[] { "--out", file } })
            {
                var error = new StringWriter();
                var before = Console.Error;
                // Standard error belongs to the whole process, so it is put back in the finally
                // block, before any assertion can throw.
                Console.SetError(error);
                int status;
                try
                {
                    status = Program.Main(args);
                }
                finally
                {
                    Console.SetError(before);
                }

                // Trimming removes the last line break, which would otherwise add an empty third
                // entry. What remains is the message, then the usage.
                string[] lines = error.ToString().TrimEnd().Split('\n');
                Assert.Equal(2, status);
                Assert.Equal(2, lines.Length);
                Assert.Contains(args[0], lines[0], StringComparison.Ordinal);
                Assert.StartsWith("usage: ", lines[1], StringComparison.Ordinal);
            }
        }
        finally
        {
            File.Delete(file);
        }
    }
}
