namespace Wendmoor.Bot;

/// <summary>The names and tags by which the bot knows the things of a shop, as a player knows them by their look.</summary>
internal static class SceneNames
{
    public const string PlayerTag = "Player";
    public const string HelperTag = "NPC";
    public const string Player = "Player";
    public const string PlayerStack = "stackPlace";
    public const string PlayerMaxSign = "ui_MaxCheck";
    public const string MoneyText = "text_Money";

    public const string MoneyPads = "body_Unlockers";
    public const string VideoPads = "body_RVUnlockers";
    public const string PadPrice = "price";
    public const string StationPad = "SubUpgrade";
    public const string StationPadPrice = "ui_Price";
    public const string ZonePrefix = "Zone_";
    public const string PlayerZone = "Zone_Player";

    public const string TableTag = "Table";
    public const string TableCounter = "_pizzaCntText";
    public const string ShelfTag = "ObjectCreator";
    public const string Shelf = "Shelf";
    public const string ShelfItems = "StackPoint";
    public const string PackingTag = "PackingCreator";
    public const string PackageShelf = "packingStackPlace";
    public const string Rider = "ExpressSupportCtrl";
    public const string ItemTag = "MainStack";
    public const string PackageMark = "_Packing";

    /// <summary>Money piles: the start pile, the tables' and side menus' piles, the rider's.</summary>
    public static bool IsPile(string name) =>
        name is "MoneyTable" or "moneyTable" or "moneyStackPlaceTR";

    public const string Note = "Money";

    /// <summary>The roaming reward spot, and the disc that shows while it offers something.</summary>
    public const string RewardSpot = "RVReward";
    public const string RewardDisc = "_circleGo";

    // ---- screen ----------------------------------------------------------------------------------
    public const string StickCanvas = "Canvas_Stick";
    public const string StickArea = "StickArea";
    public const string MoneyButton = "btn_Money";

    /// <summary>An upgrade row's free level, and the countdown it shows while that cools down.</summary>
    public const string FreeButton = "btn_Video";
    public const string FreeCountdown = "Time";
    public const string CloseButton = "btn_Close";
    public const string ShopsButton = "btn_Stage";
    public const string ShopsPanel = "Canvas_Stage";
    public const string StagePrefix = "Stage_";
    public const string StageLocked = "_locked";
    public const string StagePrice = "stagePrice";
    public const string PlayerPanel = "UI_PlayerUpgrade";
    public const string StaffPanel = "UI_SupportUpgrade";

    /// <summary>Buttons that give something, the best first (a video counts as watched off the phone).</summary>
    public static readonly string[] TakeButtons = ["btn_Watch", "btn_Get", "btn_Video", "btn_Collect", "Box_", CloseButton];

    /// <summary>Buttons that decline or take only what is free, the best first.</summary>
    public static readonly string[] DeclineButtons = ["btn_Get", "btn_Collect", CloseButton];

    /// <summary>Offer buttons on the game screen that open a reward.</summary>
    public static readonly string[] OfferButtons = ["VideoBtn", "btn_PopupIncome", "btn_PopupSupporter"];

    /// <summary>Upgrade rows by how much they help, the most first: capacity and profit before speed; hiring first for staff.</summary>
    public static readonly string[] PlayerRows = ["Row_1", "Row_2", "Row_0"];

    public static readonly string[] StaffRows = ["Row_2", "Row_1", "Row_0"];

    /// <summary>The staff row that hires; the others only help once someone is hired.</summary>
    public const string HireRow = "Row_2";

    /// <summary>A row's first level pip, and the part of a pip that lights once the level is bought.</summary>
    public const string FirstPip = "Pip_0";
    public const string PipOn = "On";
}
