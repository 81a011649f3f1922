using System.Numerics;
using Wendmoor.Engine.Core;
using Wendmoor.Engine.Mathematics;
using Wendmoor.Engine.Rendering;
using Wendmoor.Game.data.shops;
using Wendmoor.Game.scenes.models;
using Wendmoor.Game.scenes.stage;
using static Wendmoor.Game.scenes.models.ShapeKit;

namespace Wendmoor.Game.scenes.builders;

/// <summary>
/// The street round a shop (<see cref="ShopStreet"/>), under "Street", apart from the shop so the
/// floor and the navigation never see it: lots all round far past any view, the near walk along the
/// open front, a kerb, the road with its markings, the far kerb and walk; lamps along the near walk,
/// a verge of trees, planters or bollards along the far one, and hedges round the back lot. Every
/// piece stands still, so the renderer merges the lot.
/// </summary>
public static class StreetBuilder
{
    public const string RootName = "Street";

    /// <summary>Depth of the near walk in front of the shop, of the road and of the far walk.</summary>
    public const float WalkDepth = 5.5f;
    public const float RoadDepth = 7.75f;
    public const float FarWalkDepth = 3f;

    /// <summary>How far past the shop the street and the lots run, so no view ever sees their end.</summary>
    public const float Reach = 260f;

    /// <summary>How far past the shop's sides the lamps and the verge go on.</summary>
    private const float FurnitureReach = 44f;

    private const float LotTop = -0.03f;
    private const float WalkTop = -0.012f;
    private const float RoadTop = -0.14f;
    private const float KerbWidth = 0.3f;
    private const float KeepClear = 3f;

    public static readonly IReadOnlyList<string> Styles = ["town", "diner", "lane"];
    public static readonly IReadOnlyList<string> Verges = ["trees", "planters", "bollards"];

    public static StreetStyle StyleOf(string style) => style switch
    {
        "diner" => StreetStyle.Diner,
        "lane" => StreetStyle.Lane,
        _ => StreetStyle.Town,
    };

    /// <summary>Builds the street of shop round the floors shown in b's scene (rooms included, whether bought or not).</summary>
    public static SceneObject Build(StageBuilder b, ShopFile shop, ShopStreet street, IReadOnlyList<(Vector2 Min, Vector2 Max)> floors)
    {
        var s = b.Palette.Street(StyleOf(street.Style));
        var root = b.World.CreateObject(RootName);
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var (lo, hi) in floors)
        {
            min = Vector2.Min(min, lo);
            max = Vector2.Max(max, hi);
        }

        if (floors.Count == 0)
            (min, max) = (new Vector2(-15f, -9f), new Vector2(15f, 21f));
        float front = min.Y;
        float left = min.X - Reach, right = max.X + Reach, width = right - left, mid = (left + right) * 0.5f;

        // The ground: the back lot under and behind the shop, the front lot past the far walk.
        float farEdge = front - WalkDepth - RoadDepth - FarWalkDepth;
        // The lots are the theme's ground colour without its texture: the most pixels of the street, drawn
        // by the plainest program.
        var ground = b.Palette.Street().Lot(ThemePalettes.ForStage(b.Theme)?["poor_Flat"].Color ?? b.Palette.poor_Flat.Color);
        Lawn(root, ground, mid, width, front, max.Y + Reach);
        // A diner's far side is its car park: tarmac with white bays along the walk.
        if (s.Style == StreetStyle.Diner)
        {
            Slab(root, "Lot_Front", s.Road, mid, width, farEdge - Reach, farEdge, LotTop);
            Bays(root, s, min.X - FurnitureReach, max.X + FurnitureReach, farEdge);
        }
        else
        {
            Lawn(root, ground, mid, width, farEdge - Reach, farEdge);
        }
        Slab(root, "Walk_Near", s.Pavement, mid, width, front - WalkDepth, front, WalkTop);
        Slab(root, "Kerb_Near", s.Kerb, mid, width, front - WalkDepth - KerbWidth, front - WalkDepth, WalkTop + 0.01f);
        float roadNear = front - WalkDepth - KerbWidth, roadFar = farEdge + FarWalkDepth;
        Slab(root, "Road", s.Road, mid, width, roadFar, roadNear, RoadTop);
        Slab(root, "Kerb_Far", s.Kerb, mid, width, roadFar - KerbWidth, roadFar, WalkTop + 0.01f);
        Slab(root, "Walk_Far", s.Pavement, mid, width, farEdge, roadFar - KerbWidth, WalkTop);
        Markings(root, s, min.X - FurnitureReach, max.X + FurnitureReach, (roadNear + roadFar) * 0.5f, roadNear, roadFar);

        // Lamps along the near kerb, clear of the entrance, the exit and the sign; the verge along the far walk.
        float every = street.LampEvery > 0f ? street.LampEvery : 9f;
        var clear = new List<float> { shop.GuestLine.Entrance.X, shop.GuestLine.Exit.X };
        foreach (var p in shop.Props)
        {
            if (p.Prop == "entranceSign" || p.At.Z < front)
                clear.Add(p.At.X);
        }

        int lamp = 0;
        float start = ((min.X + max.X) * 0.5f) + street.Offset;
        for (float x = Align(start, min.X - FurnitureReach, every); x <= max.X + FurnitureReach; x += every)
        {
            if (Near(clear, x))
                continue;
            var post = StreetModels.BuildLampPost(root, s, "Lamp_" + lamp++);
            post.Position = new Vector3(x, WalkTop, front - WalkDepth + 0.7f);
        }

        int piece = 0;
        string verge = street.Verge ?? "trees";
        for (float x = Align(start + (every * 0.5f), min.X - FurnitureReach, every); x <= max.X + FurnitureReach; x += every)
        {
            var at = new Vector3(x, WalkTop, farEdge + (FarWalkDepth * 0.5f));
            var o = verge switch
            {
                "planters" => StreetModels.BuildPlanter(root, s, 1.2f, "Planter_" + piece),
                "bollards" => StreetModels.BuildBollard(root, s, "Bollard_" + piece),
                _ => StreetTree(root, b.Palette.Models, s, piece),
            };
            o.Position = at;
            piece++;
        }

        // Hedges close the back lot off round the shop, a step out from its outer walls.
        float side = 2.5f;
        Hedge(root, s, "Hedge_Left", new Vector3(min.X - side, LotTop, (front + max.Y) * 0.5f + 1f), max.Y - front + 2f, 90f);
        Hedge(root, s, "Hedge_Right", new Vector3(max.X + side, LotTop, (front + max.Y) * 0.5f + 1f), max.Y - front + 2f, 90f);
        Hedge(root, s, "Hedge_Back", new Vector3((min.X + max.X) * 0.5f, LotTop, max.Y + side), max.X - min.X + (2f * side), 0f);
        return root;
    }

    /// <summary>
    /// A lot as mown lines running away from the street: a narrow slab a shade lighter than the ground
    /// every few units, the ground itself between them (the window's ground colour, which costs nothing
    /// to draw; the lines are a seventh of the lot's pixels). Running along z, each line crosses the rows
    /// of the picture, so no row is one flat colour.
    /// </summary>
    private static void Lawn(SceneObject root, Material ground, float x, float width, float z0, float z1)
    {
        const float Every = 10f;
        const float Line = 1.5f;
        const float Thick = 0.1f;
        var light = new Color(1.07f, 1.07f, 1.04f);
        float left = x - (width * 0.5f), right = x + (width * 0.5f);
        int n = 0;
        for (float sx = left; sx + Line <= right; sx += Every, n++)
        {
            Box(root, "Lot_" + n, new Vector3(Line, Thick, z1 - z0), new Vector3(sx + (Line * 0.5f), LotTop - (Thick * 0.5f), (z0 + z1) * 0.5f), ground)
                .Tinted(light);
        }
    }

    /// <summary>A slab of the ground from z0 to z1 across width centred on x, its top at top.</summary>
    private static void Slab(SceneObject root, string name, Material material, float x, float width, float z0, float z1, float top)
    {
        const float Thick = 0.1f;
        Box(root, name, new Vector3(width, Thick, z1 - z0), new Vector3(x, top - (Thick * 0.5f), (z0 + z1) * 0.5f), material);
    }

    /// <summary>The road's markings: white dashes down the middle (town), a double yellow line (diner), none on cobbles (lane).</summary>
    private static void Markings(SceneObject root, StreetMaterials s, float from, float to, float middle, float near, float far)
    {
        float y = RoadTop + 0.005f;
        switch (s.Style)
        {
            case StreetStyle.Diner:
                Box(root, "Line_0", new Vector3(to - from, 0.02f, 0.14f), new Vector3((from + to) * 0.5f, y, middle - 0.16f), s.Line);
                Box(root, "Line_1", new Vector3(to - from, 0.02f, 0.14f), new Vector3((from + to) * 0.5f, y, middle + 0.16f), s.Line);
                break;
            case StreetStyle.Lane:
                // Cobbles need no paint; a gutter of darker setts runs along each kerb.
                Box(root, "Gutter_0", new Vector3(to - from, 0.02f, 0.5f), new Vector3((from + to) * 0.5f, y, near - 0.3f), s.Kerb);
                Box(root, "Gutter_1", new Vector3(to - from, 0.02f, 0.5f), new Vector3((from + to) * 0.5f, y, far + 0.3f), s.Kerb);
                break;
            default:
                int n = 0;
                for (float x = from; x < to; x += 5f)
                    Box(root, "Dash_" + n++, new Vector3(2.4f, 0.02f, 0.2f), new Vector3(x, y, middle), s.Line);
                break;
        }
    }

    /// <summary>Parking bays along the far walk of a diner's car park: a line every 3 units, 5 long.</summary>
    private static void Bays(SceneObject root, StreetMaterials s, float from, float to, float walkEdge)
    {
        int n = 0;
        for (float x = from; x <= to; x += 3f)
            Box(root, "Bay_" + n++, new Vector3(0.14f, 0.02f, 5f), new Vector3(x, LotTop + 0.005f, walkEdge - 2.7f), s.Pavement);
    }

    /// <summary>A street tree: a trunk in a small grate and a round crown.</summary>
    private static SceneObject StreetTree(SceneObject root, ModelMaterials m, StreetMaterials s, int n)
    {
        var x = m.Extra;
        var tree = Node(root, "Tree_" + n);
        Box(tree, "Grate", new Vector3(1.2f, 0.04f, 1.2f), new Vector3(0f, 0.02f, 0f), s.Post);
        Cylinder(tree, "Trunk", new Vector3(0.24f, 2.2f, 0.24f), new Vector3(0f, 1.1f, 0f), x.WoodDark, shadow: true);
        float k = 0.85f + (Pick(n, 7, 4) * 0.1f);
        Sphere(tree, "Crown", new Vector3(2.2f, 2.2f, 2.2f) * k, new Vector3(0f, 3.1f * k, 0f), (n & 1) == 0 ? x.Leaf : x.LeafDark);
        return tree;
    }

    private static void Hedge(SceneObject root, StreetMaterials s, string name, Vector3 at, float length, float yaw)
    {
        var hedge = StreetModels.BuildHedge(root, s, length, name);
        hedge.Position = at;
        hedge.LocalEulerAngles = new Vector3(0f, yaw, 0f);
    }

    /// <summary>The first x from lowest on that lies on start's grid of step.</summary>
    private static float Align(float start, float lowest, float step) => start - (MathF.Floor((start - lowest) / step) * step);

    private static bool Near(List<float> clear, float x)
    {
        for (int i = 0; i < clear.Count; i++)
        {
            if (MathF.Abs(clear[i] - x) < KeepClear)
                return true;
        }

        return false;
    }
}
