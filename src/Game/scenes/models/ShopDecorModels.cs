using System.Numerics;
using Wendmoor.Engine.Core;
using Wendmoor.Engine.Mathematics;
using static Wendmoor.Game.scenes.models.ShapeKit;

namespace Wendmoor.Game.scenes.models;

/// <summary>
/// Decoration of the chicken diners and pie bakeries: menu boards, a jukebox, balloons, garden fences,
/// parasols, trees, flower beds, bread racks and rugs. No colliders; wall pieces face +z with their back
/// on the wall (origin on the wall's inner face, on the floor).
/// </summary>
public static class ShopDecorModels
{
    /// <summary>A menu board of width on the wall, 1.6 to 2.3 up, with rows of dishes.</summary>
    public static SceneObject BuildMenuBoard(SceneObject parent, ModelMaterials m, float width, int seed, string name = "MenuBoard")
    {
        var x = m.Extra;
        var root = Node(parent, name);
        Box(root, "Board", new(width, 0.8f, 0.06f), new(0f, 1.95f, 0.03f), x.Screen);
        Box(root, "Frame", new(width + 0.12f, 0.9f, 0.04f), new(0f, 1.95f, 0.01f), m.Theme.wall_line);
        int items = Math.Max(2, (int)(width / 0.7f));
        for (int i = 0; i < items; i++)
        {
            float px = -width * 0.5f + 0.35f + (i * (width - 0.7f) / Math.Max(1, items - 1));
            var mat = Pick(seed, i, 3) switch { 0 => x.Chicken, 1 => x.Fries, _ => x.PieCrust };
            Sphere(root, "Dish_" + i, new(0.3f, 0.2f, 0.04f), new(px, 2.08f, 0.07f), mat);
            Box(root, "Price_" + i, new(0.34f, 0.06f, 0.02f), new(px, 1.78f, 0.07f), x.White);
        }

        return root;
    }

    /// <summary>A jukebox against a wall, 1.0 wide and 1.7 tall, with its glowing arch.</summary>
    public static SceneObject BuildJukebox(SceneObject parent, ModelMaterials m, string name = "Jukebox")
    {
        var x = m.Extra;
        var root = Node(parent, name);
        Box(root, "Body", new(1.0f, 1.3f, 0.6f), new(0f, 0.65f, 0.3f), m.Theme.wall_line, shadow: true);
        Cylinder(root, "Arch", new(1.0f, 0.6f, 0.6f), new(0f, 1.3f, 0.3f), x.Glow).Turned(90f, 0f, 0f);
        Box(root, "Grille", new(0.7f, 0.5f, 0.04f), new(0f, 0.5f, 0.62f), x.MetalDark);
        Box(root, "Window", new(0.6f, 0.3f, 0.04f), new(0f, 1.05f, 0.62f), x.Glass);
        return root;
    }

    /// <summary>A bunch of three balloons on strings, about 2.6 tall, weighted on the floor.</summary>
    public static SceneObject BuildBalloons(SceneObject parent, ModelMaterials m, int seed, string name = "Balloons")
    {
        var x = m.Extra;
        var root = Node(parent, name);
        Cylinder(root, "Weight", new(0.2f, 0.12f, 0.2f), new(0f, 0.06f, 0f), x.MetalDark);
        for (int i = 0; i < 3; i++)
        {
            float a = (i * 120f) + (seed * 17f);
            var top = Vector3.Transform(new Vector3(0.28f, 0f, 0f), Rotations.Euler(0f, a, 0f)) + new Vector3(0f, 2.3f + (i * 0.15f), 0f);
            var mat = ((i + seed) % 3) switch { 0 => x.Ribbon, 1 => x.Accent, _ => x.ChickenBox };
            Sphere(root, "Balloon_" + i, new(0.5f, 0.6f, 0.5f), top, mat, shadow: true);
            Cylinder(root, "String_" + i, new(0.02f, 2.1f, 0.02f), (top * 0.5f) + new Vector3(0f, -0.15f, 0f), x.White);
        }

        return root;
    }

    /// <summary>A low garden fence of length along x: posts every metre and two rails, 0.9 tall.</summary>
    public static SceneObject BuildFence(SceneObject parent, ModelMaterials m, float length, string name = "Fence")
    {
        var x = m.Extra;
        var root = Node(parent, name);
        int posts = Math.Max(2, (int)MathF.Round(length) + 1);
        for (int i = 0; i < posts; i++)
            Box(root, "Post_" + i, new(0.12f, 0.9f, 0.12f), new(-length * 0.5f + (i * length / (posts - 1)), 0.45f, 0f), x.White);
        Box(root, "Rail_T", new(length, 0.08f, 0.06f), new(0f, 0.75f, 0f), x.White);
        Box(root, "Rail_B", new(length, 0.08f, 0.06f), new(0f, 0.35f, 0f), x.White);
        return root;
    }

    /// <summary>A garden parasol, 2.4 across and 2.5 tall, its canopy in alternating panels.</summary>
    public static SceneObject BuildParasol(SceneObject parent, ModelMaterials m, int seed, string name = "Parasol")
    {
        var x = m.Extra;
        var root = Node(parent, name);
        Cylinder(root, "Foot", new(0.5f, 0.1f, 0.5f), new(0f, 0.05f, 0f), x.MetalDark);
        Cylinder(root, "Pole", new(0.07f, 2.3f, 0.07f), new(0f, 1.2f, 0f), x.White);
        for (int i = 0; i < 6; i++)
        {
            var at = Vector3.Transform(new Vector3(0.62f, 2.3f, 0f), Rotations.Euler(0f, i * 60f, 0f));
            Box(root, "Panel_" + i, new(1.3f, 0.06f, 0.72f), at, ((i + seed) & 1) == 0 ? x.Ribbon : x.White).Turned(0f, -i * 60f, -14f);
        }

        return root;
    }

    /// <summary>A round tree in a square planter, about 3.2 tall.</summary>
    public static SceneObject BuildTree(SceneObject parent, ModelMaterials m, int seed, string name = "Tree")
    {
        var x = m.Extra;
        var root = Node(parent, name);
        Box(root, "Planter", new(1.0f, 0.5f, 1.0f), new(0f, 0.25f, 0f), x.Wood, shadow: true);
        Cylinder(root, "Trunk", new(0.18f, 1.6f, 0.18f), new(0f, 1.2f, 0f), x.WoodDark);
        for (int i = 0; i < 4; i++)
        {
            var at = Vector3.Transform(new Vector3(0.4f, 0f, 0f), Rotations.Euler(0f, (i * 90f) + (seed * 23f), 0f)) + new Vector3(0f, 2.4f + (i % 2 * 0.3f), 0f);
            Sphere(root, "Leaves_" + i, new(1.1f, 1.0f, 1.1f), at, (i & 1) == 0 ? x.Leaf : x.LeafDark);
        }

        Sphere(root, "Crown", new(1.1f, 1.0f, 1.1f), new(0f, 3.0f, 0f), x.Leaf);
        return root;
    }

    /// <summary>A flower bed of length along x, 0.7 deep: a wooden box of soil with a row of blooms.</summary>
    public static SceneObject BuildFlowerBed(SceneObject parent, ModelMaterials m, float length, int seed, string name = "FlowerBed")
    {
        var x = m.Extra;
        var root = Node(parent, name);
        Box(root, "Box", new(length, 0.4f, 0.7f), new(0f, 0.2f, 0f), x.Wood);
        Box(root, "Soil", new(length - 0.1f, 0.04f, 0.6f), new(0f, 0.41f, 0f), x.WoodDark);
        int blooms = Math.Max(2, (int)(length / 0.45f));
        for (int i = 0; i < blooms; i++)
        {
            float px = -length * 0.5f + 0.25f + (i * (length - 0.5f) / Math.Max(1, blooms - 1));
            var mat = Pick(seed, i, 3) switch { 0 => x.Ribbon, 1 => x.Accent, _ => x.White };
            Sphere(root, "Leaf_" + i, new(0.3f, 0.3f, 0.3f), new(px, 0.55f, 0f), x.LeafDark);
            Sphere(root, "Bloom_" + i, new(0.2f, 0.2f, 0.2f), new(px, 0.72f, 0.05f), mat);
        }

        return root;
    }

    /// <summary>A bread rack against a wall, 1.6 wide and 2.0 tall, its shelves of loaves and pies.</summary>
    public static SceneObject BuildBreadRack(SceneObject parent, ModelMaterials m, int seed, string name = "BreadRack")
    {
        var x = m.Extra;
        var root = Node(parent, name);
        Box(root, "Side_L", new(0.08f, 2.0f, 0.5f), new(-0.8f, 1.0f, 0.25f), x.WoodDark, shadow: true);
        Box(root, "Side_R", new(0.08f, 2.0f, 0.5f), new(0.8f, 1.0f, 0.25f), x.WoodDark);
        for (int row = 0; row < 3; row++)
        {
            float y = 0.5f + (row * 0.6f);
            Box(root, "Shelf_" + row, new(1.6f, 0.05f, 0.5f), new(0f, y, 0.25f), x.Wood);
            for (int i = 0; i < 4; i++)
            {
                var at = new Vector3(-0.54f + (i * 0.36f), y + 0.1f, 0.25f);
                if (Pick(seed, (row * 7) + i, 2) == 0)
                    Capsule(root, "Loaf_" + row + "_" + i, new(0.3f, 0.16f, 0.16f), at, x.PieCrust).Turned(0f, 0f, 90f);
                else
                    Cylinder(root, "Pie_" + row + "_" + i, new(0.3f, 0.08f, 0.3f), at, x.PieCrust);
            }
        }

        return root;
    }

    /// <summary>A flat rug of width × depth lying on the floor, with a border.</summary>
    public static SceneObject BuildRug(SceneObject parent, ModelMaterials m, float width, float depth, string name = "Rug")
    {
        var x = m.Extra;
        var root = Node(parent, name);
        Box(root, "Border", new(width, 0.02f, depth), new(0f, 0.012f, 0f), x.Ribbon);
        Box(root, "Field", new(width - 0.3f, 0.02f, depth - 0.3f), new(0f, 0.016f, 0f), m.Theme.chair);
        return root;
    }

    /// <summary>A brick oven against a wall, 1.8 wide and 2.2 tall, its mouth glowing.</summary>
    public static SceneObject BuildOven(SceneObject parent, ModelMaterials m, string name = "BrickOven")
    {
        var x = m.Extra;
        var root = Node(parent, name);
        Box(root, "Body", new(1.8f, 1.4f, 1.2f), new(0f, 0.7f, 0.6f), x.Pot, shadow: true);
        Sphere(root, "Dome", new(1.8f, 1.2f, 1.2f), new(0f, 1.4f, 0.6f), x.Pot);
        Cylinder(root, "Chimney", new(0.3f, 0.8f, 0.3f), new(0f, 2.1f, 0.4f), x.MetalDark);
        Box(root, "Mouth", new(0.8f, 0.5f, 0.04f), new(0f, 0.9f, 1.21f), x.Glow);
        return root;
    }
}
