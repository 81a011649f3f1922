using System.Numerics;
using Wendmoor.Engine.Mathematics;
using Wendmoor.Game.core;
using Wendmoor.Game.presentation;
using Wendmoor.Game.shop;

namespace Wendmoor.Game.Tests.presentation;

public class HandOverSpotTests
{
    /// <summary>
    /// Matches on the object that owns the volume, and searches inactive objects too so that a
    /// hidden table's spot is found. Single throws if no spot or more than one belongs to the
    /// table.
    /// </summary>
    private static HandOverSpot SpotOf(GameWorld game, TableManager table)
    {
        var spots = new List<HandOverSpot>();
        foreach (var root in game.World.Roots)
            root.GetComponentsInChildren(spots, includeInactive: true);
        return spots.Single(s => ReferenceEquals(s.volume!.Object, table.Object));
    }

    [Fact]
    public void A_tables_spot_lights_while_the_player_stands_in_it_and_pulses_while_the_player_is_near()
    {
        var store = GameWorld.KeptSave();
        store.SetInt(SaveKeys.UnlockData(0, 1), 1);
        store.SetInt(SaveKeys.UnlockData(1, 1), 1);
        var game = new GameWorld(store).StartStage1();
        var table = game.Logic.tables[0];
        var spot = SpotOf(game, table);
        var player = game.Logic.body_Player;
        var side = spot.parts[0];

        // Past the 1.5 s a table just shown takes nothing (and so neither beckons nor lights).
        player.Position = table.Object.Position + new Vector3(0f, 0f, 12f);
        game.RunFor(TableManager.FreezeTime + 0.2);
        Assert.Equal(0, spot.State);
        Assert.Equal(HandOverSpot.Idle, side.Tint);
        Assert.False(spot.middles!.ActiveSelf); // only the corners, dimmed

        // Outside the volume, the body clear of its edge: near, so the frame pulses between dim and bright.
        var half = spot.volume!.Size * 0.5f;
        player.Position = table.Object.TransformPoint(spot.volume.Center + new Vector3(half.X + 1f, 0f, 0f)) with { Y = 0f };
        var tints = new HashSet<Color>();
        for (int i = 0; i < 40; i++)
        {
            game.World.RunFrame(GameWorld.Frame);
            tints.Add(side.Tint);
        }

        Assert.Equal(1, spot.State);
        Assert.True(tints.Count > 5);
        Assert.True(spot.middles.ActiveInHierarchy);

        // It lights as soon as the body touches the volume: where the table takes what the player carries.
        player.Rotation = System.Numerics.Quaternion.Identity;
        player.Position = table.Object.TransformPoint(spot.volume.Center + new Vector3(half.X + 0.4f, 0f, 0f)) with { Y = 0f };
        game.RunFor(0.1);
        Assert.Equal(2, spot.State);
        Assert.All(spot.parts, p => Assert.Equal(HandOverSpot.Lit, p.Tint));
    }

    [Fact]
    public void A_spot_shows_only_while_its_station_does()
    {
        var game = new GameWorld(GameWorld.KeptSave()).StartStage1();
        var hidden = game.Logic.tables[0];
        Assert.False(hidden.Object.ActiveInHierarchy);
        var spot = SpotOf(game, hidden);
        game.RunFor(0.1);
        Assert.False(spot.frame!.ActiveSelf);

        hidden.Object.SetActive(true);
        game.RunFor(0.1);
        Assert.True(spot.frame.ActiveSelf);
    }
}
