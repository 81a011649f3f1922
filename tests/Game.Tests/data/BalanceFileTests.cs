/*
 * Checks the three ways balance data comes in: Check returns a list of problems, Read lays a YAML
 * text over a base Balance and throws DataFileException when it is wrong, and Set changes one
 * field of a Balance in place. Balance.Shipped is shared, so changes are made to a Copy or to the
 * new object that Read returns. The last test hands such a copy to a run before its stage starts
 * and looks for the numbers in the game.
 */
using Wendmoor.Game.core;
using Wendmoor.Game.data;
using Wendmoor.Game.platform;

namespace Wendmoor.Game.Tests.data;

/// <summary>The balance file: what ships, what a designer's file may change, and the lines that name what is wrong.</summary>
public sealed class BalanceFileTests
{
    [Fact]
    public void The_shipped_file_sets_every_field_with_the_numbers_the_game_is_balanced_with()
    {
        var b = Balance.Shipped;
        // With null as the base there is nothing to fall back on, so a field missing from the
        // shipped file would be reported here.
        Assert.Empty(BalanceFile.Check(BalanceFile.ShippedText(), BalanceFile.ShippedName, null, out _));
        Assert.Equal(13000, b.StagePrice(2));
        Assert.Equal(1993000, b.StagePrice(12));
        Assert.Equal(0, b.StagePrice(1));
        Assert.Equal([1500, 4000, 7500, 12000], b.UpgradePlayerMoveSpeed);
        Assert.Equal(10, b.ProductPrice);
        Assert.Equal(1f, b.PadPriceFactor(1));
        Assert.Equal(3.2f, b.PadPriceFactor(2));
        Assert.Equal(1f, b.ProductValueFactor(1));
        Assert.Equal(380f, b.ProductValueFactor(12));
        Assert.Equal([5, 20], b.SingleGuestOrder);
        Assert.Equal(540f, b.CooldownOf(RewardKind.SpeedUp));
        Assert.Equal(0f, b.FirstWaitOf(RewardKind.OfflineTriple));
        Assert.Equal(900, b.OfflineCapSeconds);
        Assert.Equal([200f, 500f, 1100f, 2400f], b.StationUpgradePrices(b.StationUpgradeTable, 1));
        // Every price is 1.2 times the one above: 200 becomes 240 and 2400 becomes 2880.
        Assert.Equal([240f, 600f, 1320f, 2880f], b.StationUpgradePrices(b.StationUpgradeTable, 2));
    }

    [Fact]
    public void A_designers_file_changes_only_what_it_sets()
    {
        var b = BalanceFile.Read("# one try\nstagePrices: [100, 42000, 81000, 152000, 301000, 504000, 803000, 1020000, 1250000, 1510000, 1820000]\n",
            "try.yaml", Balance.Shipped);
        // The list begins at stage 2, so its first entry, 100, is that stage's price. Its 11
        // entries reach stage 12.
        Assert.Equal(100, b.StagePrice(2));
        Assert.Equal(Balance.Shipped.ProductPrice, b.ProductPrice);
        // Read must not write into the base it was given.
        Assert.Equal(13000, Balance.Shipped.StagePrice(2));

        var copy = Balance.Shipped.Copy();
        BalanceFile.Set(copy, "productPrice", "12", "--set");
        // The last of the 11 factors belongs to stage 12, which is why PadPriceFactor(12) is 2.
        BalanceFile.Set(copy, "padPriceFactors", "[1, 1, 1, 1, 1, 1, 1, 1, 1, 1, 2]", "--set");
        Assert.Equal(12, copy.ProductPrice);
        Assert.Equal(2f, copy.PadPriceFactor(12));
        Assert.Equal(10, Balance.Shipped.ProductPrice);
    }

    [Theory]
    [InlineData("productPrice: 10\nproductPrise: 12\n", "f.yaml:2: unknown field productPrise")]
    [InlineData("ProductPrice: 12\n", "f.yaml:1: unknown field ProductPrice (did you mean productPrice?)")]
    [InlineData("\n\nproductPrice: ten\n", "f.yaml:3: productPrice must be a whole number, not \"ten\"")]
    [InlineData("playerMoveSpeed: [6]\n", "f.yaml:1: playerMoveSpeed must be a number, not a list")]
    [InlineData("stagePrices: [1, 2, 3]\n", "f.yaml:1: stagePrices needs 11 entries, not 3")]
    [InlineData("upgradeProductPrice: [500, 0, 3000, 6000]\n", "f.yaml:1: upgradeProductPrice: every price must be positive")]
    [InlineData("startNoteValue: 0\n", "f.yaml:1: startNoteValue must be positive")]
    [InlineData("upgradeCooldown: -1\n", "f.yaml:1: upgradeCooldown cannot be negative")]
    [InlineData("productPrice: 10\nproductPrice: 11\n", "f.yaml:2: not readable as YAML: Duplicate key")]
    [InlineData("productPrice: [10\n", "f.yaml:2: not readable as YAML")]
    public void A_broken_file_names_its_line_and_what_is_wrong(string text, string expected)
    {
        var e = Assert.Throws<DataFileException>(() => BalanceFile.Read(text, "f.yaml", Balance.Shipped));
        // Only the start is compared, since a YAML error may go on with the parser's own words.
        Assert.StartsWith(expected, e.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void The_shipped_file_may_leave_nothing_out()
    {
        var problems = BalanceFile.Check("productPrice: 10\n", "balance.yaml", null, out var b);
        // Any problem means no Balance is handed out; the caller gets null and the list.
        Assert.Null(b);
        Assert.Contains(problems, p => p.ToString() == "balance.yaml:1: stagePrices is missing");
    }

    [Fact]
    public void The_readme_lists_every_field_with_its_unit()
    {
        // Line endings are evened out so that a checkout with CRLF still matches. The table must
        // appear in the README exactly as FieldTable writes it, so a changed field means updating
        // the README too.
        string readme = File.ReadAllText(Path.Combine(RepoRoot(), "README.md")).ReplaceLineEndings("\n");
        Assert.Contains(BalanceFile.FieldTable(), readme, StringComparison.Ordinal);
    }

    [Fact]
    public void A_run_plays_with_its_own_balance()
    {
        var game = new GameWorld(GameWorld.KeptSave());
        var b = Balance.Shipped.Copy();
        BalanceFile.Set(b, "stagePrices", "[100, 200, 300, 400, 500, 600, 700, 800, 900, 1000, 1100]", "test");
        BalanceFile.Set(b, "productPrice", "13", "test");
        BalanceFile.Set(b, "upgradeFirstWait", "30", "test");
        // The balance has to be in place before StartStage1, because the start writes the stage
        // prices to the save and sets the first waits.
        GameRun.Of(game.World).Balance = b;
        game.StartStage1();
        Assert.Equal(100, game.Store.GetInt(SaveKeys.StagePrice(2)));
        Assert.Equal(13, game.Logic.playerPPrice);
        Assert.Equal(30f, FreeRewards.Of(game.World).SecondsLeft(RewardKind.Upgrade), 1);
    }

    internal static string RepoRoot()
    {
        // Climbs from the test's output directory until a folder holds the solution file. Above
        // the drive's root Parent is null, which ends the loop and leads to the exception.
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "Wendmoor.slnx")))
                return dir.FullName;
        }

        throw new InvalidOperationException("the repository's root is not above the tests");
    }
}
