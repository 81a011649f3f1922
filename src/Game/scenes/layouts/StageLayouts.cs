using Wendmoor.Engine.Core;
using Wendmoor.Game.scenes.stage;
using K = Wendmoor.Game.scenes.layouts.StageLayoutsPadKind;

namespace Wendmoor.Game.scenes.layouts;

/// <summary>
/// Stages 2 to 12, each from an explicit description: the pads in their saved order (the index of a
/// pad in its container is its save key, "Unlock_&lt;i&gt;_Data_&lt;stage&gt;"), and a mirror flag so
/// that neighbouring shops do not look alike. Once a stage has shipped, its list only grows at the
/// end. Prices follow stage 1's list, raised by <see cref="PriceFactor"/> per stage; the two start
/// pads stay cheap so a player who has just paid for the shop can open it.
/// </summary>
public static class StageLayouts
{
    public const int FirstStage = 2;
    public const int LastStage = 12;

    /// <summary>Each shop's pads cost this much more than the one before.</summary>
    public const float StageGrowth = 1.6f;

    public const float StartMachinePrice = 100f;
    public const float StartTablePrice = 100f;

    /// <summary>Dining room first: the front tables, then the second machine, the party table and the video table.</summary>
    private static readonly StageLayoutsPad[] DiningFirst =
    [
        new("Unlock_Machine_0", K.Money, StartMachinePrice, "Machine_0", -7f, 11f, "MACHINE") { Start = true },
        new("Unlock_Table_0", K.Money, StartTablePrice, "Table_0", 5f, 0.8f, "TABLE", "Unlock_Table_3", "Unlock_Zone_Player") { Start = true },
        new("Unlock_Table_3", K.Money, 150f, "Table_3", -2.5f, 0.9f, "TABLE", "Unlock_Table_4"),
        new("Unlock_Zone_Player", K.Money, 200f, "Zone_Player", -1.5f, -4.6f, "UPGRADES", "Unlock_RV_Helper"),
        new("Unlock_Table_4", K.Money, 300f, "Table_4", -7.5f, 0.9f, "TABLE", "Unlock_Machine_1", "Unlock_Zone_Staff"),
        new("Unlock_Machine_1", K.Money, 500f, "Machine_1", -6.4f, 10.6f, "MACHINE", "Unlock_Table_1", "Unlock_RV_Table_2"),
        new("Unlock_Table_1", K.Money, 600f, "Table_1", 9.2f, 12.5f, "PARTY TABLE"),
        new("Unlock_Zone_Staff", K.Money, 400f, "Zone_Staff", -9f, -4.6f, "STAFF", SidePad),
        new("Unlock_RV_Helper", K.Video, 0f, "HelperSign", -5f, -4.4f, "HELPER"),
        new("Unlock_RV_Table_2", K.Video, 0f, "Table_2", 1.2f, 14.8f, "VIDEO TABLE"),
    ];

    /// <summary>Party first: the big table comes right after the second one, the kitchen's second machine last.</summary>
    private static readonly StageLayoutsPad[] PartyFirst =
    [
        new("Unlock_Machine_0", K.Money, StartMachinePrice, "Machine_0", -7f, 11f, "MACHINE") { Start = true },
        new("Unlock_Table_0", K.Money, StartTablePrice, "Table_0", 5f, 0.8f, "TABLE", "Unlock_Table_3", "Unlock_Zone_Player") { Start = true },
        new("Unlock_Table_3", K.Money, 150f, "Table_3", -2.5f, 0.9f, "TABLE", "Unlock_Table_1"),
        new("Unlock_Zone_Player", K.Money, 200f, "Zone_Player", -1.5f, -4.6f, "UPGRADES", "Unlock_RV_Helper", "Unlock_Zone_Staff"),
        new("Unlock_Table_1", K.Money, 600f, "Table_1", 9.2f, 12.5f, "PARTY TABLE", "Unlock_Table_4", "Unlock_RV_Table_2"),
        new("Unlock_Zone_Staff", K.Money, 400f, "Zone_Staff", -9f, -4.6f, "STAFF"),
        new("Unlock_Table_4", K.Money, 300f, "Table_4", -7.5f, 0.9f, "TABLE", "Unlock_Machine_1"),
        new("Unlock_Machine_1", K.Money, 500f, "Machine_1", -6.4f, 10.6f, "MACHINE", SidePad),
        new("Unlock_RV_Helper", K.Video, 0f, "HelperSign", -5f, -4.4f, "HELPER"),
        new("Unlock_RV_Table_2", K.Video, 0f, "Table_2", 1.2f, 14.8f, "VIDEO TABLE"),
    ];

    public const string SidePad = "Unlock_SideMenu";
    public const string PackingPad = "Unlock_Packing";
    public const string RiderPad = "Unlock_Rider";

    /// <summary>The side-menu machine at the left wall, by the staff zone: the last pad of the first stage past the tutorial.</summary>
    private static readonly StageLayoutsPad[] SideOnly =
    [
        new(SidePad, K.Money, 700f, StageLayoutsBuilder.SideMenuName, -8.4f, -1f, "SIDE MENU"),
    ];

    /// <summary>The side menu opens the packing station at the right wall, which opens the rider's bike at the front street.</summary>
    private static readonly StageLayoutsPad[] SideAndPacking =
    [
        new(SidePad, K.Money, 700f, StageLayoutsBuilder.SideMenuName, -8.4f, -1f, "SIDE MENU", PackingPad),
        new(PackingPad, K.Money, 900f, StageLayoutsBuilder.PackingName, 7.8f, -1.8f, "PACKING", RiderPad),
        new(RiderPad, K.Money, 500f, StageLayoutsBuilder.RiderName, -5f, -7.3f, "EXPRESS"),
    ];

    /// <summary>
    /// Stage n at index n - 2. Wendmoor shops eat in first, chicken shops seat parties first, pie shops
    /// alternate. Every shop gets a side menu; from stage 3 on a packing station and the express rider
    /// follow it. Party shops carry their side items to the tables, the others sell them at the machine.
    /// </summary>
    public static readonly StageLayoutsPlan[] Plans =
    [
        new(2, true, [.. DiningFirst, .. SideOnly]),
        new(3, false, [.. DiningFirst, .. SideAndPacking]),
        new(4, true, [.. DiningFirst, .. SideAndPacking]),
        new(5, false, [.. PartyFirst, .. SideAndPacking]) { SideCarrier = true },
        new(6, true, [.. PartyFirst, .. SideAndPacking]) { SideCarrier = true },
        new(7, false, [.. PartyFirst, .. SideAndPacking]) { SideCarrier = true },
        new(8, true, [.. PartyFirst, .. SideAndPacking]) { SideCarrier = true },
        new(9, true, [.. PartyFirst, .. SideAndPacking]) { SideCarrier = true },
        new(10, false, [.. DiningFirst, .. SideAndPacking]),
        new(11, true, [.. DiningFirst, .. SideAndPacking]),
        new(12, false, [.. PartyFirst, .. SideAndPacking]) { SideCarrier = true },
    ];

    public static StageLayoutsPlan PlanOf(int stage) =>
        stage >= FirstStage && stage <= LastStage
            ? Plans[stage - FirstStage]
            : throw new ArgumentOutOfRangeException(nameof(stage), stage, "Only stages 2 to 12 are built from a plan.");

    /// <summary>How much more than stage 1 the pads of stage cost.</summary>
    public static float PriceFactor(int stage) => MathF.Pow(StageGrowth, stage - 1);

    /// <summary>What pad costs in stage: start pads as written, the others scaled and rounded to tens.</summary>
    public static float PriceOf(StageLayoutsPad pad, int stage) =>
        pad.Kind == K.Video ? 0f : pad.Start ? pad.Price : MathF.Round(pad.Price * PriceFactor(stage) / 10f) * 10f;

    /// <summary>Builds stage (2 to 12) into world.</summary>
    public static StageBuilder Build(World world, int stage) => new StageLayoutsBuilder(world, PlanOf(stage)).Build();
}
