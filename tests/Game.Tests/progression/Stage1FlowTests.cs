/*
 * Plays the opening of stage 1 and the fever pad of its video table through a running GameWorld.
 * The first test is one story told in steps that share a world: the notes picked up in one step
 * pay for the pads in the next two, and the last step relaunches from the store they filled, so
 * the steps can't be reordered. The second test starts from a prepared save and follows one fever
 * from the pad being used until it can be used again.
 */
using System.Numerics;
using Wendmoor.Game.core;
using static Wendmoor.Game.Tests.shop.Serving;
using static Wendmoor.Testing.Scenario;

namespace Wendmoor.Game.Tests.progression;

/// <summary>Stage 1 as a first-time player meets it, moved by hand from spot to spot.</summary>
public class Stage1FlowTests
{
    [Fact]
    public void The_start_notes_buy_both_start_pads_open_the_shop_and_come_back_silently()
    {
        var game = new GameWorld().StartStage1();
        var logic = game.Logic;
        var machinePad = Pad(logic, "Unlock_Machine_0");
        var tablePad = Pad(logic, "Unlock_Table_0");
        var machine = logic.machines[0];
        var table = logic.tables[0];

        Step("a first run shows only the start pads behind the guard rail", () =>
        {
            // The rail is checked again after each purchase: it has to survive the machine and go
            // with the table.
            Assert.True(logic.body_StartGuardRail!.ActiveSelf);
            Assert.True(logic.other_DirectionArrow!.ActiveSelf);
            Assert.Equal("$100", machinePad.price!.Text);
            Assert.Equal("$100", tablePad.price!.Text);
            Assert.False(machine.Object.ActiveSelf);
            Assert.False(logic.guestStation!.Object.ActiveSelf);
        });

        Step("pick up the start notes", () =>
        {
            Stand(game, VolumeSpot(logic.moneyTable!.Object));
            game.RunFor(2);
            // Exactly the price of the two start pads, 100 each, so the purse reads 0 after both
            // are bought.
            Assert.Equal(200, logic.money);
        });

        Step("buy the machine", () =>
        {
            Stand(game, machinePad.Object.Position);
            game.RunFor(2.5);
            Assert.True(machine.Object.ActiveSelf);
            Assert.False(machinePad.Object.ActiveSelf);
            Assert.False(logic.other_DirectionArrow!.ActiveSelf);
            // The saved start progress goes to 1 with the machine and 2 with the table, and the
            // rail opens at 2.
            Assert.Equal(1, game.Store.GetInt(SaveKeys.StartTypeCheck));
            Assert.True(logic.body_StartGuardRail!.ActiveSelf);
        });

        Step("buy the table: the shop opens", () =>
        {
            Stand(game, tablePad.Object.Position);
            game.RunFor(2.5);
            Assert.True(table.Object.ActiveSelf);
            Assert.Equal(0, logic.money);
            Assert.Equal(2, game.Store.GetInt(SaveKeys.StartTypeCheck));
            Assert.False(logic.body_StartGuardRail!.ActiveSelf);
            Assert.True(logic.guestStation!.Object.ActiveSelf);
            Assert.Equal(1, game.Store.GetInt(SaveKeys.GuestStation));
            Assert.True(logic.playerControllClose); // the camera shows the entrance
            // The table's purchase reveals the next two pads; Unlock_Table_4 has to wait, as the
            // relaunch below checks.
            Assert.True(Pad(logic, "Unlock_Table_3").Object.ActiveSelf);
            Assert.True(Pad(logic, "Unlock_Zone_Player").Object.ActiveSelf);
        });

        Step("a relaunch comes back to the open shop, silently", () =>
        {
            // A new world on the same store: whatever it shows has to come from saved keys.
            var again = new GameWorld(game.Store).StartStage1();
            var l2 = again.Logic;
            again.RunFor(0.2);
            Assert.True(l2.machines[0].Object.ActiveSelf);
            Assert.True(l2.tables[0].Object.ActiveSelf);
            Assert.False(Pad(l2, "Unlock_Machine_0").Object.ActiveSelf);
            Assert.False(Pad(l2, "Unlock_Table_0").Object.ActiveSelf);
            Assert.Equal("$80", Pad(l2, "Unlock_Table_3").price!.Text);
            Assert.True(Pad(l2, "Unlock_Zone_Player").Object.ActiveSelf);
            Assert.False(Pad(l2, "Unlock_Table_4").Object.ActiveSelf);
            Assert.False(l2.body_StartGuardRail!.ActiveSelf);
            Assert.False(l2.other_DirectionArrow!.ActiveSelf);
            Assert.True(l2.guestStation!.Object.ActiveSelf);
            // Silently means that the camera move to the entrance is not played again, so the
            // player keeps control from the start.
            Assert.False(l2.playerControllClose);
            // The start notes were picked up and spent; laying them again would hand out 200 with
            // each relaunch.
            Assert.Empty(l2.moneyTable!.moneyObjects);
            Assert.Equal(0, l2.money);
            Assert.Equal(2, again.Store.GetInt(SaveKeys.StartTypeCheck));
        });
    }

    [Fact]
    public void The_video_table_fever_pad_sends_the_machine_into_fever_and_comes_back_after_it()
    {
        var store = GameWorld.KeptSave();
        // The first key buys Machine_0, which the fever needs, and the second buys the video table
        // that carries the fever pad.
        foreach (var key in new[] { SaveKeys.UnlockData(0, 1), SaveKeys.UnlockRV(2, 1) })
            store.SetInt(key, 1);
        // The fever pad is a video pad, so the world gets an ad host before the stage starts.
        var game = new GameWorld(store).WithAdHost().StartStage1();
        var logic = game.Logic;
        var videoTable = logic.tables.Single(t => t.RV_Table);
        Assert.True(videoTable.Object.ActiveSelf);
        var fever = videoTable.unlockManager!;
        Assert.True(fever.Object.ActiveSelf);
        var machine = logic.machines[0];

        Stand(game, fever.Object.Position);
        game.RunFor(2.2);
        Assert.True(machine.onFever);
        Assert.False(fever.Object.ActiveSelf);
        Assert.True(videoTable.RV_UI!.ActiveSelf);

        // The player leaves the pad first; standing there when it returns could set it off again
        // and spoil the checks below.
        Stand(game, new Vector3(0f, 0f, -3f));
        // The fever lasts RV_Timer, and the extra half second lets its end take effect.
        game.RunFor(machine.RV_Timer + 0.5f);
        Assert.False(machine.onFever);
        Assert.True(fever.Object.ActiveSelf);
        // An unused state and an empty circle mean that the pad starts afresh for the next fever.
        Assert.False(fever.useCheck);
        Assert.Equal(0f, fever.circle!.FillAmount);
    }
}
