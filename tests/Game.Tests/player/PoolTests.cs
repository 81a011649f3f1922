/*
 * Exercises PoolManager by key: a test builds a world with some pool entries, then takes, alters
 * and returns instances and looks at the queues. Instances are handed out inactive and still
 * parented to the pool object, so whoever takes one has to move it out and switch it on.
 * PoolManager.Instance is static and is taken over by the pool of a later stage, so a world with a
 * pool must be built before the first take.
 */
using System.Numerics;
using Wendmoor.Engine.Core;
using Wendmoor.Game.core;
using Wendmoor.Game.player;

namespace Wendmoor.Game.Tests.player;

public class PoolTests
{
    /// <summary>
    /// Counts wake-ups across all instances, to show that parked ones stay asleep. The count is
    /// static and outlives a test, so a test that reads it must set it to zero first.
    /// </summary>
    private sealed class WakeProbe : Component
    {
        public static int Wakes;

        protected override void OnWake() => Wakes++;
    }

    /// <summary>
    /// The entries are added inside the Build callback along with the component, so the queues are
    /// ready when the call returns. A key given twice makes this call itself throw.
    /// </summary>
    private static World PoolWorld(params PoolItem[] items)
    {
        var w = new GameWorld().World;
        w.Build(() =>
        {
            var pool = w.CreateObject("PoolManager").AddComponent<PoolManager>();
            pool.objects.AddRange(items);
        });
        return w;
    }

    /// <summary>
    /// The name goes to the instances made from the template and need not match the pool key.
    /// </summary>
    private static Template Probe(string name) => new(name, static root => root.AddComponent<WakeProbe>());

    [Fact]
    public void An_empty_queue_grows_and_a_returned_instance_is_reused()
    {
        // A count of 0 parks nothing in advance, so the first take has to make an instance.
        PoolWorld(new PoolItem("Guest", Probe("Guest"), 0));

        var first = PoolManager.GetPoolItem("Guest");
        Assert.False(first.ActiveSelf);
        Assert.Same(PoolManager.Instance.Object, first.Parent);
        Assert.Equal(0, PoolManager.ParkedCount("Guest"));

        PoolManager.ReturnPoolObject("Guest", first);
        Assert.Equal(1, PoolManager.ParkedCount("Guest"));
        Assert.Same(first, PoolManager.GetPoolItem("Guest"));
    }

    [Fact]
    public void Parked_instances_come_out_oldest_first_then_new_ones_are_made()
    {
        WakeProbe.Wakes = 0;
        PoolWorld(new PoolItem("Other", Probe("Other"), 1), new PoolItem("lvl0_Object", Probe("Cup"), 2));
        // Copied before the takes below empty the queue, so that their order can be compared.
        var parked = PoolManager.Instance.items["lvl0_Object"].ToArray();
        Assert.Equal(0, WakeProbe.Wakes);

        var a = PoolManager.GetPoolItem("lvl0_Object");
        var b = PoolManager.GetPoolItem("lvl0_Object");
        var c = PoolManager.GetPoolItem("lvl0_Object");
        Assert.Same(parked[0], a);
        Assert.Same(parked[1], b);
        Assert.DoesNotContain(c, parked);
        Assert.Equal("Cup", c.Name);
        Assert.Equal(0, WakeProbe.Wakes);

        // Switching it on outside the pool wakes it, once. The other two are still inactive and
        // add nothing to the count.
        c.SetParent(null);
        c.SetActive(true);
        Assert.Equal(1, WakeProbe.Wakes);

        PoolManager.ReturnPoolObject("lvl0_Object", a);
        PoolManager.ReturnPoolObject("lvl0_Object", b);
        PoolManager.ReturnPoolObject("lvl0_Object", c);
        // A queue may outgrow its starting count: it began with 2 and now holds 3.
        Assert.Equal(3, PoolManager.ParkedCount("lvl0_Object"));
        Assert.False(c.ActiveSelf);
        Assert.Same(PoolManager.Instance.Object, c.Parent);
        Assert.Equal(1, PoolManager.ParkedCount("Other"));
    }

    [Fact]
    public void A_note_scaled_in_flight_comes_back_at_full_size()
    {
        PoolWorld(new PoolItem(PoolManager.MoneyKey, Probe("Note"), 1), new PoolItem("FX_Dust", Probe("Dust"), 1));
        var note = PoolManager.GetPoolItem(PoolManager.MoneyKey);
        note.LocalScale = new Vector3(0.2f);
        var dust = PoolManager.GetPoolItem("FX_Dust");
        dust.LocalScale = new Vector3(0.2f);

        // With one instance per key, the next take yields the object just returned, so its scale
        // shows what the return did: reset to one under MoneyKey, left at 0.2 under the other key.
        PoolManager.ReturnPoolObject(PoolManager.MoneyKey, note);
        PoolManager.ReturnPoolObject("FX_Dust", dust);

        Assert.Equal(Vector3.One, PoolManager.GetPoolItem(PoolManager.MoneyKey).LocalScale);
        Assert.Equal(new Vector3(0.2f), PoolManager.GetPoolItem("FX_Dust").LocalScale);
    }

    [Fact]
    public void Unregistered_and_duplicate_keys_are_errors_naming_the_key()
    {
        PoolWorld(new PoolItem("Guest", Probe("Guest"), 0));
        var take = Assert.Throws<InvalidOperationException>(() => PoolManager.GetPoolItem("Gust"));
        Assert.Contains("\"Gust\"", take.Message);
        var stray = PoolManager.Instance.World.CreateObject("Stray");
        var back = Assert.Throws<InvalidOperationException>(() => PoolManager.ReturnPoolObject("lvl9_Object", stray));
        Assert.Contains("\"lvl9_Object\"", back.Message);
        // A refused return leaves the object as it was, whereas an accepted one is switched off.
        Assert.True(stray.ActiveSelf);

        var twice = Assert.Throws<InvalidOperationException>(() =>
            PoolWorld(new PoolItem("Money", Probe("A"), 0), new PoolItem("Money", Probe("B"), 0)));
        Assert.Contains("\"Money\"", twice.Message);
    }

    [Fact]
    public void The_pool_survives_a_scene_without_one_and_the_next_stage_pool_replaces_it()
    {
        var game = new GameWorld().StartStage1();
        var first = PoolManager.Instance;
        // Peek leaves the note at the head of the queue, so the take after the scene change must
        // yield this very one.
        var parked = first.items[PoolManager.MoneyKey].Peek();
        game.World.Scenes.Register("test_no_pool", static _ => { });
        game.World.Scenes.LoadSceneNow("test_no_pool");
        game.World.RunFrame(GameWorld.Frame);

        Assert.Same(first, PoolManager.Instance);
        Assert.False(parked.IsDestroyed);
        Assert.Same(parked, PoolManager.GetPoolItem(PoolManager.MoneyKey));

        // Two stage loads in one world: the second stage's pool takes over and the first one goes.
        game.StartStage1();
        game.StartStage(2);
        Assert.NotSame(first, PoolManager.Instance);
        Assert.True(first.Object.IsDestroyed);
        Assert.Single(game.World.Roots, static r => r.GetComponent<PoolManager>() != null);
        Assert.Equal(20, game.Logic.moneyTable!.moneyObjects.Count);
        // The parent is the new pool's object, so the queue no longer serves notes of the
        // destroyed pool.
        Assert.Same(PoolManager.Instance.Object, PoolManager.GetPoolItem(PoolManager.MoneyKey).Parent);
    }
}
