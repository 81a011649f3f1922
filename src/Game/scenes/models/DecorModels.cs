using System.Numerics;
using Wendmoor.Engine.Core;
using Wendmoor.Engine.Mathematics;
using static Wendmoor.Game.scenes.models.ShapeKit;

namespace Wendmoor.Game.scenes.models;

/// <summary>
/// The café's decoration: plants, a counter, wall shelves, windows, lamps and the shop sign. None
/// carries a collider; wall pieces face +z with their back on the wall (place the origin on the
/// wall's inner face, on the floor).
/// </summary>
public static class DecorModels
{
    /// <summary>A potted plant, footprint 0.7 × 0.7, about 1.4 tall; seed picks the leaf layout.</summary>
    public static SceneObject BuildPlant(SceneObject parent, ModelMaterials m, int seed, string name = "Plant")
    {
        var x = m.Extra;
        var root = Node(parent, name);
        Cylinder(root, "Pot", new(0.62f, 0.5f, 0.62f), new(0f, 0.25f, 0f), x.Pot, shadow: true);
        Cylinder(root, "Rim", new(0.7f, 0.08f, 0.7f), new(0f, 0.5f, 0f), x.Pot).Tinted(new Color(0.85f, 0.85f, 0.85f));
        Cylinder(root, "Soil", new(0.56f, 0.04f, 0.56f), new(0f, 0.52f, 0f), x.WoodDark);
        int leaves = 4 + Pick(seed, 1, 3);
        for (int i = 0; i < leaves; i++)
        {
            float a = (i * MathF.Tau / leaves) + (Pick(seed, 2 + i, 60) * 0.01f);
            float r = 0.18f + (Pick(seed, 20 + i, 10) * 0.01f);
            float h = 0.95f + (Pick(seed, 40 + i, 30) * 0.01f);
            var leaf = Sphere(root, "Leaf_" + i, new(0.42f, 0.62f, 0.42f), new(MathF.Cos(a) * r, h, MathF.Sin(a) * r),
                (i & 1) == 0 ? x.Leaf : x.LeafDark);
            leaf.Turned(MathF.Sin(a) * 25f, 0f, -MathF.Cos(a) * 25f);
        }

        Sphere(root, "Crown", new(0.5f, 0.6f, 0.5f), new(0f, 1.25f, 0f), x.Leaf);
        return root;
    }

    /// <summary>A serving counter of the given length along x, 0.8 deep, with a till and a cake dome on top.</summary>
    public static SceneObject BuildCounter(SceneObject parent, ModelMaterials m, float length, string name = "Counter")
    {
        var x = m.Extra;
        var t = m.Theme;
        var root = Node(parent, name);
        Box(root, "Body", new(length, 1.0f, 0.8f), new(0f, 0.5f, 0f), t.wall_line, shadow: true);
        Box(root, "Panel", new(length - 0.3f, 0.6f, 0.04f), new(0f, 0.5f, 0.41f), x.Wood);
        Box(root, "Top", new(length + 0.1f, 0.08f, 0.9f), new(0f, 1.04f, 0f), x.WoodDark);
        float left = -length * 0.5f;
        Box(root, "Till", new(0.5f, 0.3f, 0.4f), new(left + 0.5f, 1.23f, -0.05f), x.MetalDark);
        Box(root, "TillScreen", new(0.34f, 0.2f, 0.04f), new(left + 0.5f, 1.48f, -0.1f), x.Screen).Turned(-20f, 0f, 0f);
        Cylinder(root, "CakePlate", new(0.6f, 0.04f, 0.6f), new(-left - 0.6f, 1.1f, 0f), x.White);
        Cylinder(root, "Cake", new(0.42f, 0.24f, 0.42f), new(-left - 0.6f, 1.24f, 0f), x.PieCrust);
        Sphere(root, "Dome", new(0.56f, 0.5f, 0.56f), new(-left - 0.6f, 1.26f, 0f), x.Glass);
        for (int i = 0; i < 3; i++)
            Cylinder(root, "Cup_" + i, new(0.16f, 0.22f, 0.16f), new((i - 1) * 0.25f, 1.19f, 0.1f), x.CupPaper);
        return root;
    }

    /// <summary>A wall shelf of the given length with two boards of jars and cups, hung 1.0 to 1.7 up the wall.</summary>
    public static SceneObject BuildShelf(SceneObject parent, ModelMaterials m, float length, int seed, string name = "Shelf")
    {
        var x = m.Extra;
        var root = Node(parent, name);
        for (int row = 0; row < 2; row++)
        {
            float y = 1.0f + (row * 0.62f);
            Box(root, "Board_" + row, new(length, 0.06f, 0.36f), new(0f, y, 0.18f), x.WoodDark);
            int items = (int)(length / 0.34f);
            for (int i = 0; i < items; i++)
            {
                float px = -length * 0.5f + 0.2f + (i * (length - 0.4f) / Math.Max(1, items - 1));
                int kind = Pick(seed, (row * 31) + i, 4);
                var mat = kind switch { 0 => x.CupPaper, 1 => x.Glass, 2 => x.Accent, _ => x.Kraft };
                float h = kind == 1 ? 0.32f : 0.24f;
                Cylinder(root, "Item_" + row + "_" + i, new(0.18f, h, 0.18f), new(px, y + 0.03f + (h * 0.5f), 0.18f), mat);
            }
        }

        Box(root, "Bracket_L", new(0.06f, 0.7f, 0.06f), new(-length * 0.5f + 0.1f, 1.3f, 0.04f), x.Metal);
        Box(root, "Bracket_R", new(0.06f, 0.7f, 0.06f), new(length * 0.5f - 0.1f, 1.3f, 0.04f), x.Metal);
        return root;
    }

    /// <summary>A window pane in a frame with a cross bar and a sill, width × 0.9, from 0.8 to 1.7 up the wall.</summary>
    public static SceneObject BuildWindow(SceneObject parent, ModelMaterials m, float width = 1.6f, string name = "Window")
    {
        var x = m.Extra;
        var frame = m.Theme.wall_line;
        var root = Node(parent, name);
        const float PaneY = 1.25f;
        const float PaneHeight = 0.9f;
        Box(root, "Pane", new(width, PaneHeight, 0.04f), new(0f, PaneY, 0.03f), x.Glass);
        Box(root, "Frame_T", new(width + 0.12f, 0.08f, 0.1f), new(0f, PaneY + (PaneHeight * 0.5f), 0.05f), frame);
        Box(root, "Frame_B", new(width + 0.2f, 0.1f, 0.2f), new(0f, PaneY - (PaneHeight * 0.5f), 0.1f), frame);
        Box(root, "Frame_L", new(0.08f, PaneHeight, 0.1f), new(-width * 0.5f, PaneY, 0.05f), frame);
        Box(root, "Frame_R", new(0.08f, PaneHeight, 0.1f), new(width * 0.5f, PaneY, 0.05f), frame);
        Box(root, "Bar_V", new(0.05f, PaneHeight, 0.08f), new(0f, PaneY, 0.05f), frame);
        Box(root, "Bar_H", new(width, 0.05f, 0.08f), new(0f, PaneY, 0.05f), frame);
        return root;
    }

    /// <summary>A wall lamp: a bracket and a warm glowing shade at 1.9 up the wall.</summary>
    public static SceneObject BuildWallLamp(SceneObject parent, ModelMaterials m, string name = "WallLamp")
    {
        var x = m.Extra;
        var root = Node(parent, name);
        Box(root, "Plate", new(0.16f, 0.24f, 0.04f), new(0f, 1.9f, 0.02f), x.MetalDark);
        Box(root, "Arm", new(0.05f, 0.05f, 0.3f), new(0f, 1.95f, 0.17f), x.MetalDark);
        Cylinder(root, "Shade", new(0.34f, 0.26f, 0.34f), new(0f, 1.92f, 0.34f), x.LampShade);
        Sphere(root, "Bulb", new(0.16f, 0.16f, 0.16f), new(0f, 1.78f, 0.34f), x.Glow);
        return root;
    }

    /// <summary>A standing lamp, footprint 0.5 × 0.5, 2.0 tall.</summary>
    public static SceneObject BuildFloorLamp(SceneObject parent, ModelMaterials m, string name = "FloorLamp")
    {
        var x = m.Extra;
        var root = Node(parent, name);
        Cylinder(root, "Foot", new(0.46f, 0.06f, 0.46f), new(0f, 0.03f, 0f), x.MetalDark, shadow: true);
        Cylinder(root, "Pole", new(0.06f, 1.7f, 0.06f), new(0f, 0.88f, 0f), x.MetalDark);
        Cylinder(root, "Shade", new(0.56f, 0.4f, 0.56f), new(0f, 1.85f, 0f), x.LampShade);
        Sphere(root, "Bulb", new(0.2f, 0.2f, 0.2f), new(0f, 1.7f, 0f), x.Glow);
        return root;
    }

    /// <summary>
    /// The shop sign over an entrance: two posts width apart and a board across them at 2.6, its face
    /// towards -z (where the camera stands). "TextPoint" is where the name label goes, just in front of the board.
    /// </summary>
    public static SceneObject BuildEntranceSign(SceneObject parent, ModelMaterials m, float width, string name = "EntranceSign")
    {
        var x = m.Extra;
        var root = Node(parent, name);
        float half = width * 0.5f;
        Cylinder(root, "Post_L", new(0.16f, 2.9f, 0.16f), new(-half, 1.45f, 0f), x.WoodDark, shadow: true);
        Cylinder(root, "Post_R", new(0.16f, 2.9f, 0.16f), new(half, 1.45f, 0f), x.WoodDark, shadow: true);
        Box(root, "Board", new(width + 0.4f, 0.8f, 0.14f), new(0f, 2.6f, 0f), x.SignBoard);
        Box(root, "Trim", new(width + 0.56f, 0.1f, 0.18f), new(0f, 3.02f, 0f), x.Accent);
        Box(root, "Trim_B", new(width + 0.56f, 0.1f, 0.18f), new(0f, 2.18f, 0f), x.Accent);
        Node(root, "TextPoint", new Vector3(0f, 2.62f, -0.12f));
        return root;
    }

    /// <summary>A flat door mat, width × 1.0, lying on the floor.</summary>
    public static SceneObject BuildMat(SceneObject parent, ModelMaterials m, float width, string name = "Mat")
    {
        var root = Node(parent, name);
        Box(root, "Mat", new(width, 0.02f, 1.0f), new(0f, 0.012f, 0f), m.Extra.Ribbon);
        Box(root, "Inner", new(width - 0.2f, 0.02f, 0.8f), new(0f, 0.016f, 0f), m.Extra.Accent);
        return root;
    }
}
