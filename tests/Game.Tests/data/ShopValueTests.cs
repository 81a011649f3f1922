/*
 * Plays stage 5 with an edited copy of the shipped balance and checks what a dish pays and how
 * many a guest orders. The edits go through BalanceFile.Set, the same call that must refuse a
 * range whose ends are reversed.
 */
using Wendmoor.Game.core;
using Wendmoor.Game.data;

namespace Wendmoor.Game.Tests.data;

/// <summary>The balance file's levers on what a shop pays and what its guests order, in a shipped shop.</summary>
public sealed class ShopValueTests
{
    [Fact]
    public void A_later_shops_dishes_pay_its_factor_and_its_guests_order_within_the_files_ranges()
    {
        var store = GameWorld.KeptSave();
        store.SetInt(SaveKeys.StageSize, 5);
        store.SetInt(SaveKeys.UpgradePlayerPizzaPrice, 1);
        var game = new GameWorld(store);
        var b = Balance.Shipped.Copy();
        // The list starts with stage 2, so its fourth entry, 2.5, belongs to stage 5.
        BalanceFile.Set(b, "productValueFactors", "[1, 1, 1, 2.5, 1, 1, 1, 1, 1, 1, 1]", "test");
        BalanceFile.Set(b, "singleGuestOrder", "[3, 3]", "test");
        BalanceFile.Set(b, "partyOrder", "[7, 9]", "test");
        // Has to precede StartShop, so that the shop starts with the edited values.
        GameRun.Of(game.World).Balance = b;
        game.StartShop(5);

        // (10 + 4 for the bought level) x 2.5
        Assert.Equal(35, game.Logic.playerPPrice);
        // The fixed seed makes the 50 draws repeatable, so whether 7, 8 and 9 all turn up does not
        // vary between runs.
        var random = new Wendmoor.Engine.Randomness.SeededRandom(3);
        var parties = Enumerable.Range(0, 50).Select(_ => b.OrderOf(true, random)).ToList();
        Assert.All(Enumerable.Range(0, 20), _ => Assert.Equal(3, b.OrderOf(false, random)));
        Assert.Equal([7, 8, 9], parties.Distinct().Order());

        var wrong = Balance.Shipped.Copy();
        var error = Assert.Throws<DataFileException>(() => BalanceFile.Set(wrong, "partyOrder", "[9, 7]", "f.yaml"));
        Assert.Contains("partyOrder: the fewest (9) is more than the most (7)", error.Message, StringComparison.Ordinal);
    }
}
