/*
 * Checks how a money pile hands its notes to a player standing on it: the pace of the pickup, the
 * moment money is counted, what walking off does, and the video request sent over the bridge. The
 * two table tests start from TableWithNotes, which stacks pooled notes through Pay while the
 * player is away. Moving the player into the pile's volume then starts the pickup, which the tests
 * follow by game time. The bridge test builds its own world instead.
 */
using System.Numerics;
using Wendmoor.Game.core;
using Wendmoor.Game.platform;
using Wendmoor.Game.player;
using Wendmoor.Game.scenes;
using Wendmoor.Game.shop;
using Wendmoor.Game.Tests.platform;
using static Wendmoor.Game.Tests.shop.Serving;

namespace Wendmoor.Game.Tests.shop;

public sealed class MoneyPileTests
{
    /// <summary>
    /// The player is moved Away before the notes are stacked, so no pickup starts during setup.
    /// With the guest station off, Pay is the source of the notes.
    /// </summary>
    private static (GameWorld Game, TableManager Table) TableWithNotes(int notes, int value = 5)
    {
        TableManager table = null!;
        var game = Start(s => table = s.Table("Table_0", new Vector3(5f, 0f, 10f), 0f, 1, Cup, new Vector3(7.5f, 0.02f, 9f)),
            GameWorld.KeptSave());
        game.Logic.guestStation!.Object.SetActive(false);
        game.Logic.hapticOption = true;
        Stand(game, Away);
        Pay(table, notes, value);
        game.RunFor(0.2);
        return (game, table);
    }

    private static void Pay(TableManager table, int notes, int value)
    {
        for (int i = 0; i < notes; i++)
        {
            var note = Item(PoolManager.MoneyKey);
            note.price = value;
            table.MoneyStacker(note);
        }
    }

    [Theory]
    [InlineData(false, 5)]
    [InlineData(true, 10)]
    public void A_pile_of_7_empties_in_bursts_of_3_3_1_and_each_note_counts_when_it_lands(bool doubleMoney, int gain)
    {
        var (game, table) = TableWithNotes(7);
        // Set after the notes were stacked at 5 each, so the gain of 10 shows that doubling is
        // applied at pickup and not stored in the note's price.
        game.Logic.DoubleMoney = doubleMoney;
        var pile = table.moneyTable!;
        int sounds = game.Audio.PlayCount;
        int haptics = game.Haptics.MediumCount;

        Stand(game, VolumeSpot(pile.Object));
        var left = new List<double>();
        var landed = new List<double>();
        int count = pile.moneyObjects.Count;
        double money = game.Logic.money;
        while (game.World.Time.Time < 2)
        {
            game.World.RunFrame(Frame);
            // Adds one time per note gone, so notes leaving in the same frame still give separate
            // entries; the money loop below does the same in steps of gain.
            for (; count > pile.moneyObjects.Count; count--)
                left.Add(game.World.Time.Time);
            for (; money < game.Logic.money; money += gain)
                landed.Add(game.World.Time.Time);
        }

        Assert.Equal(7, left.Count);
        double[] gaps = [.. left.Skip(1).Zip(left, (b, a) => b - a)];
        // Seven notes give six gaps. Gaps 0, 1, 3 and 4 lie inside the bursts of three; 2 and 5
        // separate the bursts.
        foreach (int i in new[] { 0, 1, 3, 4 })
            Assert.Equal(0.05, gaps[i], 3);
        foreach (int i in new[] { 2, 5 })
            Assert.InRange(gaps[i], 0.06 - 1e-6, 0.06 + Frame + 1e-6);

        Assert.Equal(7 * gain, game.Logic.money);
        Assert.Equal(7, landed.Count);
        for (int i = 0; i < 7; i++)
            Assert.InRange(landed[i] - left[i], 0.3 - Frame - 1e-6, 0.3 + Frame + 1e-6);
        Assert.Equal(7 * gain, game.Store.GetInt(SaveKeys.Money));

        Assert.Equal(sounds + 1, game.Audio.PlayCount);
        Assert.Equal(haptics + 2, game.Haptics.MediumCount);
        Assert.False(pile.enableCheck);
    }

    [Fact]
    public void Walking_off_stops_the_pickup_and_new_notes_start_a_new_one()
    {
        var (game, table) = TableWithNotes(7);
        var pile = table.moneyTable!;
        Stand(game, VolumeSpot(pile.Object));
        game.RunFor(0.06);
        Assert.Equal(5, pile.moneyObjects.Count);

        Stand(game, Away);
        game.RunFor(1);
        Assert.Equal(5, pile.moneyObjects.Count);
        // Two notes left before the player did, and both still count: 2 * 5 = 10.
        Assert.Equal(10, game.Logic.money);

        Stand(game, VolumeSpot(pile.Object));
        game.RunFor(1);
        Assert.Empty(pile.moneyObjects);
        Assert.Equal(35, game.Logic.money);

        // Still standing there: the table pays again and the pickup starts at once.
        Pay(table, 1, 5);
        // Long enough for the note to leave the pile; its money follows about 0.3 s later, within
        // the next wait.
        game.RunFor(0.05);
        Assert.Empty(pile.moneyObjects);
        game.RunFor(0.4);
        Assert.Equal(40, game.Logic.money);
    }

    [Fact]
    public void Stepping_on_a_pile_asks_the_bridge_for_a_pull_video()
    {
        var w = BridgeWorld.OnAndroid();
        w.ReplySwitch(new { pullVideo = 1 });
        // Gives the switch reply time to arrive before the stage loads.
        w.Advance(1);
        GameScenes.RegisterAll(w.World);
        w.World.Scenes.LoadSceneNow(GameScenes.StageScene(1));
        w.World.RunFrame(Frame);
        var logic = LogicCtrl.inst;
        var pile = logic.moneyTable!;

        logic._nowControll = false;
        logic.body_Player.Position = VolumeSpot(pile.Object);
        w.World.RunFor(0.1, Frame);
        Assert.Equal(1, w.NativeSide.CountOf(HostMethods.ShowVideoAd));
        Assert.True(pile.enableCheck);
    }
}
