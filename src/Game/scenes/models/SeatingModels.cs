using System.Numerics;
using Wendmoor.Engine.Core;
using Wendmoor.Engine.Mathematics;
using static Wendmoor.Game.scenes.models.ShapeKit;

namespace Wendmoor.Game.scenes.models;

/// <summary>
/// Seating besides the plain tables: a low table between two sofas for regulars who stay, and a
/// drinks counter with four stools in a row. Like <see cref="TableModels"/>: origin on the floor at the
/// centre, top at <see cref="TableModels.TopHeight"/> with a "TopPoint" anchor, "Seat_i" anchors under
/// the sitters facing the top, so <see cref="TableModels.BuildSeatedParty"/> fits them.
/// </summary>
public static class SeatingModels
{
    /// <summary>Seat places (x, z, yaw) of the counter: four stools in a row on its -z side.</summary>
    public static readonly Vector3[] CounterSeats =
        [new(-1.8f, -TableModels.SeatDistance, 0f), new(-0.6f, -TableModels.SeatDistance, 0f), new(0.6f, -TableModels.SeatDistance, 0f), new(1.8f, -TableModels.SeatDistance, 0f)];

    /// <summary>
    /// A table for four between two sofas (two sitters each, on the ±z sides).
    /// Footprint: 2.6 wide by 3.2 deep.
    /// </summary>
    public static SceneObject BuildSofaTable(SceneObject parent, ModelMaterials m, string name = "SofaTable")
    {
        var x = m.Extra;
        var root = Node(parent, name);
        Box(root, "Top", new(2.2f, 0.08f, 1.1f), new(0f, TableModels.TopHeight - 0.04f, 0f), x.WoodDark, shadow: true);
        Box(root, "Leg_L", new(0.16f, 0.9f, 0.8f), new(-0.9f, 0.45f, 0f), x.MetalDark);
        Box(root, "Leg_R", new(0.16f, 0.9f, 0.8f), new(0.9f, 0.45f, 0f), x.MetalDark);
        Node(root, ModelParts.TopPoint, new Vector3(0f, TableModels.TopHeight, 0f));
        var seats = TableModels.SeatPositions(4);
        for (int i = 0; i < seats.Length; i++)
            Node(root, ModelParts.SeatPrefix + i, new Vector3(seats[i].X, 0f, seats[i].Y)).LocalRotation = Rotations.Euler(0f, seats[i].Z, 0f);
        for (int side = 0; side < 2; side++)
        {
            float z = side == 0 ? -TableModels.SeatDistance - 0.1f : TableModels.SeatDistance + 0.1f;
            float back = side == 0 ? -0.42f : 0.42f;
            var sofa = Node(root, "Sofa_" + side, new Vector3(0f, 0f, z));
            Box(sofa, "Seat", new(2.5f, 0.42f, 0.8f), new(0f, 0.3f, 0f), m.Theme.chair, shadow: true);
            Box(sofa, "Back", new(2.5f, 0.8f, 0.22f), new(0f, 0.8f, back), m.Theme.chair).Tinted(new Color(0.86f, 0.86f, 0.86f));
            Box(sofa, "Arm_L", new(0.22f, 0.62f, 0.8f), new(-1.25f, 0.5f, 0f), m.Theme.chair).Tinted(new Color(0.8f, 0.8f, 0.8f));
            Box(sofa, "Arm_R", new(0.22f, 0.62f, 0.8f), new(1.25f, 0.5f, 0f), m.Theme.chair).Tinted(new Color(0.8f, 0.8f, 0.8f));
        }

        return root;
    }

    /// <summary>
    /// A drinks counter, 4.6 long on x and 0.8 deep, with four stools on its -z side and a row of
    /// bottles along its back edge. Footprint: 4.6 by 2.0 (counter back to stools).
    /// </summary>
    public static SceneObject BuildDrinksCounter(SceneObject parent, ModelMaterials m, string name = "DrinksCounter")
    {
        var x = m.Extra;
        var root = Node(parent, name);
        Box(root, "Body", new(4.6f, 0.94f, 0.7f), new(0f, 0.47f, 0.1f), m.Theme.wall_line, shadow: true);
        Box(root, "Top", new(4.8f, 0.08f, 0.9f), new(0f, TableModels.TopHeight - 0.04f, 0f), x.Wood);
        Box(root, "FootRail", new(4.4f, 0.05f, 0.05f), new(0f, 0.22f, -0.32f), x.Metal);
        for (int i = 0; i < 6; i++)
            Cylinder(root, "Bottle_" + i, new(0.12f, 0.34f, 0.12f), new(-2f + (i * 0.8f), 1.15f, 0.32f), (i & 1) == 0 ? x.Glass : x.Accent);
        Node(root, ModelParts.TopPoint, new Vector3(0f, TableModels.TopHeight, 0f));
        for (int i = 0; i < CounterSeats.Length; i++)
        {
            var at = CounterSeats[i];
            var seat = Node(root, ModelParts.SeatPrefix + i, new Vector3(at.X, 0f, at.Y));
            seat.LocalRotation = Rotations.Euler(0f, at.Z, 0f);
            Cylinder(seat, "Stool", new(0.5f, 0.08f, 0.5f), new(0f, 0.52f, -0.1f), m.Theme.chair, shadow: true);
            Cylinder(seat, "StoolLeg", new(0.08f, 0.5f, 0.08f), new(0f, 0.26f, -0.1f), x.MetalDark);
        }

        return root;
    }
}
