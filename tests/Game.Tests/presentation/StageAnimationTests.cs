/*
 * Plays stage 1 through one scripted run and checks that the expected animations and particle
 * bursts appeared at some point. The local Run advances the world frame by frame and calls Watch
 * after each, which gathers what is visible into a Seen record. The script moves from a stick drag
 * to fetching cups, serving a table and buying a pad, and each step depends on the state left by
 * the one before. The assertions come last and read only that record.
 */
using System.Numerics;
using Wendmoor.Engine.Animation;
using Wendmoor.Engine.Core;
using Wendmoor.Engine.Effects;
using Wendmoor.Game.core;
using Wendmoor.Game.player;
using Wendmoor.Game.shop;
using static Wendmoor.Game.Tests.shop.Serving;

namespace Wendmoor.Game.Tests.presentation;

/// <summary>Stage 1 played for a short while by hand: what moves and what puffs, as the player sees it.</summary>
public class StageAnimationTests
{
    /// <summary>What showed at least once during a run.</summary>
    private sealed class Seen
    {
        /// <summary>
        /// These are only ever OR-ed into, so showing for a single frame is enough to keep a flag
        /// true.
        /// </summary>
        public bool PlayerWalk, PlayerCarry, GuestWalk, Bored, Dust, Smoke;
        public int EatTriggers;
    }

    private static void Watch(World world, LogicCtrl logic, TableManager table, Seen seen, int serialBefore)
    {
        var anim = logic.playerCharcterController!.myAnim!;
        seen.PlayerWalk |= anim.GetBool(PlayerController.WalkFlag);
        seen.PlayerCarry |= anim.GetBool(PlayerController.CarryFlag);
        seen.Bored |= table.boredFX!.ActiveInHierarchy;
        // A guest without an animator counts as not walking, and one that is hidden is ignored
        // whatever its flag says.
        foreach (var g in AllOf<GuestCtrl>(world))
            seen.GuestWalk |= g.Object.ActiveInHierarchy && (g.Object.GetComponentInChildren<Animator>()?.GetBool(GuestCtrl.Walk) ?? false);
        foreach (var burst in AllOf<ParticleBurst>(world))
        {
            if (!burst.Object.ActiveInHierarchy || !burst.IsPlaying)
                continue;
            seen.Dust |= burst.Object.Name == LogicCtrl.DustKey;
            seen.Smoke |= burst.Object.Name == LogicCtrl.SmokeBoomKey;
        }

        // Sums the trigger serials of guests whose latest trigger was Eat or Drink, less the total
        // before the run: serials 3 and 2 with 1 before give 4. The sum falls when a guest moves
        // on to another trigger, so the maximum is kept.
        int serials = 0;
        foreach (var a in table._guestAnim)
            serials += a.LastTrigger is "Eat" or "Drink" ? a.TriggerSerial : 0;
        seen.EatTriggers = Math.Max(seen.EatTriggers, serials - serialBefore);
    }

    /// <summary>
    /// Walks the tree with its own stack and does not skip inactive objects, so callers must test
    /// ActiveInHierarchy themselves.
    /// </summary>
    private static IEnumerable<T> AllOf<T>(World world) where T : Component
    {
        var stack = new Stack<SceneObject>(world.Roots);
        while (stack.Count > 0)
        {
            var o = stack.Pop();
            foreach (var c in o.Components)
            {
                if (c is T t)
                    yield return t;
            }

            foreach (var child in o.Children)
                stack.Push(child);
        }
    }

    [Fact]
    public void Walking_carrying_eating_boredom_and_bursts_all_show_in_a_short_run()
    {
        var store = GameWorld.KeptSave();
        // Both are saved before the start so that the run has its first table and machine to work
        // with.
        store.SetInt(SaveKeys.UnlockData(0, 1), 1);
        store.SetInt(SaveKeys.UnlockData(1, 1), 1);
        var game = new GameWorld(store).StartStage1();
        GiveBody(game.Logic.body_Player);
        var logic = game.Logic;
        var world = game.World;
        var table = logic.tables[0];
        var machine = logic.machines[0];
        var seen = new Seen();
        int before = table._guestAnim.Sum(a => a.TriggerSerial);

        void Run(double seconds)
        {
            // Measured from the current time, so successive calls add up; the last frame may
            // overshoot the end slightly.
            double end = world.Time.Time + seconds;
            while (world.Time.Time < end)
            {
                world.RunFrame(Frame);
                Watch(world, logic, table, seen, before);
            }
        }

        // Past the cover, a short walk on the stick.
        Run(3.3);
        var stick = logic.playerControll!.Joystick!;
        var home = new Vector2(640f, 200f);
        stick.OnPointerDown(new Wendmoor.Engine.Ui.PointerEvent(0, home, Vector2.Zero));
        // Held 60 units to the right of the press while half a second runs, then released with the
        // same pointer id, 0.
        stick.OnDrag(new Wendmoor.Engine.Ui.PointerEvent(0, home + new Vector2(60f, 0f), Vector2.Zero));
        Run(0.5);
        stick.OnPointerUp(new Wendmoor.Engine.Ui.PointerEvent(0, home, Vector2.Zero));

        // Guests come in and sit; the table waits bored until cups arrive.
        Run(6);
        // The machine comes before the table: the player must pick up cups there before there is
        // anything to serve.
        Stand(game, VolumeSpot(machine.tableManager!.Object));
        Run(4);
        Stand(game, VolumeSpot(table.Object));
        Run(8);

        // A pad bought: the smoke puff.
        logic.AddMoney(5000);
        // The money is added first so that standing on the pad can pay for it, which sets off the
        // smoke.
        var pad = logic.body_Unlockers.FindChild("Unlock_Table_3")!;
        Assert.True(pad.ActiveSelf);
        Stand(game, pad.Position);
        Run(3);

        Assert.True(seen.PlayerWalk, "the player walks");
        Assert.True(seen.PlayerCarry, "the player carries cups");
        Assert.True(seen.GuestWalk, "guests walk in");
        Assert.True(seen.Bored, "a seated party with nothing to eat is bored");
        Assert.True(seen.EatTriggers > 0, "the seated party eats or drinks");
        Assert.True(seen.Dust, "cups landing on the stack puff dust");
        Assert.True(seen.Smoke, "a purchase puffs smoke");
    }
}
