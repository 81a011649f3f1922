using System.Numerics;
using Wendmoor.Engine.Core;
using Wendmoor.Engine.Physics;
using Wendmoor.Engine.Rendering;
using Wendmoor.Game.presentation;
using Wendmoor.Game.scenes.stage;

namespace Wendmoor.Game.scenes.builders;

/// <summary>Lays the floor frame that shows where a station hands over, round its trigger volume.</summary>
public static class HandOverSpots
{
    /// <summary>Parent of every spot of a stage, a root of its own (the station containers are the save format).</summary>
    public const string RootName = "HandOverSpots";

    /// <summary>Width of the frame's sides and their lift off the floor.</summary>
    public const float Border = 0.14f;

    public const float Lift = 0.025f;

    private const float Thickness = 0.02f;

    /// <summary>Longest arm of a corner, and its share of the spot's shorter side at most.</summary>
    private const float CornerLength = 0.7f;

    private const float CornerShare = 0.25f;

    /// <summary>Marks the floor round volume (a station's trigger) in the theme's player colour.</summary>
    public static HandOverSpot Mark(StageBuilder stage, BoxCollider volume, string name)
    {
        var world = stage.World;
        var root = world.Find(RootName) ?? world.CreateObject(RootName);
        var station = volume.Object;
        var o = world.CreateObject(name + "_Spot", root);
        o.Position = station.Position;
        o.Rotation = station.Rotation;
        var spot = o.AddComponent<HandOverSpot>();
        spot.volume = volume;
        var frame = world.CreateObject("Frame", o);
        spot.frame = frame;

        var scale = station.LossyScale;
        var centre = new Vector3(volume.Center.X * scale.X, 0f, volume.Center.Z * scale.Z);
        float w = volume.Size.X * MathF.Abs(scale.X), d = volume.Size.Z * MathF.Abs(scale.Z);
        float y = Lift - station.Position.Y;
        var material = stage.Palette.player_pool;
        var middles = world.CreateObject("Middles", frame);
        spot.middles = middles;
        float c = MathF.Min(CornerLength, CornerShare * MathF.Min(w, d));
        for (int sx = -1; sx <= 1; sx += 2)
        {
            for (int sz = -1; sz <= 1; sz += 2)
            {
                var corner = centre + new Vector3(sx * w * 0.5f, y, sz * d * 0.5f);
                Side(spot, frame, corner - new Vector3(sx * c * 0.5f, 0f, sz * Border * 0.5f), new Vector3(c, Thickness, Border), material);
                Side(spot, frame, corner - new Vector3(sx * Border * 0.5f, 0f, sz * c * 0.5f), new Vector3(Border, Thickness, c), material);
            }

            Side(spot, middles, centre + new Vector3(sx * (w - Border) * 0.5f, y, 0f), new Vector3(Border, Thickness, d - (2 * c)), material);
            Side(spot, middles, centre + new Vector3(0f, y, sx * (d - Border) * 0.5f), new Vector3(w - (2 * c), Thickness, Border), material);
        }

        frame.SetActive(station.ActiveInHierarchy);
        middles.SetActive(false);
        return spot;
    }

    private static void Side(HandOverSpot spot, SceneObject parent, Vector3 at, Vector3 size, Material material) =>
        spot.parts.Add(Shapes.Add(parent.World, parent, "Side", ShapeKind.Box, at, size, material).GetComponent<Shape>()!);
}
