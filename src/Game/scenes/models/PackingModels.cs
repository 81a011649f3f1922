using System.Numerics;
using Wendmoor.Engine.Core;
using Wendmoor.Engine.Mathematics;
using static Wendmoor.Game.scenes.models.ShapeKit;

namespace Wendmoor.Game.scenes.models;

/// <summary>The packing station: its counter, its worker, the open box and the package shelf.</summary>
public static class PackingModels
{
    /// <summary>Height of the counter top; the box lands on it at the packing spot's height.</summary>
    public const float CounterTop = 0.58f;

    public const string Worker = "Worker";
    public const string PizzaBox = "PizzaBox";
    public const string BoxLid = "BoxLid";

    /// <summary>
    /// A packing counter 1.3 wide (x) running along z from zFrom to zTo, its top at <see cref="CounterTop"/>,
    /// with the worker standing behind it at x −1.0 facing +x (the player's side).
    /// </summary>
    public static SceneObject BuildCounter(SceneObject parent, ModelMaterials m, float zFrom, float zTo, string name = "PackingCounter")
    {
        var x = m.Extra;
        var root = Node(parent, name);
        float len = MathF.Abs(zTo - zFrom);
        float mid = (zFrom + zTo) * 0.5f;
        Box(root, "Counter", new(1.2f, CounterTop - 0.06f, len - 0.1f), new(0f, (CounterTop - 0.06f) * 0.5f, mid), x.Wood, shadow: true);
        Box(root, "Top", new(1.3f, 0.06f, len), new(0f, CounterTop - 0.03f, mid), x.Metal);
        Box(root, "Strip", new(0.03f, 0.16f, len - 0.4f), new(0.61f, 0.36f, mid), m.Theme.wall_line);

        var worker = CharacterModels.BuildSupporter(root, m, seed: 3, Worker);
        worker.LocalPosition = new Vector3(-1.0f, 0f, mid);
        worker.LocalRotation = Rotations.Euler(0f, 90f, 0f);
        return root;
    }

    /// <summary>
    /// The take-away box the worker packs into: an open tray 0.85 × 0.7 with its lid hinged on the back
    /// edge ("BoxLid", lying flat; turning its local x lifts it).
    /// </summary>
    public static SceneObject BuildBox(SceneObject parent, ModelMaterials m, string name = PizzaBox)
    {
        var x = m.Extra;
        var root = Node(parent, name);
        Box(root, "Tray", new(0.85f, 0.16f, 0.7f), new(0f, 0.08f, 0f), x.Cardboard);
        var lid = Node(root, BoxLid, new Vector3(0f, 0.16f, -0.35f));
        Box(lid, "Plate", new(0.85f, 0.03f, 0.7f), new(0f, 0.015f, 0.35f), x.Cardboard).Tinted(new Color(0.92f, 0.92f, 0.92f));
        Box(lid, "Ribbon", new(0.08f, 0.035f, 0.7f), new(0f, 0.02f, 0.35f), x.Ribbon);
        return root;
    }

    /// <summary>A low package shelf 1.2 × 1.0 with its top at 0.5.</summary>
    public static SceneObject BuildPackageShelf(SceneObject parent, ModelMaterials m, string name = "PackageShelf")
    {
        var x = m.Extra;
        var root = Node(parent, name);
        Box(root, "Base", new(1.1f, 0.44f, 0.9f), new(0f, 0.22f, 0f), x.WoodDark, shadow: true);
        Box(root, "Top", new(1.2f, 0.06f, 1.0f), new(0f, 0.47f, 0f), x.Metal);
        return root;
    }
}
