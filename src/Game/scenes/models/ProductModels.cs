using Wendmoor.Engine.Core;
using Wendmoor.Engine.Mathematics;
using static Wendmoor.Game.scenes.models.ShapeKit;

namespace Wendmoor.Game.scenes.models;

/// <summary>
/// Carried items: products, packages, side items and money notes. Origins on the bottom face at the
/// centre, so an item laid at stack height h rests on the one below. Tall items (cups, bags) stand
/// just under 1.0 (the carry stack's tall spacing); flat items just under 0.2 (its flat spacing, 0.2001).
/// </summary>
public static class ProductModels
{
    public const float TallHeight = 0.99f;
    public const float FlatHeight = 0.2f;
    public const float NoteHeight = 0.2f;

    /// <summary>Gap-free layer spacing of notes on a money pile.</summary>
    public const float NoteLayer = 0.23f;

    /// <summary>A take-away cup with sleeve and lid ("lvl0_Object"). 0.56 across, 0.99 tall.</summary>
    public static SceneObject BuildCup(SceneObject parent, ModelMaterials m, string name = "Cup")
    {
        var x = m.Extra;
        var root = Node(parent, name);
        Cylinder(root, "Body", new(0.48f, 0.8f, 0.48f), new(0f, 0.4f, 0f), x.CupPaper);
        Cylinder(root, "Sleeve", new(0.51f, 0.32f, 0.51f), new(0f, 0.42f, 0f), m.Theme.wall_line);
        Cylinder(root, "Lid", new(0.56f, 0.08f, 0.56f), new(0f, 0.84f, 0f), x.CupLid);
        Cylinder(root, "Dome", new(0.44f, 0.11f, 0.44f), new(0f, 0.93f, 0f), x.CupLid).Tinted(new Color(0.85f, 0.85f, 0.85f));
        return root;
    }

    /// <summary>A box of fried chicken ("lvl1_Object" in a Chicken Shop). 0.8 × 0.62, 0.2 tall.</summary>
    public static SceneObject BuildChickenBox(SceneObject parent, ModelMaterials m, string name = "ChickenBox")
    {
        var x = m.Extra;
        var root = Node(parent, name);
        Box(root, "Box", new(0.8f, 0.17f, 0.62f), new(0f, 0.085f, 0f), x.ChickenBox);
        Box(root, "Stripe", new(0.82f, 0.05f, 0.64f), new(0f, 0.12f, 0f), x.ChickenStripe);
        Box(root, "LidTop", new(0.76f, 0.03f, 0.58f), new(0f, 0.185f, 0f), x.ChickenBox).Tinted(new Color(0.9f, 0.9f, 0.9f));
        Cylinder(root, "Badge", new(0.26f, 0.012f, 0.26f), new(0f, 0.194f, 0f), x.White);
        return root;
    }

    /// <summary>A berry pie in its tin ("lvl1_Object" in a Pie Shop). 0.8 across, 0.2 tall.</summary>
    public static SceneObject BuildPie(SceneObject parent, ModelMaterials m, string name = "Pie")
    {
        var x = m.Extra;
        var root = Node(parent, name);
        Cylinder(root, "Tin", new(0.8f, 0.1f, 0.8f), new(0f, 0.05f, 0f), x.Metal);
        Cylinder(root, "Crust", new(0.76f, 0.08f, 0.76f), new(0f, 0.13f, 0f), x.PieCrust);
        Cylinder(root, "Filling", new(0.58f, 0.02f, 0.58f), new(0f, 0.175f, 0f), x.PieBerry);
        Box(root, "Lattice_A", new(0.09f, 0.02f, 0.6f), new(0f, 0.188f, 0f), x.PieCrust).Turned(0f, 45f, 0f);
        Box(root, "Lattice_B", new(0.09f, 0.02f, 0.6f), new(0f, 0.19f, 0f), x.PieCrust).Turned(0f, -45f, 0f);
        return root;
    }

    /// <summary>A paper take-away bag (a tall package, "lvl0_Packing"). 0.62 × 0.42, 0.94 tall.</summary>
    public static SceneObject BuildPackageBag(SceneObject parent, ModelMaterials m, string name = "PackageBag")
    {
        var x = m.Extra;
        var root = Node(parent, name);
        Box(root, "Bag", new(0.62f, 0.88f, 0.42f), new(0f, 0.44f, 0f), x.Kraft);
        Box(root, "Fold", new(0.64f, 0.08f, 0.44f), new(0f, 0.9f, 0f), x.Kraft).Tinted(new Color(0.86f, 0.86f, 0.86f));
        Box(root, "Label", new(0.34f, 0.26f, 0.44f), new(0f, 0.46f, 0f), m.Theme.wall_line);
        return root;
    }

    /// <summary>A tied cardboard box (a flat package, "lvl1_Packing_" + stage). 0.85 × 0.7, 0.2 tall.</summary>
    public static SceneObject BuildPackageBox(SceneObject parent, ModelMaterials m, string name = "PackageBox")
    {
        var x = m.Extra;
        var root = Node(parent, name);
        Box(root, "Box", new(0.85f, 0.18f, 0.7f), new(0f, 0.09f, 0f), x.Cardboard);
        Box(root, "Ribbon_A", new(0.87f, 0.185f, 0.08f), new(0f, 0.0925f, 0f), x.Ribbon);
        Box(root, "Ribbon_B", new(0.08f, 0.185f, 0.72f), new(0f, 0.0925f, 0f), x.Ribbon);
        Sphere(root, "Bow", new(0.2f, 0.03f, 0.14f), new(0f, 0.185f, 0f), x.Ribbon);
        return root;
    }

    /// <summary>A side item, a carton of fries ("lvl1_Side"). 0.36 × 0.26, 0.6 tall.</summary>
    public static SceneObject BuildSideItem(SceneObject parent, ModelMaterials m, string name = "SideItem")
    {
        var x = m.Extra;
        var root = Node(parent, name);
        Box(root, "Carton", new(0.36f, 0.4f, 0.26f), new(0f, 0.2f, 0f), x.ChickenBox);
        Box(root, "Fries", new(0.3f, 0.2f, 0.18f), new(0f, 0.48f, 0f), x.Fries);
        Box(root, "Band", new(0.37f, 0.06f, 0.27f), new(0f, 0.3f, 0f), x.White);
        return root;
    }

    /// <summary>
    /// A money note bundle ("Money"): 0.45 wide, 0.2 tall, 0.75 long with a darker paper band and a
    /// light seal on top. Piles lay it in layers of <see cref="NoteLayer"/>, rows 0.8 apart, 0.47 across.
    /// </summary>
    public static SceneObject BuildMoneyNote(SceneObject parent, ModelMaterials m, string name = "Money")
    {
        var x = m.Extra;
        var root = Node(parent, name);
        Box(root, "Note", new(0.45f, NoteHeight, 0.75f), new(0f, NoteHeight * 0.5f, 0f), x.Money);
        Box(root, "Band", new(0.46f, NoteHeight + 0.004f, 0.16f), new(0f, NoteHeight * 0.5f, 0f), x.MoneyDark);
        Cylinder(root, "Seal", new(0.2f, 0.01f, 0.2f), new(0f, NoteHeight + 0.004f, 0.22f), x.MoneyLight);
        return root;
    }
}
