/*
 * Follows the upgrade pads beside tables, machines and packing stations, which take money while
 * the player stands on them. SubUpgradeStage supplies a stage with four pads; a test sets the
 * money, stands on a pad, and RunUntilBought steps the game to the purchase. A level then lives in
 * three places: the store and the station's boostCnt change at once, while the pad's own
 * _upgradeLevel follows after a pause of one second. Tests that read the pad or buy again
 * therefore run 1.05 s first.
 */
using Wendmoor.Game.core;
using Wendmoor.Game.player;
using Wendmoor.Game.progression;
using Wendmoor.Game.shop;

namespace Wendmoor.Game.Tests.progression;

public class SubUpgradeLevelTests
{
    /// <summary>
    /// Reads the level the station itself works with, apart from the one shown on the pad. A body
    /// of another type gives -1, which no expected level equals.
    /// </summary>
    private static int BoostOf(SubUpgradeCtrl pad) => pad._myBody switch
    {
        TableManager t => t.boostCnt,
        PackingStackCreator p => p.boostCnt,
        StackObjectCreator m => m.boostCnt,
        _ => -1,
    };

    [Fact]
    public void A_bought_level_is_saved_and_applied_at_once_then_the_pad_rests_1_s_before_the_next_price()
    {
        var s = new SubUpgradeStage();
        var pad = s.Table1;
        s.Logic.money = 10_000;
        // Taken before the purchase, because the proof of the smoke effect is that one fewer
        // object is parked in the pool afterwards.
        int smokes = PoolManager.ParkedCount(LogicCtrl.SmokeBoomKey);
        s.StandOn(pad);

        Assert.True(s.RunUntilBought(pad));
        Assert.Equal(1, s.Game.Store.GetInt("Upgrade_Table_1_1"));
        Assert.Equal(1, s.TableOf(pad).boostCnt);
        // Save and station are already at 1 while the pad still says 0; it catches up when the
        // pause ends.
        Assert.Equal(0, pad._upgradeLevel);
        Assert.Matches(@"^\d(\.\d+)?$", pad.ui_Price!.Text); // the unpaid rest as a plain number
        Assert.Equal(smokes - 1, PoolManager.ParkedCount(LogicCtrl.SmokeBoomKey));

        // The pause: the pad stays on the bought level and takes nothing.
        double bought = s.World.Time.Time;
        double money = s.Logic.money;
        // Stops just short of the full second, so useCheck must still be set and the money
        // untouched.
        s.Game.RunFor(0.95);
        Assert.Equal(money, s.Logic.money);
        Assert.True(pad.useCheck);

        while (pad.useCheck)
            s.World.RunFrame(GameWorld.Frame);
        // Measured from the purchase: one second, with a little slack because the end is only seen
        // at a frame boundary.
        Assert.InRange(s.World.Time.Time - bought, 0.999, 1.02);
        Assert.Equal(1, pad._upgradeLevel);
        Assert.Equal(0f, pad.ui_Circle!.FillAmount);
        Assert.Equal("$400", pad.ui_Price.Text);

        // Still standing there: the next level is paid at its own rate, 3 × 200 × 0.02 = 12 per payment.
        s.Game.RunFor(0.2);
        // What the player lost must equal what the price dropped by, as basePrice counts down with
        // each payment. The range of 12 to 48 allows one to four payments.
        Assert.Equal(money - s.Logic.money, 400f - pad.basePrice[1], 3);
        Assert.InRange(400f - pad.basePrice[1], 12f, 48f);
    }

    /// <summary>
    /// The key is made of kind, station index and stage, so Packing_1 in stage 1 gives
    /// Upgrade_Packing_1_1. Machines save under Stack, and changing a prefix would lose the levels
    /// in existing saves.
    /// </summary>
    [Theory]
    [InlineData("Table_0", "Upgrade_Table_0_1")]
    [InlineData("Machine_0", "Upgrade_Stack_0_1")]
    [InlineData("Packing_1", "Upgrade_Packing_1_1")]
    public void Each_station_kind_saves_under_its_own_prefix_and_index(string station, string key)
    {
        // Low prices only shorten the time it takes to pay.
        var s = new SubUpgradeStage(prices: [20f, 40f]);
        var pad = station switch
        {
            "Table_0" => s.Table0,
            "Machine_0" => s.Machine0,
            _ => s.Packing1,
        };
        s.Logic.money = 10_000;
        s.StandOn(pad);

        Assert.True(s.RunUntilBought(pad));
        Assert.Equal(key, pad.LevelKey());
        Assert.Equal(1, s.Game.Store.GetInt(key));
        Assert.Equal(1, BoostOf(pad));
    }

    [Fact]
    public void After_the_last_level_the_pad_hides_and_stays_hidden_after_a_reload()
    {
        // Two prices mean two levels. Once the second is bought there is no price left to show.
        var s = new SubUpgradeStage(prices: [20f, 40f]);
        var pad = s.Machine0;
        s.Logic.money = 10_000;
        s.StandOn(pad);

        Assert.True(s.RunUntilBought(pad));
        // Outlasts the pause, since the pad takes no payment for the second level before then.
        s.Game.RunFor(1.05);
        Assert.True(s.RunUntilBought(pad));
        Assert.Equal(2, BoostOf(pad));
        Assert.True(pad.Object.ActiveSelf); // hides only after the pause
        s.Game.RunFor(1.05);
        Assert.False(pad.Object.ActiveSelf);
        Assert.True(pad.ClosingCheck());
        Assert.Equal(2, s.Game.Store.GetInt("Upgrade_Stack_0_1"));

        double money = s.Logic.money;
        // The player is still standing there, so a hidden pad that went on charging would show up
        // in the money.
        s.Game.RunFor(2.0);
        Assert.False(pad.Object.ActiveSelf);
        Assert.Equal(money, s.Logic.money);

        // Built on the same store, so the level can only come from the save.
        var reloaded = new SubUpgradeStage(store: s.Game.Store, prices: [20f, 40f]);
        var again = reloaded.Machine0;
        Assert.False(again.Object.ActiveSelf);
        Assert.Equal(2, BoostOf(again)); // the station keeps its top speed without its pad
        reloaded.Logic.money = 10_000;
        reloaded.StandOn(again);
        // Standing on the spot must neither bring the pad back nor cost anything: the 10000 stays
        // whole.
        reloaded.Game.RunFor(2.0);
        Assert.False(again.Object.ActiveSelf);
        Assert.Equal(10_000, reloaded.Logic.money);
    }

    [Fact]
    public void A_machine_bought_to_level_2_makes_a_product_every_half_second_right_away()
    {
        var s = new SubUpgradeStage(prices: [20f, 40f, 80f]);
        var pad = s.Machine0;
        var machine = (StackObjectCreator)pad._myBody!;
        // Products are counted on the list of the machine's table, which grows by what the machine
        // makes.
        var shelf = machine.tableManager!.moneyObjects;
        s.Logic.money = 10_000;
        s.StandOn(pad);
        Assert.True(s.RunUntilBought(pad));
        s.Game.RunFor(1.05);
        Assert.True(s.RunUntilBought(pad));
        Assert.Equal(2, machine.boostCnt);
        double bought = s.World.Time.Time;

        // The wait under way keeps its old length; every interval after it is 0.5 s.
        var made = new List<double>();
        int count = shelf.Count;
        while (made.Count < 6)
        {
            s.World.RunFrame(GameWorld.Frame);
            // Only growth since the previous frame counts as a product. The count is refreshed
            // each frame, so items leaving the list do not hide the next one made.
            if (shelf.Count > count)
                made.Add(s.World.Time.Time);
            count = shelf.Count;
        }

        // Starts at the second product, because the first still follows the old wait. Times are
        // only seen once per frame, hence one frame of tolerance either way, plus a trace for
        // rounding.
        for (int i = 1; i < made.Count; i++)
            Assert.InRange(made[i] - made[i - 1], 0.5 - GameWorld.Frame - 1e-6, 0.5 + GameWorld.Frame + 1e-6);
        Assert.InRange(made[0] - bought, 0.0, 0.65 + GameWorld.Frame); // the first comes within the old wait
    }

    [Fact]
    public void Stations_of_the_same_index_keep_separate_levels_per_stage_and_kind()
    {
        var store = GameWorld.KeptSave();
        // Machine 0 of stage 2 and table 1 of stage 1 start at level 1. Buying table 0 in stage 1
        // must disturb neither.
        store.SetInt("Upgrade_Stack_0_2", 1);
        store.SetInt("Upgrade_Table_1_1", 1);

        var stage1 = new SubUpgradeStage(stage: 1, store: store);
        stage1.Logic.money = 10_000;
        stage1.StandOn(stage1.Table0);
        Assert.True(stage1.RunUntilBought(stage1.Table0));
        // Levels reads the pad's own number, which still shows the old level until the pause is
        // over.
        stage1.Game.RunFor(1.05);
        Assert.Equal(1, stage1.Game.Store.GetInt("Upgrade_Table_0_1"));
        Assert.Equal(0, store.GetInt("Upgrade_Table_0_2"));
        Assert.Equal([1, 1, 0, 0], Levels(stage1));
        Assert.Equal("$400", stage1.Table1.ui_Price!.Text);
        Assert.Equal("$200", stage1.Machine0.ui_Price!.Text);

        var stage2 = new SubUpgradeStage(stage: 2, store: store);
        // Only the machine carries a level here, though table 0 has the same index and was just
        // upgraded in stage 1.
        Assert.Equal([0, 0, 1, 0], Levels(stage2));
        Assert.Equal([0, 0, 1, 0], Boosts(stage2));
        Assert.Equal("$200", stage2.Table0.ui_Price!.Text);
        Assert.Equal("$400", stage2.Machine0.ui_Price!.Text);

        // Returning to stage 1 brings back the bought level and the preset one, on the pads and on
        // the stations.
        var back = new SubUpgradeStage(stage: 1, store: store);
        Assert.Equal([1, 1, 0, 0], Levels(back));
        Assert.Equal([1, 1, 0, 0], Boosts(back));
    }

    /// <summary>
    /// The order is table 0, table 1, machine 0, packing 1, and Boosts keeps to it, so the expected
    /// arrays can be compared place by place.
    /// </summary>
    private static int[] Levels(SubUpgradeStage s) =>
        [s.Table0._upgradeLevel, s.Table1._upgradeLevel, s.Machine0._upgradeLevel, s.Packing1._upgradeLevel];

    private static int[] Boosts(SubUpgradeStage s) =>
        [BoostOf(s.Table0), BoostOf(s.Table1), BoostOf(s.Machine0), BoostOf(s.Packing1)];
}
