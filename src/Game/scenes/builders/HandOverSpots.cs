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
        Side(spot, frame, centre + new Vector3(0f, y, (d - Border) * 0.5f), new Vector3(w, 0.02f, Border), material);
        Side(spot, frame, centre + new Vector3(0f, y, -(d - Border) * 0.5f), new Vector3(w, 0.02f, Border), material);
        Side(spot, frame, centre + new Vector3((w - Border) * 0.5f, y, 0f), new Vector3(Border, 0.02f, d - (2 * Border)), material);
        Side(spot, frame, centre + new Vector3(-(w - Border) * 0.5f, y, 0f), new Vector3(Border, 0.02f, d - (2 * Border)), material);
        frame.SetActive(station.ActiveInHierarchy);
        return spot;
    }

    private static void Side(HandOverSpot spot, SceneObject frame, Vector3 at, Vector3 size, Material material) =>
        spot.parts.Add(Shapes.Add(frame.World, frame, "Side", ShapeKind.Box, at, size, material).GetComponent<Shape>()!);
}
