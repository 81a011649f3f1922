/*
 * Checks that money paid into a pad survives a relaunch, once for a pad that buys a table and once
 * for the pad that raises a station's level. Both tests take a save from OpenShop, stand on the
 * pad until its gauge passes half, step off, and note what is still owed. They then build a second
 * GameWorld on the first one's store, which is what a relaunch means here, and finish the payment
 * there. The second half therefore depends on whatever the first world wrote to the store.
 */
using Wendmoor.Engine.Storage;
using Wendmoor.Game.core;
using Wendmoor.Game.progression;
using static Wendmoor.Game.Tests.shop.Serving;
using static Wendmoor.Testing.Scenario;

namespace Wendmoor.Game.Tests.progression;

/// <summary>Money paid into a pad is never lost: a relaunch finds the pad as far paid as it was left.</summary>
public class PaidInTests
{
    /// <summary>
    /// Far more than either pad costs, so a payment stops because the player steps off and not
    /// because the purse runs dry.
    /// </summary>
    private const int Purse = 5000;

    /// <summary>Stage 1 with its start pads bought (the shop open) and every table there, holding a purse.</summary>
    private static MemorySettingsStore OpenShop(bool tables)
    {
        var store = GameWorld.KeptSave();
        store.SetInt(SaveKeys.UnlockData(0, 1), 1);
        store.SetInt(SaveKeys.UnlockData(1, 1), 1);
        // Key 2 buys Table_3. The first test leaves it unbought, because that is the pad it pays
        // into.
        if (tables)
            store.SetInt(SaveKeys.UnlockData(2, 1), 1);
        store.SetInt(SaveKeys.Money, Purse);
        return store;
    }

    [Fact]
    public void A_relaunch_after_paying_half_a_money_pad_keeps_what_was_paid_in()
    {
        var game = new GameWorld(OpenShop(tables: false)).StartStage1();
        var pad = Pad(game.Logic, "Unlock_Table_3");
        // basePrice counts down while the player pays, and OriginbasePrice keeps the full price to
        // measure against.
        float full = pad.OriginbasePrice;
        float left = 0f;

        Step("stand on the pad until about half is paid, then step off", () =>
        {
            Stand(game, pad.Object.Position);
            while (pad.gaugePoint < 0.5f)
                game.World.RunFrame(GameWorld.Frame);
            Stand(game, Away);
            game.RunFor(1);
            left = pad.basePrice;
            // The loop stops at half or just past it, so at most half is owed; the lower bound
            // leaves room for the last frame's payment. A pad of 80 must still owe between 24 and
            // 40.
            Assert.InRange(left, full * 0.3f, full * 0.5f);
            Assert.Equal(Purse - (full - left), game.Logic.money, 3);
        });

        Step("a relaunch shows the pad as far paid, and the purse as it was", () =>
        {
            var again = new GameWorld(game.Store).StartStage1();
            var same = Pad(again.Logic, "Unlock_Table_3");
            Assert.Equal(left, same.basePrice, 3);
            Assert.Equal(MoneyText.Format(left), same.price!.Text);
            Assert.Equal(1f - (left / full), same.circle!.FillAmount, 3);
            // The relaunched purse comes back in whole units: 4953.4 before the relaunch is 4953
            // after it.
            Assert.Equal(Math.Floor(Purse - (full - left)), again.Logic.money);

            // Finishing it takes only what was left.
            double before = again.Logic.money;
            Stand(again, same.Object.Position);
            again.RunFor(3);
            Assert.False(same.Object.ActiveSelf);
            Assert.InRange(before - again.Logic.money, left - 5, left);
            // The saved part payment has to be cleared once the pad is bought.
            Assert.Equal(0f, again.Store.GetFloat(SaveKeys.Paid(same.SaveKey())));
        });
    }

    [Fact]
    public void A_relaunch_after_paying_into_a_station_level_keeps_what_was_paid_in()
    {
        var game = new GameWorld(OpenShop(tables: true)).StartStage1();
        var pad = game.Logic.tables[0].Object.GetComponentInChildren<SubUpgradeCtrl>()!;
        Assert.True(pad.Object.ActiveInHierarchy);
        float full = pad.basePrice[0];

        Stand(game, pad.Object.Position);
        while (pad.gaugePoint < 0.5f)
            game.World.RunFrame(GameWorld.Frame);
        Stand(game, Away);
        game.RunFor(1);
        float left = pad.basePrice[0];
        Assert.InRange(left, full * 0.3f, full * 0.5f);

        var again = new GameWorld(game.Store).StartStage1();
        var same = again.Logic.tables[0].Object.GetComponentInChildren<SubUpgradeCtrl>()!;
        Assert.Equal(0, same._upgradeLevel);
        Assert.Equal(left, same.basePrice[0], 3);
        // The prices are arrays indexed by level, and the full price of level 0 must not shrink
        // with the part payment.
        Assert.Equal(full, same.OriginbasePrice[0]);
        Assert.Equal(MoneyText.Format(left), same.ui_Price!.Text);
        Assert.Equal(Math.Floor(Purse - (full - left)), again.Logic.money);

        // Finishing the level takes only what was left, and the next level starts from nothing paid in.
        double before = again.Logic.money;
        Stand(again, same.Object.Position);
        // Stops in the frame that stores the new level, since standing there longer could start
        // paying for the next one; 300 frames is the limit if the level never comes.
        for (int frame = 0; frame < 300 && again.Store.GetInt(same.LevelKey()) == 0; frame++)
            again.World.RunFrame(GameWorld.Frame);
        Assert.Equal(1, again.Store.GetInt(same.LevelKey()));
        Assert.InRange(before - again.Logic.money, left - 10, left);
        Assert.Equal(0f, again.Store.GetFloat(SaveKeys.Paid(same.LevelKey())));
    }
}
