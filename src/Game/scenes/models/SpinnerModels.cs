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

    /// <summary>A chicken bucket as big as a barrel on a short mast, 1.6 tall; it turns about +y.</summary>
    public static SceneObject BuildBucketSign(SceneObject parent, ModelMaterials m, string name = "BucketSign")
    {
        var x = m.Extra;
        var root = Node(parent, name);
        Cylinder(root, "Mast", new(0.12f, 0.5f, 0.12f), new(0f, 0.25f, 0f), x.MetalDark);
        var bucket = Node(root, Spinner, new Vector3(0f, 0.5f, 0f));
        Cylinder(bucket, "Bucket", new(0.9f, 0.8f, 0.9f), new(0f, 0.4f, 0f), x.White, shadow: true);
        for (int i = 0; i < 4; i++)
            Box(bucket, "Stripe_" + i, new(0.16f, 0.8f, 0.06f), Vector3.Transform(new Vector3(0f, 0.4f, 0.45f), Rotations.Euler(0f, i * 90f, 0f)),
                x.ChickenBox).Turned(0f, i * 90f, 0f);
        for (int i = 0; i < 5; i++)
            Sphere(bucket, "Piece_" + i, new(0.36f, 0.3f, 0.3f), new(-0.24f + (i % 3 * 0.24f), 0.86f + (i / 3 * 0.1f), -0.1f + (i % 2 * 0.2f)), x.Chicken);
        return root;
    }

    /// <summary>
    /// A rotisserie on a counter, 1.4 wide: a glass case with three spits of chickens, the spits turning
    /// about x together (the <see cref="Spinner"/> is their shared axle). Faces +z; 1.5 tall.
    /// </summary>
    public static SceneObject BuildRotisserie(SceneObject parent, ModelMaterials m, string name = "Rotisserie")
    {
        var x = m.Extra;
        var root = Node(parent, name);
        Box(root, "Stand", new(1.5f, 0.8f, 0.7f), new(0f, 0.4f, 0f), x.MetalDark, shadow: true);
        Box(root, "Case", new(1.4f, 0.7f, 0.6f), new(0f, 1.15f, 0f), x.Glass);
        Box(root, "Roof", new(1.5f, 0.08f, 0.7f), new(0f, 1.54f, 0f), x.Metal);
        Box(root, "Glow", new(1.3f, 0.04f, 0.5f), new(0f, 1.48f, 0f), x.Glow);
        var axle = Node(root, Spinner, new Vector3(0f, 1.15f, 0f));
        for (int i = 0; i < 3; i++)
        {
            float a = i * MathF.Tau / 3f;
            var at = new Vector3(0f, MathF.Sin(a) * 0.2f, MathF.Cos(a) * 0.2f);
            Cylinder(axle, "Spit_" + i, new(0.03f, 1.3f, 0.03f), at, x.Metal).Turned(0f, 0f, 90f);
            for (int c = 0; c < 3; c++)
                Sphere(axle, "Chicken_" + i + "_" + c, new(0.26f, 0.2f, 0.2f), at + new Vector3(-0.4f + (c * 0.4f), 0f, 0f), x.Chicken);
        }

        return root;
    }

    /// <summary>
    /// A round glass display of pies on a counter, 1.2 across: the turntable of six pies (the
    /// <see cref="Spinner"/>) turns about +y under its dome. 1.7 tall.
    /// </summary>
    public static SceneObject BuildPieCarousel(SceneObject parent, ModelMaterials m, string name = "PieCarousel")
    {
        var x = m.Extra;
        var root = Node(parent, name);
        Cylinder(root, "Base", new(1.2f, 0.9f, 1.2f), new(0f, 0.45f, 0f), m.Theme.wall_line, shadow: true);
        Cylinder(root, "Rim", new(1.3f, 0.06f, 1.3f), new(0f, 0.92f, 0f), x.Wood);
        var table = Node(root, Spinner, new Vector3(0f, 0.95f, 0f));
        for (int i = 0; i < 6; i++)
        {
            var at = Vector3.Transform(new Vector3(0.36f, 0.05f, 0f), Rotations.Euler(0f, i * 60f, 0f));
            Cylinder(table, "Pie_" + i, new(0.3f, 0.08f, 0.3f), at, x.PieCrust);
            Cylinder(table, "Fill_" + i, new(0.22f, 0.02f, 0.22f), at + new Vector3(0f, 0.05f, 0f), (i & 1) == 0 ? x.PieBerry : x.Accent);
        }

        Cylinder(table, "Cake", new(0.34f, 0.26f, 0.34f), new(0f, 0.14f, 0f), x.White);
        Sphere(root, "Dome", new(1.1f, 0.8f, 1.1f), new(0f, 1.05f, 0f), x.Glass);
        return root;
    }

    /// <summary>A pie on a mast for the sign, 1.3 tall, tilted to the street; it turns about +y.</summary>
    public static SceneObject BuildPieSign(SceneObject parent, ModelMaterials m, string name = "PieSign")
    {
        var x = m.Extra;
        var root = Node(parent, name);
        Cylinder(root, "Mast", new(0.12f, 0.6f, 0.12f), new(0f, 0.3f, 0f), x.MetalDark);
        var pie = Node(root, Spinner, new Vector3(0f, 0.8f, 0f));
        Cylinder(pie, "Crust", new(1.2f, 0.22f, 1.2f), Vector3.Zero, x.PieCrust, shadow: true).Turned(-25f, 0f, 0f);
        Cylinder(pie, "Filling", new(0.98f, 0.06f, 0.98f), new(0f, 0.1f, -0.04f), x.PieBerry).Turned(-25f, 0f, 0f);
        Box(pie, "Slice", new(0.3f, 0.24f, 0.5f), new(0.3f, 0.02f, 0f), x.PieCrust).Turned(-25f, 30f, 0f);
        return root;
    }
}
