/*
 * Starts the game from different saves and checks what the launch makes of them. A fresh save
 * opens the tutorial, one with StartTypeCheck at 1 is backed up and wiped, and one at 2 is kept; a
 * PlayerTypeCheck of 1 marks an older save, which stage 1 converts and raises to 2. The tests
 * therefore write their keys into the store before the stage starts, then compare the store with
 * the state of game.Logic. The remaining tests cover the loading cover, the start notes, the
 * supporters, the guide and the boot scene.
 */
using System.Numerics;
using Wendmoor.Engine.Core;
using Wendmoor.Engine.Storage;
using Wendmoor.Game.core;
using Wendmoor.Game.data;
using Wendmoor.Game.platform;
using Wendmoor.Game.player;
using Wendmoor.Game.scenes;

namespace Wendmoor.Game.Tests.core;

public class StartUpTests
{
    [Fact]
    public void A_fresh_save_starts_the_tutorial_and_writes_its_keys()
    {
        var game = new GameWorld().StartStage1();
        game.RunFor(10);

        var store = game.Store;
        Assert.Equal(2, store.GetInt(SaveKeys.PlayerTypeCheck));
        Assert.Equal(1, store.GetInt(SaveKeys.Sound));
        Assert.True(store.HasKey(SaveKeys.Haptic));
        // The default of -1 tells a stored 0 from a missing key; the same trick is used wherever a
        // 0 is expected.
        Assert.Equal(0, store.GetInt(SaveKeys.Haptic, -1));
        Assert.Equal(1, store.GetInt(SaveKeys.FirstStage(1)));
        // Stages 2 to 12 get their price written to the save. Stage 1 has no price and must not
        // get a key.
        for (int s = 2; s <= 12; s++)
            Assert.Equal(Balance.Shipped.StagePrice(s), store.GetInt(SaveKeys.StagePrice(s)));
        Assert.False(store.HasKey(SaveKeys.StagePrice(1)));

        var logic = game.Logic;
        Assert.Equal("$0", logic.text_Money.Text);
        Assert.Equal(0, store.GetInt(SaveKeys.Money, -1));
        // The start money is 20 notes of 10, so 200 in all. It lies on the table and is not yet
        // the player's, which is why the balance above is still 0.
        Assert.Equal(20, logic.moneyTable!.moneyObjects.Count);
        Assert.Equal(20, logic.moneyTable.Object.ChildCount);
        Assert.All(logic.moneyTable.moneyObjects, n => Assert.Equal(10, n.price));
        Assert.True(logic.moneyTable.Object.Children.All(n => n.ActiveSelf));

        Assert.True(logic.body_StartGuardRail!.ActiveSelf);
        Assert.True(logic.other_DirectionArrow!.ActiveSelf);
        // Guests stay away while the guide rail and the arrow are showing.
        Assert.False(logic.guestStation!.Object.ActiveSelf);
        Assert.True(logic.musciOption);
        Assert.False(logic.hapticOption);
        Assert.Equal(60, game.World.Time.TargetFrameRate);
        Assert.False(game.World.Ui.MultiTouchEnabled);
    }

    [Fact]
    public void The_loading_cover_hides_the_first_3_2_seconds()
    {
        var game = new GameWorld().StartStage1();
        var cover = game.Logic.ui_LoadingCanvas;
        Assert.True(cover.ActiveSelf);

        // 3.1 s is just short of the limit and 3.1 + 0.15 = 3.25 s is just past it, so the two
        // steps pin down when the cover goes.
        game.RunFor(3.1);
        Assert.True(cover.ActiveSelf);
        Assert.InRange(game.Logic.ui_LoadingBar.FillAmount, 0.5f, 1f);

        game.RunFor(0.15);
        Assert.False(cover.ActiveSelf);
        Assert.Equal(1f, game.Logic.ui_LoadingBar.FillAmount);
    }

    [Fact]
    public void Start_notes_lie_in_layers_of_five_by_three()
    {
        var game = new GameWorld().StartStage1();
        var pile = game.Logic.moneyTable!.Object;

        // A note's place follows from its index: 0.47 along X within a row of five, 0.8 along Z
        // per row, 0.23 up per layer of 15. Note 7 is row 1, column 2, so (0.94, 0, 0.8); note 16
        // is column 1 of the second layer, so (0.47, 0.23, 0).
        Assert.Equal(Vector3.Zero, pile.GetChild(0).LocalPosition);
        AssertNear(new Vector3(0.94f, 0f, 0.8f), pile.GetChild(7).LocalPosition);
        AssertNear(new Vector3(1.88f, 0f, 1.6f), pile.GetChild(14).LocalPosition);
        AssertNear(new Vector3(0.47f, 0.23f, 0f), pile.GetChild(16).LocalPosition);
        AssertNear(new Vector3(1.88f, 0.23f, 0f), pile.GetChild(19).LocalPosition);
        foreach (var note in pile.Children)
        {
            // A small negative turn can read as nearly 360 degrees, such as 350 for -10, so it is
            // brought back below zero before the range check. The bounds leave 0.01 for rounding.
            float yaw = note.LocalEulerAngles.Y;
            if (yaw > 180f)
                yaw -= 360f;
            Assert.InRange(yaw, -10.01f, 9.01f);
            Assert.Equal(PoolManager.MoneyKey, note.GetComponent<StackObject>()!.stackObjectKey);
        }
    }

    [Fact]
    public void A_save_inside_the_tutorial_is_wiped_at_launch()
    {
        var store = GameWorld.KeptSave();
        // The value 1 marks a tutorial that was begun but not finished. The money, the pad and the
        // odd stage price of 5 are there to show that the wipe removes or resets them.
        store.SetInt(SaveKeys.StartTypeCheck, 1);
        store.SetInt(SaveKeys.Money, 500);
        store.SetInt(SaveKeys.UnlockData(0, 1), 1);
        store.SetInt(SaveKeys.StagePrice(2), 5);

        var game = new GameWorld(store).StartStage1();

        Assert.False(store.HasKey(SaveKeys.UnlockData(0, 1)));
        Assert.Equal(0, store.GetInt(SaveKeys.StartTypeCheck, -1));
        // The old save is backed up before it is wiped, so the 500 is still in the backup while
        // the live balance is 0.
        Assert.Equal(1, store.BackupCount);
        Assert.Equal(500, store.BackedUpInt(SaveKeys.Money));
        Assert.Equal(0, game.Logic.money);
        Assert.Equal(Balance.Shipped.StagePrice(2), store.GetInt(SaveKeys.StagePrice(2)));
        // After the wipe the launch goes on as for a fresh save, with 20 notes, the arrow and no
        // guests.
        Assert.Equal(2, store.GetInt(SaveKeys.PlayerTypeCheck));
        Assert.Equal(20, game.Logic.moneyTable!.moneyObjects.Count);
        Assert.True(game.Logic.other_DirectionArrow!.ActiveSelf);
        Assert.False(game.Logic.guestStation!.Object.ActiveSelf);
    }

    [Fact]
    public void A_save_past_the_tutorial_is_kept_and_the_shop_opens_at_once()
    {
        var store = GameWorld.KeptSave();
        store.SetInt(SaveKeys.Money, 500);
        store.SetInt(SaveKeys.UnlockData(3, 1), 1);

        var game = new GameWorld(store).StartStage1();

        Assert.Equal(500, game.Logic.money);
        Assert.Equal("$500", game.Logic.text_Money.Text);
        Assert.Equal(1, store.GetInt(SaveKeys.UnlockData(3, 1)));
        // The start notes belong to the tutorial, so a save that is past it must not be given them
        // again.
        Assert.Empty(game.Logic.moneyTable!.moneyObjects);
        Assert.False(game.Logic.other_DirectionArrow!.ActiveSelf);
        Assert.False(game.Logic.body_StartGuardRail!.ActiveSelf);
        Assert.True(game.Logic.guestStation!.Object.ActiveSelf);
    }

    [Fact]
    public void An_older_save_is_converted_by_stage_1_only()
    {
        // Builds a new store on each call, because a launch changes the store it is given and both
        // halves need the same starting point.
        MemorySettingsStore OldSave()
        {
            var s = GameWorld.KeptSave();
            s.SetInt(SaveKeys.PlayerTypeCheck, 1);
            s.SetInt(SaveKeys.Money, 700);
            s.SetFloat(SaveKeys.OldPlayerMoveSpeed(1), 6.5f);
            s.SetInt(SaveKeys.OldUpgradePlayerPizzaPrice(1), 3);
            s.SetInt(SaveKeys.UpgradeSupportMaxStackSize(1), 3);
            s.SetInt(SaveKeys.UpgradeSupportCount(1), 2);
            s.SetInt(SaveKeys.UpgradePlayerMaxStackSize, 2);
            return s;
        }

        var other = OldSave();
        // Starting in stage 2 must leave the old values and the marker alone, so that stage 1 can
        // still convert the save later.
        new GameWorld(other).StartStage(2);
        Assert.Equal(1, other.GetInt(SaveKeys.PlayerTypeCheck));
        Assert.Equal(3, other.GetInt(SaveKeys.UpgradeSupportMaxStackSize(1)));
        Assert.Equal(6.5f, other.GetFloat(SaveKeys.OldPlayerMoveSpeed(1)));

        var store = OldSave();
        var game = new GameWorld(store).StartStage1();
        Assert.Equal(2, store.GetInt(SaveKeys.PlayerTypeCheck));
        // Converted keys are set to 0, not deleted, as the -1 defaults show. The two bought
        // supporters go with them, so supportCount is 0.
        Assert.Equal(0f, store.GetFloat(SaveKeys.OldPlayerMoveSpeed(1), -1f));
        Assert.Equal(0, store.GetInt(SaveKeys.OldUpgradePlayerPizzaPrice(1), -1));
        Assert.Equal(0, store.GetInt(SaveKeys.UpgradeSupportMaxStackSize(1), -1));
        Assert.Equal(0, game.Logic.supportCount);

        // Money, the tutorial count and the player's levels survive.
        Assert.Equal(700, game.Logic.money);
        Assert.Equal(2, store.GetInt(SaveKeys.StartTypeCheck));
        // The player's stack level of 2 is kept and is worth 6 on top of the shipped size.
        Assert.Equal(Balance.Shipped.PlayerMaxStack + 6, game.Logic.playerMaxStackSize);
        Assert.Empty(game.Logic.moneyTable!.moneyObjects);
    }

    [Fact]
    public void Supporters_are_placed_until_the_bought_and_free_ones_are_in_the_shop()
    {
        var store = GameWorld.KeptSave();
        // Two bought and one free supporter make three in the shop, though they are counted
        // separately.
        store.SetInt(SaveKeys.UpgradeSupportCount(1), 2);
        store.SetInt(SaveKeys.SupportCountRV, 1);
        var game = new GameWorld(store).StartStage1();

        var logic = game.Logic;
        Assert.Equal(2, logic.supportCount);
        Assert.Equal(1, logic.supportCountAD);
        Assert.Equal(3, logic.body_Supporter.ChildCount);
        var origin = logic.point_SupporterCreatePoint.Position;
        foreach (var npc in logic.body_Supporter.Children)
        {
            Assert.True(npc.ActiveSelf);
            // Each one stands within 3 units of the creation point on X and Z. The height is
            // compared to one decimal only.
            Assert.InRange(npc.Position.X - origin.X, -3f, 3f);
            Assert.InRange(npc.Position.Z - origin.Z, -3f, 3f);

            // Their agents stand them on the floor below, which may be the play mat a little higher.
            Assert.Equal(origin.Y, npc.Position.Y, 1);
        }

        // A second call must count those already there and add nobody.
        logic.InitSupporters();
        Assert.Equal(3, logic.body_Supporter.ChildCount);
    }

    [Fact]
    public void The_guide_ends_once_two_start_pads_are_bought()
    {
        var game = new GameWorld().StartStage1();
        var logic = game.Logic;

        // OffFirstGuide looks at the saved count when called, so the test sets the count instead
        // of buying pads: 1 leaves the rail up, 2 removes it and opens the guest station.
        game.Store.SetInt(SaveKeys.StartTypeCheck, 1);
        logic.OffFirstGuide();
        Assert.True(logic.body_StartGuardRail!.ActiveSelf);

        game.Store.SetInt(SaveKeys.StartTypeCheck, 2);
        logic.OffFirstGuide();
        Assert.False(logic.body_StartGuardRail.ActiveSelf);
        Assert.True(logic.guestStation!.Object.ActiveSelf);
    }

    [Fact]
    public void The_boot_scene_goes_on_to_stage_1()
    {
        var game = new GameWorld();
        // The boot scene must be number 0, because it is loaded by that number below.
        Assert.Equal(0, game.World.Scenes.IndexOf(GameScenes.BootSceneName));
        Assert.Equal(1, game.World.Scenes.IndexOf(GameScenes.StageScene(1)));

        // Offline: no region reply comes, so the boot scene moves on after its 3 s wait.
        game.World.Scenes.LoadSceneNow(0);
        game.World.RunFor(4.0, GameWorld.Frame);

        Assert.Equal(GameScenes.StageScene(1), game.World.Scenes.ActiveScene!.Name);
        Assert.Equal(1, LogicCtrl.inst.stage);
        // LogicCtrl.inst is static, so this makes sure it belongs to this world and not to one
        // left by another test.
        Assert.Same(game.World, LogicCtrl.inst.World);
    }

    /// <summary>
    /// Positions come from float arithmetic, so they are compared by distance, with less than
    /// 0.0001 counting as equal.
    /// </summary>
    private static void AssertNear(Vector3 expected, Vector3 actual)
    {
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");
    }
}
