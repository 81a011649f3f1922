using System.Numerics;
using Wendmoor.Engine.Core;
using Wendmoor.Engine.Physics;
using Wendmoor.Engine.Storage;
using Wendmoor.Game.core;
using Wendmoor.Game.player;
using Wendmoor.Game.progression;
using Wendmoor.Game.scenes.builders;
using Wendmoor.Game.shop;
using Wendmoor.Game.staff;

namespace Wendmoor.Game.Tests.shop;

/// <summary>Small serving fixtures on the stage 1 floor, and the moves a test makes with the player.</summary>
internal static class Serving
{
    public const float Frame = GameWorld.Frame;

    /// <summary>Stage 1's floor with only the stations build makes; the player gets a body the volumes see.</summary>
    public static GameWorld Start(Action<ServingBuilder> build, MemorySettingsStore? store = null)
    {
        var game = new GameWorld(store).StartStage(1, b => build(new ServingBuilder(b).RegisterTemplates()));
        GiveBody(game.Logic.body_Player);
        return game;
    }

    /// <summary>The player's body as trigger volumes see it (the movement's own collider once it has one).</summary>
    public static void GiveBody(SceneObject player)
    {
        if (player.GetComponent<Collider>() != null)
            return;
        var body = player.AddComponent<SphereCollider>();
        body.IsMover = true;
        body.Radius = 0.45f;
        body.Center = new Vector3(0f, 1f, 0f);
    }

    /// <summary>The stage's money pad of that name, shown or not.</summary>
    public static UnlockCtrl Pad(LogicCtrl logic, string name) =>
        logic.body_Unlockers.FindChild(name)!.GetComponent<UnlockCtrl>()!;

    /// <summary>Puts the player (standing still) on the floor at the spot.</summary>
    public static void Stand(GameWorld game, Vector3 at)
    {
        game.Logic._nowControll = false;
        game.Logic.body_Player.Position = new Vector3(at.X, 0f, at.Z);
    }

    /// <summary>Somewhere no station's volume reaches.</summary>
    public static readonly Vector3 Away = new(-2f, 0f, -1f);

    /// <summary>The middle of the first trigger volume on o, on the floor.</summary>
    public static Vector3 VolumeSpot(SceneObject o)
    {
        foreach (var c in o.Components)
        {
            if (c is BoxCollider { IsTrigger: true } box)
            {
                var p = o.TransformPoint(box.Center);
                return new Vector3(p.X, 0f, p.Z);
            }
        }

        throw new InvalidOperationException(o.Name + " has no trigger volume.");
    }

    /// <summary>A fresh item of key, shown, at the origin.</summary>
    public static StackObject Item(string key)
    {
        var o = PoolManager.GetPoolItem(key);
        o.SetActive(true);
        return o.GetComponent<StackObject>()!;
    }

    public static string Cup => StackObjectCreator.ItemKeyOf(0, 1);

    /// <summary>Side items in the pool list, for stages without a side-menu machine.</summary>
    public static void SideItems(ServingBuilder s) =>
        s.Stage.Pool.objects.Add(new PoolItem(TableManager.SideKey, new Template(TableManager.SideKey, static root =>
        {
            root.Tag = SceneTags.SideStack;
            var item = root.AddComponent<StackObject>();
            item.stackObjectKey = TableManager.SideKey;
            item.type = 1;
        }), 1));

    /// <summary>A supporter standing at spot with room for capacity items (the worker's own walking is not involved).</summary>
    public static SupportController Supporter(GameWorld game, Vector3 spot)
    {
        var o = game.World.CreateObject("Supporter");
        o.Tag = "NPC";
        o.Position = spot;
        var body = o.AddComponent<SphereCollider>();
        body.IsMover = true;
        body.IsTrigger = true;
        body.Radius = 0.45f;
        body.Center = new Vector3(0f, 1f, 0f);
        return o.AddComponent<SupportController>();
    }

    /// <summary>Runs frames until the condition holds (at most maxSeconds); returns the game time then.</summary>
    public static double RunUntil(GameWorld game, Func<bool> condition, double maxSeconds = 120)
    {
        var w = game.World;
        double end = w.Time.Time + maxSeconds;
        while (!condition())
        {
            if (w.Time.Time > end)
                throw new TimeoutException($"Not reached within {maxSeconds} s.");
            w.RunFrame(Frame);
        }

        return w.Time.Time;
    }

    /// <summary>Runs for seconds and returns the game times at which value changed, with the new value.</summary>
    public static List<(double Time, int Value)> Watch(GameWorld game, Func<int> value, double seconds)
    {
        var w = game.World;
        var changes = new List<(double, int)>();
        int last = value();
        double end = w.Time.Time + seconds;
        while (w.Time.Time + 1e-9 < end)
        {
            w.RunFrame(Frame);
            int now = value();
            if (now != last)
                changes.Add((w.Time.Time, now));
            last = now;
        }

        return changes;
    }
}
