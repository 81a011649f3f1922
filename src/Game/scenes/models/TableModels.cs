using System.Numerics;
using Wendmoor.Engine.Core;
using Wendmoor.Engine.Mathematics;
using static Wendmoor.Game.scenes.models.ShapeKit;

namespace Wendmoor.Game.scenes.models;

/// <summary>
/// Customer tables with their chairs, and the seated parties shown at them.
/// Origin on the floor at the table's centre; the top surface is at <see cref="TopHeight"/> and carries
/// a "TopPoint" anchor. Each chair has a "Seat_i" anchor on the floor under the sitter's hips, turned to
/// face the table; <see cref="BuildSeatedParty"/> sits guests there when built under the same table root.
/// </summary>
public static class TableModels
{
    public const float TopHeight = 1.0f;

    /// <summary>Distance from the table centre to a chair centre.</summary>
    public const float SeatDistance = 1.05f;

    /// <summary>
    /// A round café table for one guest, one chair on its -z side.
    /// Footprint: 1.45 across, from z = -1.45 (chair back) to z = 0.72.
    /// </summary>
    public static SceneObject BuildRoundTable(SceneObject parent, ModelMaterials m, string name = "RoundTable")
    {
        var x = m.Extra;
        var root = Node(parent, name);
        Cylinder(root, "Top", new(1.4f, 0.08f, 1.4f), new(0f, TopHeight - 0.04f, 0f), x.Wood, shadow: true);
        Cylinder(root, "Edge", new(1.46f, 0.07f, 1.46f), new(0f, TopHeight - 0.1f, 0f), m.Theme.chair);
        Cylinder(root, "Stand", new(0.16f, 0.9f, 0.16f), new(0f, 0.45f, 0f), x.MetalDark);
        Cylinder(root, "Foot", new(0.76f, 0.06f, 0.76f), new(0f, 0.03f, 0f), x.MetalDark);
        Node(root, ModelParts.TopPoint, new Vector3(0f, TopHeight, 0f));
        BuildChair(root, m, 0, SeatPositions(1)[0]);
        return root;
    }

    /// <summary>
    /// A long table for a party of 2 (one each side) or 4 (two each side), chairs on the ±z sides.
    /// Footprint: 2.5 wide (x) by 2.9 deep (z, chair back to chair back).
    /// </summary>
    public static SceneObject BuildLongTable(SceneObject parent, ModelMaterials m, int seats, string name = "LongTable")
    {
        if (seats != 2 && seats != 4)
            throw new ArgumentOutOfRangeException(nameof(seats), seats, "A long table seats 2 or 4.");
        var x = m.Extra;
        var root = Node(parent, name);
        Box(root, "Top", new(2.4f, 0.08f, 1.3f), new(0f, TopHeight - 0.04f, 0f), x.TableTop, shadow: true);
        Box(root, "Edge", new(2.46f, 0.07f, 1.36f), new(0f, TopHeight - 0.1f, 0f), m.Theme.chair);
        Box(root, "Leg_L", new(0.14f, 0.88f, 1.0f), new(-1.0f, 0.44f, 0f), x.WoodDark);
        Box(root, "Leg_R", new(0.14f, 0.88f, 1.0f), new(1.0f, 0.44f, 0f), x.WoodDark);
        Node(root, ModelParts.TopPoint, new Vector3(0f, TopHeight, 0f));
        var seatsAt = SeatPositions(seats);
        for (int i = 0; i < seats; i++)
            BuildChair(root, m, i, seatsAt[i]);
        return root;
    }

    /// <summary>
    /// Seat places (x, z, yaw in degrees) around a table: 1 for the round table, 2 or 4 for long ones.
    /// </summary>
    public static Vector3[] SeatPositions(int seats) => seats switch
    {
        1 => [new(0f, -SeatDistance, 0f)],
        2 => [new(0f, -SeatDistance, 0f), new(0f, SeatDistance, 180f)],
        4 => [new(-0.6f, -SeatDistance, 0f), new(0.6f, -SeatDistance, 0f), new(-0.6f, SeatDistance, 180f), new(0.6f, SeatDistance, 180f)],
        _ => throw new ArgumentOutOfRangeException(nameof(seats), seats, "Tables seat 1, 2 or 4."),
    };

    /// <summary>
    /// The seated party ("tableMan"): one guest per seat, each a full rig with a <see cref="CharacterPose"/>
    /// set to sit, facing the table. Build it under the table root (or a child at its origin).
    /// Guests are named "Guest_0", "Guest_1", ...; add one animator per guest (the party size is their count).
    /// </summary>
    public static SceneObject BuildSeatedParty(SceneObject parent, ModelMaterials m, int seats, int seed, string name = "TableMan") =>
        BuildSeatedParty(parent, m, SeatPositions(seats), seed, name);

    /// <summary>A seated party on the given seat places (x, z, yaw), one guest each.</summary>
    public static SceneObject BuildSeatedParty(SceneObject parent, ModelMaterials m, Vector3[] at, int seed, string name = "TableMan")
    {
        var root = Node(parent, name);
        for (int i = 0; i < at.Length; i++)
        {
            var g = CharacterModels.BuildGuest(root, m, seed + (i * 13), withCompanions: false, "Guest_" + i);
            g.LocalPosition = new Vector3(at[i].X, 0f, at[i].Y);
            g.LocalRotation = Rotations.Euler(0f, at[i].Z, 0f);
            g.GetComponent<CharacterPose>()!.Seated = true;
        }

        return root;
    }

    /// <summary>A chair facing +z (turned by yaw), seat top at 0.58, back behind the sitter.</summary>
    private static void BuildChair(SceneObject table, ModelMaterials m, int index, Vector3 place)
    {
        var seat = Node(table, ModelParts.SeatPrefix + index, new Vector3(place.X, 0f, place.Y));
        seat.LocalRotation = Rotations.Euler(0f, place.Z, 0f);
        var chair = Node(seat, "Chair", new Vector3(0f, 0f, -0.12f));
        Box(chair, "Seat", new(0.74f, 0.12f, 0.68f), new(0f, 0.52f, 0f), m.Theme.chair, shadow: true);
        Box(chair, "Back", new(0.74f, 0.72f, 0.1f), new(0f, 0.94f, -0.32f), m.Theme.chair)
            .Tinted(new Color(0.9f, 0.9f, 0.9f));
        Box(chair, "Side_L", new(0.08f, 0.46f, 0.6f), new(-0.31f, 0.23f, 0f), m.Extra.WoodDark);
        Box(chair, "Side_R", new(0.08f, 0.46f, 0.6f), new(0.31f, 0.23f, 0f), m.Extra.WoodDark);
    }
}
