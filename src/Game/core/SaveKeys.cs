using Wendmoor.Engine.Storage;

namespace Wendmoor.Game.core;

/// <summary>
/// Every key of the saved state, in one place. Per-stage keys are built from the stage number
/// (1 to 12) and, for pads and stations, the sibling index under their container, so the order of
/// those children is part of the save format.
/// </summary>
public static class SaveKeys
{
    // ---- global -----------------------------------------------------------------------------

    /// <summary>int: bought start pads; 1 or less wipes the save at every launch.</summary>
    public const string StartTypeCheck = "StartTypeCheck";

    /// <summary>int: save format, 0 blank, 1 older format, 2 current.</summary>
    public const string PlayerTypeCheck = "PlayerTypeCheck";

    /// <summary>int 0/1: sound effects switch.</summary>
    public const string Sound = "sound";

    /// <summary>int 0/1: vibration switch.</summary>
    public const string Haptic = "haptic";

    /// <summary>int: whole part of the money, clamped to 32 bits.</summary>
    public const string Money = "money";

    /// <summary>int: free supporters, shared by every stage.</summary>
    public const string SupportCountRV = "support_Count_RV";

    /// <summary>int 0/1: the one-time free supporter of a pad has been granted.</summary>
    public const string GetSupport = "GetSupport";

    /// <summary>int 0/1: permanent +3 walking speed.</summary>
    public const string BonusSpeed = "Bonus_Speed";

    public const string UpgradePlayerMaxStackSize = "Upgrade_player_MaxStackSize";
    public const string UpgradePlayerMoveSpeed = "Upgrade_player_MoveSpeed";
    public const string UpgradePlayerPizzaPrice = "Upgrade_player_PizzaPrice";

    /// <summary>int: base carry limit written at every start; nothing reads it.</summary>
    public const string PlayerMaxStackSize = "player_MaxStackSize";

    /// <summary>float: base walking speed written at every start; nothing reads it.</summary>
    public const string PlayerMoveSpeed = "player_MoveSpeed";

    /// <summary>int: base product price written at every start; nothing reads it.</summary>
    public const string PlayerPizzaPrice = "player_PizzaPrice";

    /// <summary>int: number of stages owned (default 1).</summary>
    public const string StageSize = "StageSize";

    public const string StageRedPoint = "StageRedPoint";
    public const string FirstStageJumpGuide = "FirstStageJumpGuide";
    public const string SetStageGuide = "SetStageGuide";
    public const string IsTimeSetting = "IsTimeSetting";

    /// <summary>int 0/1: the guest-entrance view has been shown.</summary>
    public const string GuestStation = "GuestStation";

    /// <summary>int: price of buying stage 2 to 12.</summary>
    public static string StagePrice(int stage) => "StagePrice_" + stage;

    /// <summary>string: stored stage label.</summary>
    public static string StageName(int i) => "StageName_" + i;

    /// <summary>string "yyyyMMddHHmmss" (local time): last visit of stage i.</summary>
    public static string LaskOpenStageTime(int stage) => "LaskOpenStageTime_" + stage;

    /// <summary>Default key of a camera-motion trigger (int 0/1: its view has played); the scene sets its own.</summary>
    public const string CameraMotionDefault = "_Active_";

    /// <summary>Default key of a trigger opener or closer (int 0/1: the player walked in); the scene sets its own.</summary>
    public const string ArrowTriggerDefault = "_Arrow_";

    // ---- per stage --------------------------------------------------------------------------

    /// <summary>int 0/1: the stage has been started at least once.</summary>
    public static string FirstStage(int stage) => "FirstStage_" + stage;

    /// <summary>int 0/1: money pad at child index i of body_Unlockers is bought.</summary>
    public static string UnlockData(int i, int stage) => "Unlock_" + i + "_Data_" + stage;

    /// <summary>int 0/1: video pad at child index i of body_RVUnlockers is bought.</summary>
    public static string UnlockRV(int i, int stage) => "Unlock_" + i + "_RV_" + stage;

    /// <summary>
    /// float: what the player has paid into the pad or station level saved under key and not bought yet
    /// ("Paid_" + that key), so a relaunch loses no money; 0 or missing when nothing is paid in.
    /// </summary>
    public static string Paid(string key) => PaidPrefix + key;

    public const string PaidPrefix = "Paid_";

    public static string UpgradeSupportMaxStackSize(int stage) => "Upgrade_Support_MaxStackSize_" + stage;

    public static string UpgradeSupportMoveSpeed(int stage) => "Upgrade_support_MoveSpeed_" + stage;

    public static string UpgradeSupportCount(int stage) => "Upgrade_support_Count_" + stage;

    /// <summary>Key prefixes of the station upgrade levels, by station kind.</summary>
    public const string UpgradeTablePrefix = "Upgrade_Table_";

    public const string UpgradePackingPrefix = "Upgrade_Packing_";

    public const string UpgradeStackPrefix = "Upgrade_Stack_";

    /// <summary>
    /// int: station upgrade level of the station of a kind (its key prefix) whose body has sibling index i:
    /// prefix + i + "_" + stage. The upgrade pads read and write their levels through it.
    /// </summary>
    public static string StationUpgrade(string kindPrefix, int i, int stage) => kindPrefix + i + "_" + stage;

    /// <summary>int: station upgrade level of the customer table whose body has sibling index i.</summary>
    public static string UpgradeTable(int i, int stage) => StationUpgrade(UpgradeTablePrefix, i, stage);

    /// <summary>int: station upgrade level of the packing station whose body has sibling index i.</summary>
    public static string UpgradePacking(int i, int stage) => StationUpgrade(UpgradePackingPrefix, i, stage);

    /// <summary>int: station upgrade level of the product machine whose body has sibling index i.</summary>
    public static string UpgradeStack(int i, int stage) => StationUpgrade(UpgradeStackPrefix, i, stage);

    /// <summary>int: supporter carry limit written at every start.</summary>
    public static string PlayerSupportMaxStackSize(int stage) => "player_support_MaxStackSize_" + stage;

    /// <summary>float: supporter speed written at every start.</summary>
    public static string PlayerSupportMoveSpeed(int stage) => "player_support_MoveSpeed_" + stage;

    public static string PlayerSupportCount(int stage) => "player_support_Count_" + stage;

    public static string PlayerSupportCountRV(int stage) => "player_support_Count_RV_" + stage;

    // ---- older save format (only ever zeroed by the conversion) -------------------------------

    public static string OldPlayerMaxStackSize(int stage) => "player_MaxStackSize_" + stage;

    /// <summary>float.</summary>
    public static string OldPlayerMoveSpeed(int stage) => "player_MoveSpeed_" + stage;

    public static string OldPlayerPizzaPrice(int stage) => "player_PizzaPrice_" + stage;

    public static string OldUpgradePlayerMaxStackSize(int stage) => "Upgrade_player_MaxStackSize_" + stage;

    public static string OldUpgradePlayerMoveSpeed(int stage) => "Upgrade_player_MoveSpeed_" + stage;

    public static string OldUpgradePlayerPizzaPrice(int stage) => "Upgrade_player_PizzaPrice_" + stage;

    // ---- types -------------------------------------------------------------------------------

    private static readonly HashSet<string> IntKeys = new(StringComparer.Ordinal)
    {
        StartTypeCheck, PlayerTypeCheck, Sound, Haptic, Money, SupportCountRV, GetSupport, BonusSpeed,
        UpgradePlayerMaxStackSize, UpgradePlayerMoveSpeed, UpgradePlayerPizzaPrice, PlayerMaxStackSize, PlayerPizzaPrice,
        StageSize, StageRedPoint, FirstStageJumpGuide, SetStageGuide, IsTimeSetting, GuestStation,
    };

    private static readonly string[] IntPrefixes =
    [
        "StagePrice_", "FirstStage_", "Unlock_", "Upgrade_", "player_support_MaxStackSize_", "player_support_Count_",
        "player_MaxStackSize_", "player_PizzaPrice_",
    ];

    /// <summary>
    /// The type the game reads one of its keys as: the stage times and stage labels are strings, the
    /// speeds and the paid shares of pads floats, the rest of this list ints. Keys it does not list (the scenes' own flags, keys of a
    /// later version) are <see cref="StoredValueKind.None"/>: nobody here knows their type.
    /// </summary>
    public static StoredValueKind KindOf(string key)
    {
        if (key.StartsWith("LaskOpenStageTime_", StringComparison.Ordinal) || key.StartsWith("StageName_", StringComparison.Ordinal))
            return StoredValueKind.String;
        if (key == PlayerMoveSpeed || key.StartsWith("player_support_MoveSpeed_", StringComparison.Ordinal)
            || key.StartsWith("player_MoveSpeed_", StringComparison.Ordinal) || key.StartsWith(PaidPrefix, StringComparison.Ordinal))
            return StoredValueKind.Float;
        if (IntKeys.Contains(key))
            return StoredValueKind.Int;
        foreach (string prefix in IntPrefixes)
        {
            if (key.StartsWith(prefix, StringComparison.Ordinal))
                return StoredValueKind.Int;
        }

        return StoredValueKind.None;
    }
}
