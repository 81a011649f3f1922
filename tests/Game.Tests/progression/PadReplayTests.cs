/*
 * Checks how pads bought in an earlier session are restored when a stage loads, compared with a
 * live purchase. Tree builds one pad that reveals two further pads, and each test chooses what the
 * store holds before starting it. A restored pad applies its reveals at once, without payment or
 * effects, and passes the replay on to revealed pads that were bought too.
 */
using System.Numerics;
using Wendmoor.Engine.Core;
using Wendmoor.Engine.Rendering;
using Wendmoor.Game.core;
using Wendmoor.Game.progression;

namespace Wendmoor.Game.Tests.progression;

public class PadReplayTests
{
    /// <summary>Pad A reveals an arrow, a floor piece, a wall to hide and pads B and C; B reveals its own item.</summary>
    private sealed class Tree
    {
        /// <summary>
        /// Filled by Start, so none of these fields may be read before it has run. The pads are
        /// created in the order A, B, C, which gives them places 0, 1 and 2 in their save keys.
        /// </summary>
        public UnlockCtrl A = null!, B = null!, C = null!;
        public SceneObject ItemA = null!, ItemB = null!, Arrow = null!, Floor = null!, Wall = null!;

        public GameWorld Start(GameWorld game) => PadStage.StartWithMoney(1000, b =>
        {
            ItemA = PadStage.Item(b, "ItemA", new Vector3(0f, 0f, 5f));
            ItemB = PadStage.Item(b, "ItemB", new Vector3(4f, 0f, 5f));
            A = b.MoneyPad("A", new Vector3(0f, 0f, 3f), 30f, ItemA, "A", shown: true);
            B = b.MoneyPad("B", new Vector3(3f, 0f, 3f), 30f, ItemB, "B");
            C = b.MoneyPad("C", new Vector3(-3f, 0f, 3f), 30f, null, "C");
            Arrow = b.Arrow("Arrow", new Vector3(1.5f, 0f, 3f), 90f);
            Floor = b.FloorPiece("Floor", new Vector3(0f, 0f, 12f), 4f);
            Wall = b.Stage.World.CreateObject("Wall", b.Stage.Shop);
            // B and C are built without shown: true and come into view only through this list, so
            // their replay depends on that of A.
            A.unlock_other.AddRange([Arrow, Floor, B.Object, C.Object]);
            A.close_other.Add(Wall);
        }, game: game);
    }

    [Fact]
    public void Replay_shows_purchases_silently_hides_arrows_and_replays_nested_pads()
    {
        var store = GameWorld.KeptSave();
        // Places 0 and 1 in stage 1 are A and B. C, at place 2, is left unbought on purpose, so
        // one revealed pad is replayed and the other waits for payment.
        store.SetInt(SaveKeys.UnlockData(0, 1), 1);
        store.SetInt(SaveKeys.UnlockData(1, 1), 1);
        var tree = new Tree();
        var game = tree.Start(new GameWorld(store));

        Assert.False(tree.A.Object.ActiveSelf);
        Assert.True(tree.ItemA.ActiveSelf);
        Assert.False(tree.Arrow.ActiveSelf);
        Assert.True(tree.Floor.ActiveSelf);
        Assert.Equal(UnlockCtrl.PoolLayer, tree.Floor.Layer);
        Assert.False(tree.Wall.ActiveSelf);
        // B was revealed by A and then replayed in turn: it is gone and its item shows, while C
        // stands there at its full price.
        Assert.False(tree.B.Object.ActiveSelf);
        Assert.True(tree.ItemB.ActiveSelf);
        Assert.True(tree.C.Object.ActiveSelf);
        Assert.Equal("$30", tree.C.price!.Text);

        // Silent: no smoke, no money, no key writes beyond what was saved.
        Assert.Equal(1000, game.Logic.money);
        Assert.False(store.HasKey(SaveKeys.UnlockData(2, 1)));
        Assert.DoesNotContain(game.Logic.body_Unlockers.Children, c => c.Name == LogicCtrl.SmokeBoomKey);
        Assert.Equal(Vector3.One, tree.ItemA.LocalScale);
    }

    [Fact]
    public void A_live_purchase_shows_the_arrow_that_a_replay_hides()
    {
        var tree = new Tree();
        var game = tree.Start(new GameWorld(GameWorld.KeptSave()));
        PadStage.StepOn(game, tree.A);
        game.RunFor(2.5);
        // An arrow points the way after a fresh purchase only; the replay test above expects the
        // same arrow hidden.
        Assert.True(tree.Arrow.ActiveSelf);
        Assert.True(tree.B.Object.ActiveSelf);
        Assert.True(tree.C.Object.ActiveSelf);
    }

    [Fact]
    public void A_pad_key_is_its_place_under_its_container_and_the_stage()
    {
        var store = GameWorld.KeptSave();
        var tree = new Tree();
        var game = tree.Start(new GameWorld(store));
        // C is the third pad made, so its place is 2, and the stage is 1.
        Assert.Equal("Unlock_2_Data_1", tree.C.SaveKey());

        store.SetInt(SaveKeys.UnlockData(2, 1), 1);
        tree.C.DoReSaver();
        // The fallback of -1 tells a stored 0 from a missing key: DoReSaver writes zero and does
        // not delete.
        Assert.Equal(0, store.GetInt(SaveKeys.UnlockData(2, 1), -1));
        Assert.Same(tree.ItemA, tree.A.GetUnlockObj());
        _ = game;
    }
}
