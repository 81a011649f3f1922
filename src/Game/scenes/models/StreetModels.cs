using System.Numerics;
using Wendmoor.Engine.Core;
using Wendmoor.Engine.Mathematics;
using static Wendmoor.Game.scenes.models.ShapeKit;

namespace Wendmoor.Game.scenes.models;

/// <summary>
/// The street's furniture and the odd things by a shop's door, each a handful of boxes and a few
/// round shapes so a whole street stays cheap; only cars and vans cast a blob shadow (each is a quad
/// blended over the ground every frame). Origins on the ground at the middle; fronts face -z
/// (the street) unless said otherwise.
/// </summary>
public static class StreetModels
{
    /// <summary>A street lamp about 4 tall: a post, and a lantern hung from an arm (town), on top (lane) or far out (diner).</summary>
    public static SceneObject BuildLampPost(SceneObject parent, StreetMaterials s, string name = "LampPost")
    {
        var root = Node(parent, name);
        // Boxes but for the post: a street has a dozen of these.
        Box(root, "Base", new(0.34f, 0.3f, 0.34f), new(0f, 0.15f, 0f), s.Post);
        Cylinder(root, "Post", new(0.14f, 4f, 0.14f), new(0f, 2f, 0f), s.Post);
        switch (s.Style)
        {
            case StreetStyle.Lane:
                Box(root, "Cage", new(0.42f, 0.5f, 0.42f), new(0f, 4.2f, 0f), s.Post);
                Box(root, "Glow", new(0.32f, 0.38f, 0.44f), new(0f, 4.2f, 0f), s.Lamp);
                Box(root, "Cap", new(0.5f, 0.1f, 0.5f), new(0f, 4.5f, 0f), s.Post);
                break;
            case StreetStyle.Diner:
                Box(root, "Arm", new(0.1f, 0.1f, 1.6f), new(0f, 4f, 0.8f), s.Post);
                Box(root, "Head", new(0.36f, 0.14f, 0.7f), new(0f, 3.93f, 1.5f), s.Post);
                Box(root, "Glow", new(0.28f, 0.04f, 0.6f), new(0f, 3.85f, 1.5f), s.Lamp);
                break;
            default:
                Box(root, "Arm", new(0.08f, 0.08f, 0.8f), new(0f, 3.9f, 0.4f), s.Post);
                Box(root, "Shade", new(0.46f, 0.22f, 0.46f), new(0f, 3.78f, 0.78f), s.Post);
                Box(root, "Glow", new(0.3f, 0.16f, 0.3f), new(0f, 3.62f, 0.78f), s.Lamp);
                break;
        }

        return root;
    }

    /// <summary>A small car 3.6 long (along x), about 1.5 tall, in paint variant: body, cabin, windows, four wheels.</summary>
    public static SceneObject BuildCar(SceneObject parent, StreetMaterials s, int variant, string name = "Car")
    {
        var paint = s.Paints[Math.Abs(variant) % s.Paints.Count];
        var root = Node(parent, name);
        Box(root, "Body", new(3.6f, 0.7f, 1.6f), new(0f, 0.6f, 0f), paint, shadow: true);
        Box(root, "Cabin", new(2f, 0.6f, 1.44f), new(-0.2f, 1.25f, 0f), paint);
        Box(root, "Glass", new(2.04f, 0.42f, 1.3f), new(-0.2f, 1.27f, 0f), s.Window);
        Wheels(root, s, 1.2f, 0.8f, 0.34f);
        return root;
    }

    /// <summary>A delivery van 4.6 long (along x), about 2.2 tall, in paint variant, its box behind a low cab.</summary>
    public static SceneObject BuildVan(SceneObject parent, StreetMaterials s, int variant, string name = "Van")
    {
        var paint = s.Paints[Math.Abs(variant) % s.Paints.Count];
        var root = Node(parent, name);
        Box(root, "Box", new(3.1f, 1.8f, 1.8f), new(-0.7f, 1.3f, 0f), paint, shadow: true);
        Box(root, "Cab", new(1.4f, 1.2f, 1.76f), new(1.55f, 1f, 0f), paint);
        Box(root, "Windscreen", new(0.1f, 0.5f, 1.5f), new(2.24f, 1.3f, 0f), s.Window);
        Box(root, "Stripe", new(3.12f, 0.24f, 1.82f), new(-0.7f, 1.1f, 0f), s.Paints[(Math.Abs(variant) + 4) % s.Paints.Count]);
        Wheels(root, s, 1.6f, 0.82f, 0.38f);
        return root;
    }

    private static void Wheels(SceneObject root, StreetMaterials s, float x, float z, float r)
    {
        for (int i = 0; i < 4; i++)
        {
            float wx = (i & 1) == 0 ? -x : x, wz = (i & 2) == 0 ? -z : z;
            Cylinder(root, "Wheel_" + i, new(2f * r, 0.24f, 2f * r), new(wx, r, wz), s.Tyre).Turned(90f, 0f, 0f);
        }
    }

    /// <summary>A bench 1.8 long (along x): a seat and a back of boards on two dark legs.</summary>
    public static SceneObject BuildBench(SceneObject parent, StreetMaterials s, string name = "Bench")
    {
        var root = Node(parent, name);
        Box(root, "Seat", new(1.8f, 0.1f, 0.5f), new(0f, 0.48f, 0f), s.Bench);
        Box(root, "Back", new(1.8f, 0.42f, 0.08f), new(0f, 0.82f, 0.24f), s.Bench);
        Box(root, "Leg_L", new(0.08f, 0.48f, 0.5f), new(-0.75f, 0.24f, 0f), s.Post);
        Box(root, "Leg_R", new(0.08f, 0.48f, 0.5f), new(0.75f, 0.24f, 0f), s.Post);
        return root;
    }

    /// <summary>A short post that keeps cars off the walk.</summary>
    public static SceneObject BuildBollard(SceneObject parent, StreetMaterials s, string name = "Bollard")
    {
        var root = Node(parent, name);
        Cylinder(root, "Post", new(0.24f, 0.8f, 0.24f), new(0f, 0.4f, 0f), s.Post);
        Cylinder(root, "Band", new(0.26f, 0.1f, 0.26f), new(0f, 0.66f, 0f), s.Line);
        return root;
    }

    /// <summary>A square planter of side size with a clipped shrub.</summary>
    public static SceneObject BuildPlanter(SceneObject parent, StreetMaterials s, float size, string name = "Planter")
    {
        size = size > 0f ? size : 1.1f;
        var root = Node(parent, name);
        Box(root, "Box", new(size, 0.6f, size), new(0f, 0.3f, 0f), s.Kerb);
        Sphere(root, "Shrub", new(size * 0.9f, size * 0.8f, size * 0.9f), new(0f, 0.6f + (size * 0.3f), 0f), s.Hedge);
        return root;
    }

    /// <summary>A clipped hedge of length along x, 0.9 deep and 1 tall.</summary>
    public static SceneObject BuildHedge(SceneObject parent, StreetMaterials s, float length, string name = "Hedge")
    {
        var root = Node(parent, name);
        Box(root, "Hedge", new(length, 1f, 0.9f), new(0f, 0.5f, 0f), s.Hedge);
        return root;
    }

    /// <summary>A fire hydrant, about 0.8 tall.</summary>
    public static SceneObject BuildHydrant(SceneObject parent, StreetMaterials s, string name = "Hydrant")
    {
        var root = Node(parent, name);
        Cylinder(root, "Body", new(0.3f, 0.7f, 0.3f), new(0f, 0.35f, 0f), s.Paints[0]);
        Sphere(root, "Cap", new(0.3f, 0.22f, 0.3f), new(0f, 0.72f, 0f), s.Paints[0]);
        Box(root, "Arms", new(0.5f, 0.12f, 0.12f), new(0f, 0.45f, 0f), s.Paints[0]);
        return root;
    }

    /// <summary>A bicycle 1.7 long (along x) on its stand, in paint variant.</summary>
    public static SceneObject BuildBicycle(SceneObject parent, StreetMaterials s, int variant, string name = "Bicycle")
    {
        var paint = s.Paints[Math.Abs(variant) % s.Paints.Count];
        var root = Node(parent, name);
        for (int i = 0; i < 2; i++)
            Cylinder(root, "Wheel_" + i, new(0.7f, 0.06f, 0.7f), new(i == 0 ? -0.55f : 0.55f, 0.35f, 0f), s.Tyre).Turned(90f, 0f, 0f);
        Box(root, "Frame", new(1.1f, 0.08f, 0.06f), new(0f, 0.6f, 0f), paint);
        Box(root, "Seat", new(0.26f, 0.06f, 0.14f), new(-0.25f, 0.86f, 0f), s.Tyre);
        Box(root, "Bars", new(0.06f, 0.06f, 0.5f), new(0.5f, 0.9f, 0f), s.Post);
        Box(root, "Basket", new(0.34f, 0.24f, 0.34f), new(0.62f, 0.76f, 0f), s.Bench);
        return root;
    }

    /// <summary>
    /// A framed picture of width size (1.4 if none) hung on a wall (its back on the wall, facing +z): a
    /// frame and a scene of a few coloured blocks that variant picks (a sun over hills, stripes, a cup...).
    /// </summary>
    public static SceneObject BuildWallArt(SceneObject parent, StreetMaterials s, float size, int variant, string name = "WallArt")
    {
        float w = size > 0f ? size : 1.4f, h = w * 0.72f;
        var root = Node(parent, name);
        Box(root, "Frame", new(w, h, 0.06f), new(0f, 1.9f, 0f), s.Bench);
        Box(root, "Canvas", new(w - 0.16f, h - 0.16f, 0.07f), new(0f, 1.9f, 0.005f), s.Paints[4]);
        var p = s.Paints;
        switch (Math.Abs(variant) % 4)
        {
            case 0: // a sun over a green hill
                Box(root, "Hill", new(w - 0.16f, h * 0.3f, 0.08f), new(0f, 1.9f - (h * 0.27f), 0.01f), s.Hedge);
                Box(root, "Sun", new(h * 0.26f, h * 0.26f, 0.08f), new(w * 0.18f, 1.9f + (h * 0.12f), 0.02f), p[2]);
                break;
            case 1: // stripes
                for (int i = 0; i < 3; i++)
                    Box(root, "Stripe_" + i, new((w - 0.16f) / 3.4f, h - 0.24f, 0.08f), new((i - 1) * (w - 0.16f) / 3f, 1.9f, 0.01f), p[(i + Math.Abs(variant)) % p.Count]);
                break;
            case 2: // a big square on a band
                Box(root, "Band", new(w - 0.16f, h * 0.22f, 0.08f), new(0f, 1.9f, 0.01f), p[1]);
                Box(root, "Dot", new(h * 0.36f, h * 0.36f, 0.09f), new(0f, 1.9f, 0.02f), p[0]);
                break;
            default: // blocks like a city at night
                for (int i = 0; i < 4; i++)
                    Box(root, "Block_" + i, new((w - 0.3f) / 4.6f, (h - 0.2f) * (0.35f + (0.15f * ((i * 7) % 4))), 0.08f),
                        new(((i - 1.5f) * (w - 0.3f) / 4f), 1.9f - (h * 0.2f), 0.01f), p[(i + 1) % p.Count]);
                break;
        }

        return root;
    }

    /// <summary>A mat of length size (along x, 1.2 deep) in paint variant with a pale border: where the guests queue.</summary>
    public static SceneObject BuildMat(SceneObject parent, StreetMaterials s, float size, int variant, string name = "QueueMat")
    {
        float l = size > 0f ? size : 6f;
        var root = Node(parent, name);
        Box(root, "Border", new(l, 0.02f, 1.3f), new(0f, 0.011f, 0f), s.Paints[4]);
        Box(root, "Mat", new(l - 0.2f, 0.02f, 1.1f), new(0f, 0.014f, 0f), s.Paints[Math.Abs(variant) % s.Paints.Count]);
        return root;
    }
}
