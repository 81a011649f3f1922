using System.Numerics;
using Wendmoor.Engine.Core;
using Wendmoor.Engine.Mathematics;
using static Wendmoor.Game.scenes.models.ShapeKit;

namespace Wendmoor.Game.scenes.models;

/// <summary>
/// Decoration that turns: each model has a child named <see cref="Spinner"/>, the part a
/// rotating behaviour turns about its own axes. No colliders.
/// </summary>
public static class SpinnerModels
{
    public const string Spinner = "Spinner";

    /// <summary>A big take-away cup with a straw on a short mast, 1.7 tall; the cup turns about +y.</summary>
    public static SceneObject BuildCupSign(SceneObject parent, ModelMaterials m, string name = "CupSign")
    {
        var x = m.Extra;
        var root = Node(parent, name);
        Cylinder(root, "Mast", new(0.12f, 0.5f, 0.12f), new(0f, 0.25f, 0f), x.MetalDark);
        var cup = Node(root, Spinner, new Vector3(0f, 0.5f, 0f));
        Cylinder(cup, "Body", new(0.7f, 1.0f, 0.7f), new(0f, 0.5f, 0f), x.CupPaper, shadow: true);
        Cylinder(cup, "Sleeve", new(0.74f, 0.4f, 0.74f), new(0f, 0.5f, 0f), x.Accent);
        Cylinder(cup, "Lid", new(0.8f, 0.1f, 0.8f), new(0f, 1.05f, 0f), x.CupLid);
        Cylinder(cup, "Straw", new(0.08f, 0.7f, 0.08f), new(0.16f, 1.38f, 0f), x.Ribbon).Turned(0f, 0f, -18f);
        Box(cup, "Star", new(0.3f, 0.3f, 0.06f), new(0f, 0.5f, -0.38f), x.Ribbon).Turned(0f, 0f, 45f);
        return root;
    }

    /// <summary>A standing fan, 1.6 tall, facing +z; its three blades turn about the head's z axis.</summary>
    public static SceneObject BuildStandingFan(SceneObject parent, ModelMaterials m, string name = "StandingFan")
    {
        var x = m.Extra;
        var root = Node(parent, name);
        Cylinder(root, "Foot", new(0.5f, 0.06f, 0.5f), new(0f, 0.03f, 0f), x.MetalDark, shadow: true);
        Cylinder(root, "Pole", new(0.06f, 1.2f, 0.06f), new(0f, 0.65f, 0f), x.MetalDark);
        Cylinder(root, "Motor", new(0.26f, 0.3f, 0.26f), new(0f, 1.3f, -0.05f), x.MetalDark).Turned(90f, 0f, 0f);
        Cylinder(root, "Guard", new(0.86f, 0.04f, 0.86f), new(0f, 1.3f, 0.14f), x.Glass).Turned(90f, 0f, 0f);
        var blades = Node(root, Spinner, new Vector3(0f, 1.3f, 0.1f));
        for (int i = 0; i < 3; i++)
        {
            float a = i * 120f;
            var along = Vector3.Transform(new Vector3(0f, 0.2f, 0f), Rotations.Euler(0f, 0f, a));
            Box(blades, "Blade_" + i, new(0.16f, 0.36f, 0.02f), along, x.White).Turned(0f, 0f, a);
        }

        Sphere(blades, "Hub", new(0.1f, 0.1f, 0.06f), Vector3.Zero, x.Accent);
        return root;
    }
}
