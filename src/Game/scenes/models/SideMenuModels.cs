using System.Numerics;
using Wendmoor.Engine.Core;
using Wendmoor.Engine.Rendering;
using static Wendmoor.Game.scenes.models.ShapeKit;

namespace Wendmoor.Game.scenes.models;

/// <summary>
/// The side-menu machine: a fry counter with a warming case and a heat lamp. Origin on the floor at
/// the centre, front facing +z.
/// </summary>
public static class SideMenuModels
{
    /// <summary>Footprint of the counter (x wide, z deep) and its height.</summary>
    public static readonly Vector3 Size = new(1.6f, 0.9f, 1.2f);

    /// <summary>Where a waiting side item rests on the front tray, local to the machine.</summary>
    public static readonly Vector3 TrayTop = new(0f, 0.93f, 0.3f);

    /// <summary>
    /// A fry counter: body in the theme's wall colour, a metal top, a glass warming case at the back
    /// with fries inside, a heat lamp over the front tray and a red stripe on the front.
    /// </summary>
    public static SceneObject BuildSideMachine(SceneObject parent, ModelMaterials m, string name = "SideMachine")
    {
        var x = m.Extra;
        var root = Node(parent, name);
        Box(root, "Plinth", new(1.6f, 0.1f, 1.2f), new(0f, 0.05f, 0f), x.MetalDark, shadow: true);
        Box(root, "Case", new(1.5f, 0.75f, 1.1f), new(0f, 0.47f, 0f), m.Theme.wall);
        Box(root, "Top", new(1.6f, 0.06f, 1.2f), new(0f, 0.87f, 0f), x.Metal);
        Box(root, "Stripe", new(1.3f, 0.12f, 0.03f), new(0f, 0.62f, 0.56f), x.ChickenBox);
        Box(root, "Tray", new(0.8f, 0.03f, 0.45f), new(0f, 0.915f, TrayTop.Z), x.MetalDark);

        Box(root, "Warmer", new(1.3f, 0.5f, 0.45f), new(0f, 1.15f, -0.32f), x.Glass);
        Box(root, "WarmerFloor", new(1.3f, 0.04f, 0.45f), new(0f, 0.92f, -0.32f), x.Metal);
        Box(root, "Fries_A", new(0.3f, 0.16f, 0.2f), new(-0.35f, 1.02f, -0.32f), x.Fries);
        Box(root, "Fries_B", new(0.3f, 0.16f, 0.2f), new(0.05f, 1.02f, -0.32f), x.Fries);
        Box(root, "Carton_A", new(0.24f, 0.26f, 0.18f), new(0.42f, 1.07f, -0.32f), x.ChickenBox);

        Cylinder(root, "LampPost", new(0.06f, 0.9f, 0.06f), new(0.72f, 1.35f, TrayTop.Z), x.MetalDark);
        Box(root, "LampArm", new(0.72f, 0.06f, 0.06f), new(0.36f, 1.8f, TrayTop.Z), x.MetalDark);
        Cylinder(root, "LampHead", new(0.32f, 0.14f, 0.32f), new(0f, 1.74f, TrayTop.Z), x.Metal);
        Cylinder(root, "LampGlow", new(0.26f, 0.02f, 0.26f), new(0f, 1.66f, TrayTop.Z), x.Glow);
        return root;
    }
}
