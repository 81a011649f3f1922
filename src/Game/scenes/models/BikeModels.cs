using System.Numerics;
using Wendmoor.Engine.Core;
using static Wendmoor.Game.scenes.models.ShapeKit;

namespace Wendmoor.Game.scenes.models;

/// <summary>The express delivery scooter with its rider.</summary>
public static class BikeModels
{
    /// <summary>
    /// A delivery scooter facing +z with a rider and a delivery box on the back. Footprint 0.9 wide by
    /// 2.1 long, 2.3 tall with the rider. Build it as the bike's first child (the bike hides that child while it jumps
    /// back). "LoadPoint" is on the box lid, where loaded items can stack.
    /// </summary>
    public static SceneObject BuildExpressBike(SceneObject parent, ModelMaterials m, string name = "ExpressBike")
    {
        var x = m.Extra;
        var root = Node(parent, name);
        Cylinder(root, "Wheel_F", new(0.62f, 0.2f, 0.62f), new(0f, 0.31f, 0.72f), x.Rubber).Turned(0f, 0f, 90f);
        Cylinder(root, "Wheel_B", new(0.62f, 0.2f, 0.62f), new(0f, 0.31f, -0.68f), x.Rubber).Turned(0f, 0f, 90f);
        Box(root, "Frame", new(0.46f, 0.34f, 1.3f), new(0f, 0.58f, 0f), x.BikePaint, shadow: true);
        Box(root, "Seat", new(0.42f, 0.12f, 0.6f), new(0f, 0.84f, -0.3f), x.Rubber);
        Box(root, "Column", new(0.14f, 0.78f, 0.14f), new(0f, 1.0f, 0.68f), x.BikePaint).Turned(-14f, 0f, 0f);
        Box(root, "Handlebar", new(0.8f, 0.08f, 0.08f), new(0f, 1.38f, 0.6f), x.MetalDark);
        Sphere(root, "Lamp", new(0.2f, 0.2f, 0.12f), new(0f, 1.12f, 0.8f), x.Glow);
        Box(root, "Crate", new(0.8f, 0.66f, 0.66f), new(0f, 1.1f, -0.78f), m.Theme.wall_line);
        Box(root, "CrateLid", new(0.84f, 0.08f, 0.7f), new(0f, 1.47f, -0.78f), x.White);
        Node(root, ModelParts.LoadPoint, new Vector3(0f, 1.51f, -0.78f));

        var rider = Node(root, "Rider", new Vector3(0f, 0.86f, -0.18f));
        Capsule(rider, ModelParts.Body, new(0.62f, 0.86f, 0.54f), new(0f, 0.42f, 0f), m.Theme.staff);
        Sphere(rider, ModelParts.Head, new(0.62f, 0.6f, 0.6f), new(0f, 1.06f, 0.05f), x.Skins[1]);
        Sphere(rider, "Helmet", new(0.7f, 0.5f, 0.7f), new(0f, 1.22f, 0.02f), x.BikePaint);
        Capsule(rider, ModelParts.ArmLeft, new(0.18f, 0.7f, 0.18f), new(-0.3f, 0.62f, 0.4f), m.Theme.staff).Turned(-70f, 0f, 0f);
        Capsule(rider, ModelParts.ArmRight, new(0.18f, 0.7f, 0.18f), new(0.3f, 0.62f, 0.4f), m.Theme.staff).Turned(-70f, 0f, 0f);
        return root;
    }
}
