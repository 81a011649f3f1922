using System.Numerics;
using Wendmoor.Engine.Animation;
using Wendmoor.Engine.Core;
using Wendmoor.Engine.Mathematics;
using Wendmoor.Engine.Rendering;
using static Wendmoor.Game.scenes.models.ShapeKit;

namespace Wendmoor.Game.scenes.models;

/// <summary>
/// Characters: the player, supporters, guests and their companions, all on one chubby rig.
/// Origin on the floor between the feet, facing +z. Footprint about 1.1 wide (arms) by 0.7 deep;
/// height 2.3 (the player's cap 2.4). Parts: "Rig" (bobs) with "Body", "Head", "Arm_L", "Arm_R",
/// "Leg_L", "Leg_R" under it; arms and legs are pivots at the shoulder and hip, so turning their
/// local x swings them (negative x swings forward). Every character root carries the
/// <see cref="Animator"/> the game drives ("myAnim") and a <see cref="CharacterPose"/> reading it;
/// companions have no animator of their own and follow their guest's.
/// </summary>
public static class CharacterModels
{
    public const float HipHeight = 0.72f;
    public const float ShoulderHeight = 1.42f;
    public const float NeckHeight = 1.6f;

    /// <summary>Head centre above the neck pivot.</summary>
    public const float HeadCentre = 0.32f;

    /// <summary>How far the arms lean out from the body at rest (degrees about z).</summary>
    public const float ArmSplay = 11f;

    /// <summary>Height the player's model rises to while riding the balance car.</summary>
    public const float SegwayRide = 0.5f;

    /// <summary>
    /// The player: a rig in the player_pool colour with a cap and an apron, and the balance car "Segway" as a direct
    /// child of the root, hidden (the carry stack shows it and lifts the root by 0.5).
    /// </summary>
    public static SceneObject BuildPlayer(SceneObject parent, ModelMaterials m, string name = "PlayerModel")
    {
        var x = m.Extra;
        var look = new CharacterLook(m.Theme.player_pool, Color.White, x.Skins[0], x.Trousers[0], x.Hairs[1], 0);
        var root = BuildRig(parent, m, name, look, out var head, out var body);
        Box(body, "Apron", new(0.46f, 0.5f, 0.04f), new(0f, -0.06f, 0.33f), x.Apron);
        Sphere(head, "Cap", new(0.84f, 0.5f, 0.84f), new(0f, HeadCentre + 0.17f, -0.02f), m.Theme.player_pool);
        Box(head, "Brim", new(0.58f, 0.05f, 0.34f), new(0f, HeadCentre + 0.17f, 0.38f), m.Theme.player_pool)
            .Tinted(new Color(0.82f, 0.82f, 0.82f));
        var segway = BuildSegway(root, m);
        segway.SetActive(false);
        return root;
    }

    /// <summary>A supporter: the same rig in the staff colour, with an apron and a white chef's hat.</summary>
    public static SceneObject BuildSupporter(SceneObject parent, ModelMaterials m, int seed = 0, string name = "SupporterModel")
    {
        var x = m.Extra;
        var look = new CharacterLook(m.Theme.staff, Color.White, x.Skins[Pick(seed, 2, x.Skins.Count)],
            x.Trousers[0], x.Hairs[0], 0);
        var root = BuildRig(parent, m, name, look, out var head, out var body);
        Box(body, "Apron", new(0.46f, 0.5f, 0.04f), new(0f, -0.06f, 0.33f), x.Apron);
        Cylinder(head, "Hat", new(0.52f, 0.34f, 0.52f), new(0f, HeadCentre + 0.4f, 0f), x.White);
        Sphere(head, "HatPuff", new(0.7f, 0.34f, 0.7f), new(0f, HeadCentre + 0.6f, 0f), x.White);
        return root;
    }

    /// <summary>
    /// A walking guest dressed by seed, with hair by seed. With companions, a hidden "Guys" group of
    /// two smaller guests walks half a step behind (show it for parties).
    /// </summary>
    public static SceneObject BuildGuest(
        SceneObject parent, ModelMaterials m, int seed, bool withCompanions = true, string name = "GuestModel")
    {
        var root = BuildDressedGuest(parent, m, seed, name);
        if (withCompanions)
        {
            var guys = BuildCompanions(root, m, seed);
            guys.SetActive(false);
        }

        return root;
    }

    /// <summary>
    /// Two companions at either side, 0.6 behind, scaled 0.88, named "Guys". Their poses follow the
    /// animator of the nearest character above them (the guest they walk with).
    /// </summary>
    public static SceneObject BuildCompanions(SceneObject parent, ModelMaterials m, int seed)
    {
        var guys = Node(parent, ModelParts.Companions);
        for (int i = 0; i < 2; i++)
        {
            var g = BuildDressedGuest(guys, m, (seed * 7) + 31 + i, "Guy_" + i, withAnimator: false);
            g.LocalPosition = new Vector3(i == 0 ? -0.95f : 0.95f, 0f, -0.6f);
            g.LocalScale = new Vector3(0.88f);
            g.GetComponent<CharacterPose>()!.FollowParentAnimator = true;
        }

        return guys;
    }

    /// <summary>
    /// The balance car, origin 0.5 below the rider's feet (on the floor while the rider is lifted):
    /// two wheels, a deck and a handlebar. Footprint 1.3 wide by 0.6 deep.
    /// </summary>
    public static SceneObject BuildSegway(SceneObject parent, ModelMaterials m)
    {
        var x = m.Extra;
        var car = Node(parent, ModelParts.Segway, new Vector3(0f, -SegwayRide, 0f));
        Box(car, "Deck", new(0.92f, 0.12f, 0.62f), new(0f, 0.42f, 0.04f), x.MetalDark, shadow: true);
        Cylinder(car, "Wheel_L", new(0.5f, 0.18f, 0.5f), new(-0.57f, 0.25f, 0.04f), x.Rubber).Turned(0f, 0f, 90f);
        Cylinder(car, "Wheel_R", new(0.5f, 0.18f, 0.5f), new(0.57f, 0.25f, 0.04f), x.Rubber).Turned(0f, 0f, 90f);
        Box(car, "Stem", new(0.1f, 1.0f, 0.1f), new(0f, 0.95f, 0.48f), x.Metal).Turned(-8f, 0f, 0f);
        Box(car, "Handlebar", new(0.7f, 0.09f, 0.09f), new(0f, 1.44f, 0.55f), m.Theme.player_pool);
        return car;
    }

    private static SceneObject BuildDressedGuest(SceneObject parent, ModelMaterials m, int seed, string name, bool withAnimator = true)
    {
        var look = CharacterLook.ForGuest(m, seed);
        var root = BuildRig(parent, m, name, look, out var head, out _, withAnimator);
        var hair = look.Hair;
        switch (look.HairStyle)
        {
            case 0:
                Sphere(head, "Hair", new(0.84f, 0.56f, 0.84f), new(0f, HeadCentre + 0.13f, -0.05f), hair);
                break;
            case 1:
                Sphere(head, "Hair", new(0.84f, 0.56f, 0.84f), new(0f, HeadCentre + 0.13f, -0.05f), hair);
                Sphere(head, "Bun", new(0.34f, 0.34f, 0.34f), new(0f, HeadCentre + 0.44f, -0.16f), hair);
                break;
            case 2:
                Sphere(head, "Hair", new(0.84f, 0.56f, 0.84f), new(0f, HeadCentre + 0.13f, -0.05f), hair);
                Box(head, "HairBack", new(0.7f, 0.62f, 0.22f), new(0f, HeadCentre - 0.12f, -0.26f), hair);
                break;
            default:
                var wool = Pick(seed, 6, 3) switch { 0 => m.Extra.Accent, 1 => m.Extra.Ribbon, _ => m.Extra.White };
                Sphere(head, "Beanie", new(0.84f, 0.52f, 0.84f), new(0f, HeadCentre + 0.18f, -0.01f), wool)
                    .Tinted(new Color(0.92f, 0.92f, 0.92f));
                Sphere(head, "Pompom", new(0.22f, 0.22f, 0.22f), new(0f, HeadCentre + 0.46f, 0f), m.Extra.White);
                break;
        }

        return root;
    }

    /// <summary>Root, "Rig", body, head with eyes, arms with hands, legs with shoes (12 shapes).</summary>
    private static SceneObject BuildRig(
        SceneObject parent, ModelMaterials m, string name, CharacterLook look, out SceneObject head, out SceneObject body,
        bool withAnimator = true)
    {
        var x = look.Skin;
        var root = Node(parent, name);
        var rig = Node(root, ModelParts.Rig);

        var bodyShape = Capsule(rig, ModelParts.Body, new(0.8f, 1.0f, 0.68f), new(0f, 1.12f, 0f), look.Shirt, shadow: true)
            .Tinted(look.ShirtTint);
        body = bodyShape.Object;

        head = Limb(rig, ModelParts.Head, ShapeKind.Sphere, new(0.78f, 0.76f, 0.74f), new(0f, NeckHeight, 0f),
            new(0f, HeadCentre, 0f), x).Object;
        Sphere(head, "Eye_L", new(0.1f, 0.14f, 0.06f), new(-0.14f, HeadCentre + 0.03f, 0.345f), m.Extra.Eye);
        Sphere(head, "Eye_R", new(0.1f, 0.14f, 0.06f), new(0.14f, HeadCentre + 0.03f, 0.345f), m.Extra.Eye);

        for (int side = 0; side < 2; side++)
        {
            float sx = side == 0 ? -1f : 1f;
            string suffix = side == 0 ? "_L" : "_R";
            var arm = Limb(rig, side == 0 ? ModelParts.ArmLeft : ModelParts.ArmRight, ShapeKind.Capsule,
                new(0.22f, 0.6f, 0.22f), new(0.42f * sx, ShoulderHeight, 0f), new(0f, -0.26f, 0f), look.Shirt)
                .Tinted(look.ShirtTint).Object;
            arm.LocalRotation = Rotations.Euler(0f, 0f, ArmSplay * sx);
            Sphere(arm, "Hand" + suffix, new(0.22f, 0.22f, 0.22f), new(0f, -0.56f, 0f), x);

            var leg = Limb(rig, side == 0 ? ModelParts.LegLeft : ModelParts.LegRight, ShapeKind.Capsule,
                new(0.27f, 0.74f, 0.27f), new(0.18f * sx, HipHeight, 0f), new(0f, -0.35f, 0f), look.Trousers).Object;
            Box(leg, "Shoe" + suffix, new(0.27f, 0.14f, 0.38f), new(0f, -0.65f, 0.06f), m.Extra.Rubber);
        }

        if (withAnimator)
            root.AddComponent<Animator>();
        root.AddComponent<CharacterPose>();
        return root;
    }
}
