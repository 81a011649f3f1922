using System.Numerics;
using Wendmoor.Engine.Core;
using Wendmoor.Engine.Physics;
using Wendmoor.Game.core;
using Wendmoor.Game.devtools;
using Wendmoor.Game.player;
using Wendmoor.Game.presentation;
using Wendmoor.Game.scenes;
using Wendmoor.Game.scenes.builders;
using Wendmoor.Game.shop;
using static Wendmoor.Game.Tests.shop.Serving;

namespace Wendmoor.Game.Tests.shop;

/// <summary>
/// Frames act where they light, in every shipped shop bought out: wherever a player can stand and see a
/// hand-over frame lit (from just touching its edge to its middle), the station hands over or takes
/// within a fifth of a second once there is something to hand over.
/// </summary>
public sealed class HandOverActsTests
{
    private const double Within = 0.2;

    /// <summary>The player's walking radius against solids.</summary>
    private const float BodyRadius = 0.45f;

    /// <summary>The shop bought out, with no helper (who would be served at the shelves too) and run past its cover.</summary>
    private static GameWorld BoughtOut(int stage)
    {
        var store = GameWorld.KeptSave();
        var game = new GameWorld(store).StartShop(stage);
        var logic = game.Logic;
        ReviewStates.WriteBoughtPads(store, stage, logic.body_Unlockers.Children.Count, logic.body_RVUnlockers.Children.Count);
        game.World.Scenes.LoadSceneNow(GameScenes.StageScene(stage));
        game.RunFor(ReviewStates.PastCover + 8); // the shelves fill
        return game;
    }

    /// <summary>Where to try a spot: the middle, just inside each side and corner, and just touching each side from outside.</summary>
    private static IEnumerable<Vector3> Places(BoxCollider box)
    {
        float hx = box.Size.X * 0.5f, hz = box.Size.Z * 0.5f;
        yield return box.Center;
        foreach (float inset in new[] { -0.05f, BodyRadius - 0.05f })
        {
            float ax = hx - inset, az = hz - inset;
            yield return box.Center + new Vector3(ax, 0f, 0f);
            yield return box.Center + new Vector3(-ax, 0f, 0f);
            yield return box.Center + new Vector3(0f, 0f, az);
            yield return box.Center + new Vector3(0f, 0f, -az);
        }

        foreach (var (sx, sz) in new[] { (1f, 1f), (1f, -1f), (-1f, 1f), (-1f, -1f) })
            yield return box.Center + new Vector3(sx * (hx - 0.05f), 0f, sz * (hz - 0.05f));
    }

    /// <summary>What the station has to do: a table or packing station something to take, a pile notes, a shelf items.</summary>
    private static Func<bool> Ready(GameWorld game, Component station)
    {
        var player = game.Logic.playerCharcterController!;
        switch (station)
        {
            case TableManager table:
                player.ObjectStacker(Item(table.useKey[0]));
                int carried = player.stackObjects.Count;
                return () => player.stackObjects.Count < carried;
            case PackingStackCreator packing:
                player.ObjectStacker(Item(packing.useKey));
                int held = player.stackObjects.Count;
                return () => player.stackObjects.Count < held;
            case MoneyTableCtrl pile:
                var note = Item(PoolManager.MoneyKey);
                note.Object.SetParent(pile.Object, keepWorld: false);
                pile.moneyObjects.Push(note);
                int notes = pile.moneyObjects.Count;
                return () => pile.moneyObjects.Count < notes;
            case ObjectTableCtrl shelf:
                // A packing station's shelf gets packages only from what it is given: lay one on it.
                if (shelf.moneyObjects.Count == 0 && shelf.Object.Parent?.GetComponent<PackingStackCreator>() is { } packer)
                {
                    var package = Item(packer.PackageKey);
                    package.Object.SetParent(shelf.Object, keepWorld: false);
                    shelf.moneyObjects.Push(package);
                }

                for (int i = 0; i < 300 && shelf.moneyObjects.Count == 0; i++)
                    game.World.RunFrame(GameWorld.Frame);
                int items = shelf.moneyObjects.Count;
                Assert.True(items > 0, shelf.Object.Name + " made nothing in 5 s");
                return () => shelf.moneyObjects.Count < items;
            default:
                // A station that never serves the player: nothing it could do would show.
                return static () => false;
        }
    }

    /// <summary>Empties the player's hands back into the pool.</summary>
    private static void EmptyHands(GameWorld game)
    {
        var player = game.Logic.playerCharcterController!;
        while (player.ReturnStack() is { } item)
            PoolManager.ReturnPoolObject(item.stackObjectKey, item.Object);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    [InlineData(6)]
    [InlineData(7)]
    [InlineData(8)]
    [InlineData(9)]
    [InlineData(10)]
    [InlineData(11)]
    [InlineData(12)]
    public void Wherever_a_frame_shows_lit_its_station_acts_within_a_fifth_of_a_second(int stage)
    {
        var game = BoughtOut(stage);
        var world = game.World;
        var body = game.Logic.body_Player;
        var spots = new List<HandOverSpot>();
        world.Find(HandOverSpots.RootName)!.GetComponentsInChildren(spots);
        var faults = new List<string>();
        int tried = 0;

        foreach (var spot in spots.Where(s => s.volume!.Object.ActiveInHierarchy))
        {
            var box = spot.volume!;
            var station = box.Object.Components.FirstOrDefault(c => c is IPlayerHandOver);
            Assert.True(station != null, $"{spot.Object.Name} marks no station that serves the player");
            foreach (var local in Places(box))
            {
                var at = box.Object.TransformPoint(local) with { Y = 0f };
                if (world.Physics.OverlapsSolid(at, BodyRadius))
                    continue; // nobody stands there

                Stand(game, Away);
                EmptyHands(game);
                game.RunFor(0.1);
                var acted = Ready(game, station!);
                Stand(game, at);
                body.Rotation = Quaternion.Identity;
                game.World.RunFrame(GameWorld.Frame);
                if (spot.State != 2)
                {
                    EmptyHands(game);
                    continue;
                }

                tried++;
                bool done = false;
                for (double t = 0; t < Within && !done; t += GameWorld.Frame)
                {
                    game.World.RunFrame(GameWorld.Frame);
                    done = acted();
                }

                if (!done)
                    faults.Add($"{spot.Object.Name} at {at.X:0.00},{at.Z:0.00}");
                EmptyHands(game);
            }
        }

        Assert.True(tried > 10, $"stage {stage}: only {tried} lit places tried");
        Assert.True(faults.Count == 0, $"stage {stage}: lit but no hand-over within {Within} s: " + string.Join("; ", faults));
    }
}
