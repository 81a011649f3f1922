using Wendmoor.Engine.Core;
using Wendmoor.Game.scenes.stage;
using K = Wendmoor.Game.scenes.layouts.StageLayoutsPadKind;

namespace Wendmoor.Game.scenes.layouts;

/// <summary>
/// Stages 2 to 12, each from an explicit description: the pads in their saved order (the index of a
/// pad in its container is its save key, "Unlock_&lt;i&gt;_Data_&lt;stage&gt;"), a mirror flag so that
/// neighbouring shops do not look alike, and the level of its shop kind that decides how big its
/// layout has grown (<see cref="WendmoorShops"/>, <see cref="ChickenShops"/>, <see cref="PieShops"/>).
/// The first eleven money pads and three video pads shipped with the first shops and keep their
/// meaning; everything later is appended. Prices follow stage 1's list, raised by
/// the balance file's pad price factor per stage; the two start pads stay cheap (the start pile lays what a buyer
/// lacks for them) and the pads after them rise to the stage's prices, so a player who has just paid
/// for the shop can open it.
/// </summary>
public static class StageLayouts
{
    public const int FirstStage = 2;
    public const int LastStage = 12;

    public const float StartMachinePrice = 100f;
    public const float StartTablePrice = 100f;

    public const string SidePad = "Unlock_SideMenu";
    public const string PackingPad = "Unlock_Packing";
    public const string RiderPad = "Unlock_Rider";

    /// <summary>Dining room first: the front tables, then the second machine, the party table and the video table.</summary>
    private static readonly StageLayoutsPad[] DiningFirst =
    [
        new("Unlock_Machine_0", K.Money, StartMachinePrice, "Machine_0", "MACHINE") { Start = true },
        new("Unlock_Table_0", K.Money, StartTablePrice, "Table_0", "TABLE", "Unlock_Table_3", "Unlock_Zone_Player") { Start = true },
        new("Unlock_Table_3", K.Money, 150f, "Table_3", "TABLE", "Unlock_Table_4"),
        new("Unlock_Zone_Player", K.Money, 200f, "Zone_Player", "UPGRADES", "Unlock_RV_Helper"),
        new("Unlock_Table_4", K.Money, 300f, "Table_4", "TABLE", "Unlock_Machine_1", "Unlock_Zone_Staff"),
        new("Unlock_Machine_1", K.Money, 500f, "Machine_1", "MACHINE", "Unlock_Table_1", "Unlock_RV_Table_2"),
        new("Unlock_Table_1", K.Money, 600f, "Table_1", "PARTY TABLE"),
        new("Unlock_Zone_Staff", K.Money, 400f, "Zone_Staff", "STAFF", SidePad),
        new("Unlock_RV_Helper", K.Video, 0f, "HelperSign", "HELPER"),
        new("Unlock_RV_Table_2", K.Video, 0f, "Table_2", "VIDEO TABLE"),
    ];

    /// <summary>Party first: the big table comes right after the second one, the kitchen's second machine last.</summary>
    private static readonly StageLayoutsPad[] PartyFirst =
    [
        new("Unlock_Machine_0", K.Money, StartMachinePrice, "Machine_0", "MACHINE") { Start = true },
        new("Unlock_Table_0", K.Money, StartTablePrice, "Table_0", "TABLE", "Unlock_Table_3", "Unlock_Zone_Player") { Start = true },
        new("Unlock_Table_3", K.Money, 150f, "Table_3", "TABLE", "Unlock_Table_1"),
        new("Unlock_Zone_Player", K.Money, 200f, "Zone_Player", "UPGRADES", "Unlock_RV_Helper", "Unlock_Zone_Staff"),
        new("Unlock_Table_1", K.Money, 600f, "Table_1", "PARTY TABLE", "Unlock_Table_4", "Unlock_RV_Table_2"),
        new("Unlock_Zone_Staff", K.Money, 400f, "Zone_Staff", "STAFF"),
        new("Unlock_Table_4", K.Money, 300f, "Table_4", "TABLE", "Unlock_Machine_1"),
        new("Unlock_Machine_1", K.Money, 500f, "Machine_1", "MACHINE", SidePad),
        new("Unlock_RV_Helper", K.Video, 0f, "HelperSign", "HELPER"),
        new("Unlock_RV_Table_2", K.Video, 0f, "Table_2", "VIDEO TABLE"),
    ];

    /// <summary>The side menu opens the packing station, which opens the rider's bike at the front street.</summary>
    private static readonly StageLayoutsPad[] SideAndPacking =
    [
        new(SidePad, K.Money, 700f, StageLayoutsBuilder.SideMenuName, "SIDE MENU", PackingPad),
        new(PackingPad, K.Money, 900f, StageLayoutsBuilder.PackingName, "PACKING", RiderPad),
        new(RiderPad, K.Money, 500f, StageLayoutsBuilder.RiderName, "EXPRESS"),
    ];

    /// <summary>
    /// Stage n at index n - 2. Wendmoor shops eat in first, chicken shops seat parties first, pie shops
    /// alternate. Every shop gets a side menu, a packing station and the express rider. Party shops carry
    /// their side items to the tables, the others sell them at the machine.
    /// </summary>
    public static readonly StageLayoutsPlan[] Plans =
    [
        Plan(2, true, DiningFirst),
        Plan(3, false, DiningFirst),
        Plan(4, true, DiningFirst),
        Plan(5, false, PartyFirst) with { SideCarrier = true },
        Plan(6, true, PartyFirst) with { SideCarrier = true },
        Plan(7, false, PartyFirst) with { SideCarrier = true },
        Plan(8, true, PartyFirst) with { SideCarrier = true },
        Plan(9, true, PartyFirst) with { SideCarrier = true },
        Plan(10, false, DiningFirst),
        Plan(11, true, DiningFirst),
        Plan(12, false, PartyFirst) with { SideCarrier = true },
    ];

    /// <summary>The level of stage within its kind: Wendmoor shops 2 to 4 (stage 1 is the first), the others 1 to 4.</summary>
    public static int LevelOf(int stage) => ((stage - 1) % 4) + 1;

    private static StageLayoutsPlan Plan(int stage, bool mirrored, StageLayoutsPad[] first)
    {
        int level = LevelOf(stage);
        var (added, promise) = KindOf(stage).Growth(level);
        return new StageLayoutsPlan(stage, mirrored, level, [.. first, .. SideAndPacking, .. added], promise);
    }

    private static IShopKindLayout KindOf(int stage) => ((stage - 1) / 4) switch
    {
        0 => WendmoorShops.Layout,
        1 => ChickenShops.Layout,
        _ => (IShopKindLayout)PieShops.Layout,
    };

    public static StageLayoutsPlan PlanOf(int stage) =>
        stage >= FirstStage && stage <= LastStage
            ? Plans[stage - FirstStage]
            : throw new ArgumentOutOfRangeException(nameof(stage), stage, "Only stages 2 to 12 are built from a plan.");

    /// <summary>
    /// What pad costs in stage: start pads as written, the others scaled (the balance's first opening
    /// money pads after the start pads by less, rising to the stage's factor) and rounded to tens.
    /// </summary>
    public static float PriceOf(StageLayoutsPad pad, int stage, data.Balance balance)
    {
        if (pad.Kind == K.Video)
            return 0f;
        if (pad.Start)
            return pad.Price;
        int place = 0;
        foreach (var p in PlanOf(stage).Pads)
        {
            if (ReferenceEquals(p, pad))
                break;
            if (p.Kind == K.Money && !p.Start)
                place++;
        }

        float factor = 1f + ((balance.PadPriceFactor(stage) - 1f) * MathF.Min(1f, (place + 1f) / (balance.OpeningPads + 1f)));
        return MathF.Round(pad.Price * factor / 10f) * 10f;
    }

    /// <summary>Builds stage (2 to 12) into world.</summary>
    public static StageBuilder Build(World world, int stage) =>
        new StageLayoutsBuilder(world, PlanOf(stage), KindOf(stage)).Build();
}
