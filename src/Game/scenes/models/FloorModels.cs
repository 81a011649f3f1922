using System.Numerics;
using Wendmoor.Engine.Core;
using Wendmoor.Engine.Mathematics;
using Wendmoor.Engine.Rendering;
using static Wendmoor.Game.scenes.models.ShapeKit;

namespace Wendmoor.Game.scenes.models;

/// <summary>
/// Things on the floor: unlock pads, upgrade zones and floor pieces. Origins on the floor at the centre.
/// </summary>
public static class FloorModels
{
    public const float PadSize = 2.2f;

    /// <summary>
    /// An unlock pad's plate: a rounded white rim around a dark glassy square. Footprint 2.2 × 2.2,
    /// 0.08 thick. Build it as the pad's first child (the pulse scales that child). "LabelPoint" is where
    /// the price label goes, "RingPoint" the progress ring, both just above the plate.
    /// </summary>
    public static SceneObject BuildUnlockPad(SceneObject parent, ModelMaterials m, string name = "PadPlate") =>
        BuildPlate(parent, name, m.Extra.PadEdge, m.Extra.PadPlate);

    /// <summary>
    /// An upgrade zone: a blue rounded plate with a white up arrow on its back half and room for the
    /// label in front. Footprint 2.2 × 2.2.
    /// </summary>
    public static SceneObject BuildUpgradeZone(SceneObject parent, ModelMaterials m, string name = "UpgradeZone")
    {
        var root = BuildPlate(parent, name, m.Extra.UpgradeEdge, m.Extra.UpgradePlate);
        var arrow = Node(root, "Arrow", new Vector3(0f, 0.09f, 0.35f));
        Box(arrow, "Shaft", new(0.22f, 0.02f, 0.5f), new(0f, 0f, -0.15f), m.Extra.White);
        Box(arrow, "Tip_L", new(0.2f, 0.02f, 0.5f), new(-0.14f, 0f, 0.12f), m.Extra.White).Turned(0f, 45f, 0f);
        Box(arrow, "Tip_R", new(0.2f, 0.02f, 0.5f), new(0.14f, 0f, 0.12f), m.Extra.White).Turned(0f, -45f, 0f);
        root.FindChild(ModelParts.LabelPoint)!.LocalPosition = new Vector3(0f, 0.1f, -0.45f);
        return root;
    }

    /// <summary>
    /// A flat floor slab of width × depth drawn with material (usually the theme's poor_Playboard or
    /// poor_Flat), top face at y = 0, 0.1 thick.
    /// </summary>
    public static SceneObject BuildFloor(SceneObject parent, Material material, float width, float depth, string name = "Floor")
    {
        var root = Node(parent, name);
        Box(root, "Slab", new(width, 0.1f, depth), new(0f, -0.05f, 0f), material);
        return root;
    }

    /// <summary>
    /// A floor piece that a pad reveals (tag it "Pool"): a square of the theme floor with a thin
    /// grout rim, size × size, top at 0.01 so it sits on the ground slab.
    /// </summary>
    public static SceneObject BuildFloorTile(SceneObject parent, ModelMaterials m, float size = 4f, string name = "FloorTile")
    {
        var root = Node(parent, name);
        Box(root, "Rim", new(size, 0.04f, size), new(0f, -0.01f, 0f), m.Theme.poor_Playboard)
            .Tinted(new Color(0.88f, 0.86f, 0.84f));
        Box(root, "Tile", new(size - 0.08f, 0.04f, size - 0.08f), new(0f, -0.005f, 0f), m.Theme.poor_Playboard);
        return root;
    }

    private static SceneObject BuildPlate(SceneObject parent, string name, Material edge, Material plate)
    {
        const float Radius = 0.32f;
        const float Height = 0.06f;
        const float Inner = PadSize - (2f * Radius);
        var root = Node(parent, name);
        var rim = Node(root, "Rim");
        Box(rim, "Rim_X", new(PadSize, Height, Inner), new(0f, Height * 0.5f, 0f), edge, shadow: true);
        Box(rim, "Rim_Z", new(Inner, Height, PadSize), new(0f, Height * 0.5f, 0f), edge);
        float c = Inner * 0.5f;
        for (int i = 0; i < 4; i++)
        {
            float sx = (i & 1) == 0 ? -c : c;
            float sz = (i & 2) == 0 ? -c : c;
            Cylinder(rim, "Corner_" + i, new(2f * Radius, Height, 2f * Radius), new(sx, Height * 0.5f, sz), edge);
        }

        Box(root, "Plate", new(PadSize - 0.3f, 0.02f, PadSize - 0.3f), new(0f, Height + 0.01f, 0f), plate);
        Node(root, ModelParts.LabelPoint, new Vector3(0f, 0.1f, 0f));
        Node(root, ModelParts.RingPoint, new Vector3(0f, 0.09f, 0f));
        return root;
    }
}
