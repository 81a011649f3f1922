using System.Numerics;
using Wendmoor.Engine.Core;
using Wendmoor.Engine.Mathematics;
using Wendmoor.Engine.Rendering;
using static Wendmoor.Game.scenes.models.ShapeKit;

namespace Wendmoor.Game.scenes.models;

/// <summary>
/// Product machines and their output shelves. Origins on the floor at the centre, fronts facing +z.
/// </summary>
public static class MachineModels
{
    /// <summary>Local angles of the open lid (the machine's "moveRot"): tipped up and back.</summary>
    public static readonly Vector3 LidOpen = new(-70f, 0f, 0f);

    /// <summary>The shelf rule's column step and row heights (local to the stack point).</summary>
    public const float ShelfColumn = 0.551f;

    public const float ShelfRowTall = 6.15f;
    public const float ShelfRowFlat = 1.51f;

    /// <summary>
    /// Size at which a shelf shows its items (the uniform scale of the "Rack" over its "StackPoint"):
    /// a full shelf of cups would otherwise stand ten cups tall, so they wait there small, in a rack
    /// under 3 units. Flat items are thin enough to lie there at their own size.
    /// </summary>
    public static float ShelfItemSize(bool flatItems) => flatItems ? 1f : 0.3f;

    /// <summary>World step between the two columns and between rows on a shelf.</summary>
    public static Vector2 ShelfStep(bool flatItems) => flatItems ? new(0.9f, 0.246f) : new(0.3f, 0.28f);

    /// <summary>
    /// Scale of a shelf's "StackPoint" under its rack, so that items parented there scaled back by it
    /// stand <see cref="ShelfStep"/> apart in the world at <see cref="ShelfItemSize"/>.
    /// </summary>
    public static Vector3 StackPointScale(bool flatItems)
    {
        float size = ShelfItemSize(flatItems);
        var step = ShelfStep(flatItems);
        return new(step.X / size / ShelfColumn, step.Y / size / (flatItems ? ShelfRowFlat : ShelfRowTall), 1f);
    }

    /// <summary>Height of a full shelf of 20 items over the counter top, the top row included.</summary>
    public static float ShelfRackHeight(bool flatItems) =>
        (9f * ShelfStep(flatItems).Y) + (ShelfItemSize(flatItems) * (flatItems ? ProductModels.FlatHeight : ProductModels.TallHeight));

    /// <summary>
    /// A product machine: coffee machine for the Wendmoor Shop, fryer for the Chicken Shop, oven for
    /// the Pie Shop. Footprint 1.7 wide by 1.4 deep, 1.55 tall with the lid shut. "Lid" is a hinge at
    /// the back of the top (turn it to <see cref="LidOpen"/>); "Display" is the front screen.
    /// </summary>
    public static SceneObject BuildMachine(SceneObject parent, ModelMaterials m, ShopKind kind, string name = "Machine")
    {
        var x = m.Extra;
        var root = Node(parent, name);
        Material body = kind switch
        {
            ShopKind.Wendmoor => m.Theme.wall_line,
            ShopKind.Chicken => x.Metal,
            _ => m.Theme.wall,
        };
        Box(root, "Plinth", new(1.7f, 0.12f, 1.4f), new(0f, 0.06f, 0f), x.MetalDark, shadow: true);
        Box(root, "Case", new(1.6f, 1.2f, 1.3f), new(0f, 0.72f, 0f), body);
        Box(root, "Top", new(1.66f, 0.1f, 1.36f), new(0f, 1.37f, 0f), x.Metal);

        var lid = Limb(root, ModelParts.Lid, ShapeKind.Box, new(1.5f, 0.1f, 1.2f), new(0f, 1.42f, -0.6f),
            new(0f, 0.05f, 0.6f), kind == ShopKind.Pie ? m.Theme.wall_line : x.Metal).Object;
        Box(lid, "Handle", new(0.6f, 0.08f, 0.1f), new(0f, 0.1f, 1.16f), x.MetalDark);

        var display = Box(root, ModelParts.Display, new(0.9f, 0.42f, 0.05f), new(0f, 1.02f, 0.66f), x.Screen).Object;
        switch (kind)
        {
            case ShopKind.Wendmoor:
                Cylinder(display, "Icon", new(0.15f, 0.24f, 0.15f), new(0f, 0f, 0.04f), x.CupPaper);
                Box(root, "Head", new(0.7f, 0.14f, 0.3f), new(0f, 0.7f, 0.72f), x.MetalDark);
                Cylinder(root, "Spout_L", new(0.09f, 0.16f, 0.09f), new(-0.16f, 0.56f, 0.76f), x.Metal);
                Cylinder(root, "Spout_R", new(0.09f, 0.16f, 0.09f), new(0.16f, 0.56f, 0.76f), x.Metal);
                Box(root, "Tray", new(0.9f, 0.05f, 0.36f), new(0f, 0.3f, 0.78f), x.MetalDark);
                break;
            case ShopKind.Chicken:
                Sphere(display, "Icon", new(0.24f, 0.18f, 0.06f), new(-0.04f, 0f, 0.04f), x.Chicken);
                Box(display, "Bone", new(0.14f, 0.05f, 0.05f), new(0.12f, 0f, 0.04f), x.White);
                Box(root, "Panel", new(1.4f, 0.46f, 0.04f), new(0f, 0.5f, 0.66f), x.ChickenBox);
                Sphere(root, "Knob_L", new(0.14f, 0.14f, 0.1f), new(-0.4f, 0.5f, 0.7f), x.MetalDark);
                Sphere(root, "Knob_R", new(0.14f, 0.14f, 0.1f), new(0.4f, 0.5f, 0.7f), x.MetalDark);
                break;
            default:
                Cylinder(display, "Icon", new(0.26f, 0.05f, 0.26f), new(0f, 0f, 0.04f), x.PieCrust).Turned(90f, 0f, 0f);
                Cylinder(root, "Window", new(0.62f, 0.05f, 0.62f), new(0f, 0.5f, 0.66f), x.Glow).Turned(90f, 0f, 0f);
                Cylinder(root, "WindowRim", new(0.74f, 0.04f, 0.74f), new(0f, 0.5f, 0.655f), x.MetalDark).Turned(90f, 0f, 0f);
                break;
        }

        return root;
    }

    /// <summary>
    /// The output shelf: a counter with two marked columns, for cups or (flatItems) for flat products and
    /// packages. Footprint 1.4 × 1.0 (1.9 × 1.0 for flat items), top at 0.66. "Rack" sits on the top at the
    /// first column; its "StackPoint" carries <see cref="StackPointScale"/>, and the second column is one
    /// shelf column (0.551 local) to its right.
    /// </summary>
    public static SceneObject BuildShelf(SceneObject parent, ModelMaterials m, bool flatItems = false, string name = "Shelf")
    {
        var x = m.Extra;
        float half = ShelfStep(flatItems).X * 0.5f;
        float w = flatItems ? 1.9f : 1.4f;
        var root = Node(parent, name);
        Box(root, "Counter", new(w - 0.1f, 0.6f, 0.9f), new(0f, 0.3f, 0f), x.Wood, shadow: true);
        Box(root, "Top", new(w, 0.06f, 1.0f), new(0f, 0.63f, 0f), x.Metal);
        Box(root, "Strip", new(w - 0.4f, 0.16f, 0.03f), new(0f, 0.42f, 0.46f), m.Theme.wall_line);
        Box(root, "Divider", new(0.04f, 0.06f, 0.86f), new(0f, 0.69f, 0f), x.MetalDark);
        float mat = flatItems ? 0.8f : 0.28f;
        Cylinder(root, "Mat_0", new(mat, 0.01f, mat), new(-half, 0.665f, 0f), m.Theme.wall_line)
            .Tinted(new Color(0.9f, 0.9f, 0.9f));
        Cylinder(root, "Mat_1", new(mat, 0.01f, mat), new(half, 0.665f, 0f), m.Theme.wall_line)
            .Tinted(new Color(0.9f, 0.9f, 0.9f));
        var rack = Node(root, "Rack", new Vector3(-half, 0.66f, 0f));
        rack.LocalScale = new Vector3(ShelfItemSize(flatItems));
        var point = Node(rack, ModelParts.StackPoint, Vector3.Zero);
        point.LocalScale = StackPointScale(flatItems);
        return root;
    }
}
