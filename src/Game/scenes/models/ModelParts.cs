namespace Wendmoor.Game.scenes.models;

/// <summary>Names of the model parts that game code and scene builders look up.</summary>
public static class ModelParts
{
    /// <summary>A character's animated group (bobs up and down); limbs and head hang under it.</summary>
    public const string Rig = "Rig";

    public const string Body = "Body";
    public const string Head = "Head";
    public const string ArmLeft = "Arm_L";
    public const string ArmRight = "Arm_R";
    public const string LegLeft = "Leg_L";
    public const string LegRight = "Leg_R";

    /// <summary>The balance car under the player's model (the carry stack looks it up by this name).</summary>
    public const string Segway = "Segway";

    /// <summary>A walking guest's companions.</summary>
    public const string Companions = "Guys";

    /// <summary>A machine's hinged lid; turning its local x opens it.</summary>
    public const string Lid = "Lid";

    public const string Display = "Display";

    /// <summary>A door's hinge; turning its local y swings the leaf.</summary>
    public const string Door = "Door";

    /// <summary>Empty anchors where scene builders hang their own objects.</summary>
    public const string StackPoint = "StackPoint";

    public const string TopPoint = "TopPoint";
    public const string LabelPoint = "LabelPoint";
    public const string RingPoint = "RingPoint";
    public const string LoadPoint = "LoadPoint";

    /// <summary>Seat anchors of a table: "Seat_0", "Seat_1", ... facing the table.</summary>
    public const string SeatPrefix = "Seat_";
}
