/*
 * Checks how money is written as text and how the balance moves between memory, the counter label
 * and the store. The formatting tests call MoneyText directly, while the balance tests go through
 * AddMoney and SubMoney on a started stage. The balance is a double but the store keeps an int, so
 * fractions, huge amounts and values that are not finite are each followed through to what gets
 * saved.
 */
using Wendmoor.Game.core;

namespace Wendmoor.Game.Tests.core;

public class MoneyTests
{
    /// <summary>
    /// The unit is picked before rounding, so 999.6 reads "$1000" and not "$1K". Thousands take two
    /// decimals unless the amount is a whole number of them: 1000.4 gives "$1.00K", 2,000,000 gives
    /// "$2000K".
    /// </summary>
    [Theory]
    [InlineData(0, "$0")]
    [InlineData(999, "$999")]
    [InlineData(999.6, "$1000")]
    [InlineData(1000, "$1K")]
    [InlineData(1500, "$1.50K")]
    [InlineData(1234, "$1.23K")]
    [InlineData(1000.4, "$1.00K")]
    [InlineData(2_000_000, "$2000K")]
    [InlineData(2_500_000, "$2500K")]
    public void Money_reads_in_dollars_and_thousands(double amount, string expected) =>
        Assert.Equal(expected, MoneyText.Format(amount));

    [Fact]
    public void A_huge_amount_still_formats()
    {
        string text = MoneyText.Format(1e300);
        Assert.StartsWith("$1000000", text);
        Assert.EndsWith("K", text);
        // 1e300 / 1000 is 1e297, which has 298 digits before the sign and the K.
        Assert.True(text.Length > 290);
    }

    [Fact]
    public void A_label_shown_the_same_amount_again_gets_the_same_text_back()
    {
        var label = new GameWorld().World.CreateObject("Price").AddComponent<Wendmoor.Engine.Ui.UiText>();
        MoneyText.Write(label, 1500);
        var first = label.Text;
        // Another amount in between changes the label, so getting the same string object back
        // shows that the text was reused.
        MoneyText.Write(label, 90);
        Assert.Equal("$90", label.Text);
        MoneyText.Write(label, 1500);

        Assert.Equal("$1.50K", label.Text);
        Assert.Same(first, label.Text);
        Assert.Same(MoneyText.Format(2_000_000), MoneyText.Format(2_000_000));

        // Amounts that share a cache slot still read their own text.
        var inv = System.Globalization.CultureInfo.InvariantCulture;
        // The second round asks again after many other amounts have passed through the cache.
        for (int round = 0; round < 2; round++)
        {
            for (int i = 0; i < 3000; i += 7)
            {
                string expected = i < 1000 ? "$" + i.ToString(inv) : "$" + (i / 1000.0).ToString(i % 1000 == 0 ? "f0" : "f2", inv) + "K";
                Assert.Equal(expected, MoneyText.Format(i));
            }
        }
    }

    [Fact]
    public void Double_income_doubles_what_is_added_and_the_counter_follows()
    {
        var game = new GameWorld().StartStage1();
        var logic = game.Logic;

        logic.AddMoney(10);
        Assert.Equal(10, logic.money);
        logic.DoubleMoney = true;
        logic.AddMoney(10);
        // The second 10 counts twice: 10 + 20 = 30.
        Assert.Equal(30, logic.money);
        Assert.Equal("$30", logic.text_Money.Text);
        Assert.Equal(30, game.Store.GetInt("money"));
    }

    [Fact]
    public void Taking_more_than_the_balance_leaves_zero()
    {
        var game = new GameWorld().StartStage1();
        var logic = game.Logic;
        logic.AddMoney(1500);

        logic.SubMoney(499.5);
        Assert.Equal(1000.5, logic.money);
        Assert.Equal("$1.00K", logic.text_Money.Text);
        // The balance keeps its half dollar, 1500 - 499.5 = 1000.5, while the store drops it.
        Assert.Equal(1000, game.Store.GetInt("money"));

        logic.SubMoney(5000);
        Assert.Equal(0, logic.money);
        Assert.Equal("$0", logic.text_Money.Text);
        Assert.Equal(0, game.Store.GetInt("money", -1));
    }

    [Fact]
    public void Money_beyond_32_bits_is_saved_clamped_and_read_back_so()
    {
        var game = new GameWorld(GameWorld.KeptSave()).StartStage1();
        game.Logic.AddMoney(3_000_000_000);
        Assert.Equal(3_000_000_000, game.Logic.money);
        Assert.Equal(int.MaxValue, game.Store.GetInt("money"));

        // Starting again reads the clamped value from the store, so the amount above int.MaxValue
        // is gone from memory too.
        game.StartStage1();
        Assert.Equal(2147483647, game.Logic.money);
        Assert.Equal("$2147483.65K", game.Logic.text_Money.Text);
    }

    [Fact]
    public void Money_that_is_not_a_number_never_reaches_the_store()
    {
        var game = new GameWorld().StartStage1();
        var logic = game.Logic;
        logic.AddMoney(250);

        logic.AddMoney(double.NaN);
        logic.SubMoney(double.NaN);
        // NaN is ignored and leaves the balance alone, whereas an infinite result sets it to 0.
        Assert.Equal(250, logic.money);

        logic.AddMoney(double.PositiveInfinity);
        Assert.Equal(0, logic.money);
        Assert.Equal(0, game.Store.GetInt("money", -1));

        logic.AddMoney(250);
        logic.SubMoney(double.NegativeInfinity);
        Assert.Equal(0, logic.money);
        logic.AddMoney(double.MaxValue);
        // Each amount is finite, but their sum overflows to infinity and so ends at 0.
        logic.AddMoney(double.MaxValue);
        Assert.Equal(0, logic.money);
        Assert.Equal("$0", logic.text_Money.Text);
    }
}
