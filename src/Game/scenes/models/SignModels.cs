using System.Numerics;
using Wendmoor.Engine.Core;
using Wendmoor.Engine.Mathematics;
using static Wendmoor.Game.scenes.models.ShapeKit;

namespace Wendmoor.Game.scenes.models;

/// <summary>Signs and markers that float over the shop or lie on its floor.</summary>
public static class SignModels
{
    /// <summary>
    /// The "MAX" sign: a red pill-shaped panel, 1.5 wide and 0.56 tall, with white block letters on its
    /// -z face (the face the shop camera sees). Origin at the panel's centre; place it in the air.
    /// </summary>
    public static SceneObject BuildMaxIndicator(SceneObject parent, ModelMaterials m, string name = "MaxIndicator")
    {
        var x = m.Extra;
        var root = Node(parent, name);
        Box(root, "Panel", new(1.0f, 0.56f, 0.1f), Vector3.Zero, x.MaxPanel);
        Cylinder(root, "End_L", new(0.56f, 0.1f, 0.56f), new(-0.5f, 0f, 0f), x.MaxPanel).Turned(90f, 0f, 0f);
        Cylinder(root, "End_R", new(0.56f, 0.1f, 0.56f), new(0.5f, 0f, 0f), x.MaxPanel).Turned(90f, 0f, 0f);

        // Letters stand proud of the camera face; a viewer looking along +z reads them left to right.
        var letters = Node(root, "Letters", new Vector3(0f, 0f, -0.06f));
        var ink = x.White;
        var stroke = new Vector3(0.075f, 0.32f, 0.03f);
        Box(letters, "M_1", stroke, new(-0.6f, 0f, 0f), ink);
        Box(letters, "M_2", stroke, new(-0.3f, 0f, 0f), ink);
        Box(letters, "M_3", new(0.065f, 0.2f, 0.03f), new(-0.51f, 0.06f, 0f), ink).Turned(0f, 0f, 30f);
        Box(letters, "M_4", new(0.065f, 0.2f, 0.03f), new(-0.39f, 0.06f, 0f), ink).Turned(0f, 0f, -30f);
        Box(letters, "A_1", new(0.075f, 0.34f, 0.03f), new(-0.06f, 0f, 0f), ink).Turned(0f, 0f, -17f);
        Box(letters, "A_2", new(0.075f, 0.34f, 0.03f), new(0.06f, 0f, 0f), ink).Turned(0f, 0f, 17f);
        Box(letters, "A_3", new(0.13f, 0.06f, 0.03f), new(0f, -0.05f, 0f), ink);
        Box(letters, "X_1", new(0.075f, 0.36f, 0.03f), new(0.42f, 0f, 0f), ink).Turned(0f, 0f, 30f);
        Box(letters, "X_2", new(0.075f, 0.36f, 0.03f), new(0.42f, 0f, 0f), ink).Turned(0f, 0f, -30f);
        return root;
    }

    /// <summary>
    /// A guide arrow lying on the floor, pointing +z: a shaft and a diamond head. Footprint 1.0 wide,
    /// 1.5 long (from z = -0.8 to 0.7), 0.05 thick; origin on the floor at its middle.
    /// </summary>
    public static SceneObject BuildGuideArrow(SceneObject parent, ModelMaterials m, string name = "GuideArrow")
    {
        var x = m.Extra;
        var root = Node(parent, name);
        Box(root, "Shaft", new(0.38f, 0.05f, 0.9f), new(0f, 0.025f, -0.35f), x.Arrow);
        Box(root, "Head", new(0.7f, 0.05f, 0.7f), new(0f, 0.026f, 0.2f), x.Arrow).Turned(0f, 45f, 0f);
        return root;
    }

    /// <summary>
    /// The bored cloud over a party with nothing to eat, read as "waiting for food": a white thought
    /// bubble with a dark rim and three dark dots on its -z face, trailing two small puffs down to the
    /// left towards the party (without the dots, a label can write on its face). The bubble is about 1.5 wide and 0.95 tall, centred on the origin; the
    /// tail reaches 0.95 below it.
    /// </summary>
    public static SceneObject BuildBoredCloud(SceneObject parent, ModelMaterials m, string name = "BoredCloud", bool dots = true)
    {
        var x = m.Extra;
        var root = Node(parent, name);
        Puff(root, "Puff_0", new(1.2f, 0.78f, 0.36f), new(0f, 0f, 0f), x);
        Puff(root, "Puff_1", new(0.62f, 0.56f, 0.32f), new(-0.42f, 0.16f, 0.02f), x);
        Puff(root, "Puff_2", new(0.66f, 0.6f, 0.32f), new(0.36f, 0.18f, 0.02f), x);
        Puff(root, "Tail_0", new(0.28f, 0.26f, 0.2f), new(-0.56f, -0.56f, 0f), x);
        Puff(root, "Tail_1", new(0.16f, 0.15f, 0.12f), new(-0.76f, -0.86f, 0f), x);
        for (int i = 0; dots && i < 3; i++)
            Sphere(root, "Dot_" + i, new(0.16f, 0.16f, 0.06f), new(-0.3f + (0.3f * i), 0.02f, -0.19f), x.CloudDark);
        return root;
    }

    /// <summary>A white puff with a dark rim just behind it, so the bubble reads against any floor.</summary>
    private static void Puff(SceneObject root, string name, Vector3 size, Vector3 pos, ExtraMaterials x)
    {
        Sphere(root, name + "_Rim", size + new Vector3(0.09f, 0.09f, 0f), pos + new Vector3(0f, 0f, 0.05f), x.CloudDark);
        Sphere(root, name, size, pos, x.Cloud);
    }
}
