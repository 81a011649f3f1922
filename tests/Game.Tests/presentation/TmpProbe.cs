/*
 * Prints how the hand-over spot at the first machine's shelf reacts to the player standing at 20
 * offsets from the middle of its trigger box. It asserts nothing; the result is the test output,
 * one line per offset.
 */
using System.Numerics;
using Wendmoor.Game.core;
using Wendmoor.Game.presentation;
using Wendmoor.Game.shop;
using Xunit.Abstractions;

namespace Wendmoor.Game.Tests.presentation;

public class TmpProbe(ITestOutputHelper output)
{
    [Fact]
    public void Probe()
    {
        var store = GameWorld.KeptSave();
        store.SetInt(SaveKeys.UnlockData(0, 1), 1);
        store.SetInt(SaveKeys.UnlockData(1, 1), 1);
        var game = new GameWorld(store).StartStage1();
        game.RunFor(8);
        var shelf = game.Logic.machines[0].tableManager!;
        var spots = new List<HandOverSpot>();
        foreach (var root in game.World.Roots) root.GetComponentsInChildren(spots, includeInactive: true);
        // The spot is matched through the object its volume sits on; Single throws unless exactly
        // one spot belongs to the shelf.
        var spot = spots.Single(s => ReferenceEquals(s.volume!.Object, shelf.Object));
        var box = spot.volume!;
        output.WriteLine($"shelf at {shelf.Object.Position} items {shelf.moneyObjects.Count} box {box.Center} {box.Size}");
        var player = game.Logic.body_Player;
        foreach (float dx in new[] { 0f, 0.8f, 1.1f, 1.25f })
        foreach (float dz in new[] { 0f, 1.0f, 1.5f, 1.9f, 2.05f })
        {
            // Each offset starts with the player far away for 0.3 seconds and a ReturnStack call,
            // so that the step into the box is a fresh entry.
            player.Position = new Vector3(-100f, 0f, -100f);
            game.RunFor(0.3);
            game.Logic.playerCharcterController!.ReturnStack();
            var local = box.Center + new Vector3(dx, 0, dz);
            player.Position = shelf.Object.TransformPoint(local) with { Y = 0f };
            game.RunFor(1.0);
            output.WriteLine($"dx {dx} dz {dz} at {player.Position} state {spot.State} carried {game.Logic.playerCharcterController!.stackObjects.Count}");
        }
    }
}
