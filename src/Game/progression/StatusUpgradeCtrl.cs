using Wendmoor.Engine.Core;
using Wendmoor.Engine.Ui;
using Wendmoor.Game.core;
using Wendmoor.Game.platform;
using Wendmoor.Game.presentation;

namespace Wendmoor.Game.progression;

/// <summary>
/// The six status upgrades: three for the player (speed, carry capacity, product price, shared by all
/// stages) and three for the supporters of this stage (speed, carry capacity, head count). Turns base
/// values, bought levels and the permanent speed bonus into the live stats of the logic controller,
/// and drives the two upgrade panels the upgrade zones open. Reached as the logic controller's
/// upgradeManager.
/// </summary>
public sealed partial class StatusUpgradeCtrl : Component
{
    public const int BonusSpeed = 3;

    public const int PlayerMoveSpeedId = 0;
    public const int PlayerMaxStackId = 1;
    public const int PlayerPizzaPriceId = 2;
    public const int SupportMoveSpeedId = 3;
    public const int SupportMaxStackId = 4;
    public const int SupportCountId = 5;

    /// <summary>Each carry level adds this many items.</summary>
    public const int StackPerLevel = 3;

    /// <summary>Each price level adds this much per served product.</summary>
    public const int PricePerLevel = 4;

    public SceneObject? UI_PlayerUpgrade;
    public SceneObject? UI_SupportUpgrade;

    public UpgradeButtonCtrl? playerBtn_A;
    public UpgradeButtonCtrl? playerBtn_B;
    public UpgradeButtonCtrl? playerBtn_C;
    public UpgradeButtonCtrl? SupportBtn_A;
    public UpgradeButtonCtrl? SupportBtn_B;
    public UpgradeButtonCtrl? SupportBtn_C;

    public UiButton? playerRVBtn_A;
    public UiButton? playerRVBtn_B;
    public UiButton? playerRVBtn_C;
    public UiButton? SupportRVBtn_A;
    public UiButton? SupportRVBtn_B;
    public UiButton? SupportRVBtn_C;

    protected override void OnStart()
    {
        ButtonSetUp();
        UpdateAllButtons();
    }

    /// <summary>3 once an area pad or a speed pad granted the bonus, else 0.</summary>
    public int GetBonusSpeed() => World.Store.GetInt(SaveKeys.BonusSpeed, 0) == 1 ? BonusSpeed : 0;

    /// <summary>Recomputes the six live stats from scratch and saves the levels.</summary>
    public void StatusUpdate()
    {
        var lc = LogicCtrl.inst;
        var data = lc.playerData_Base;
        var levels = lc.upgradeCount;
        if (data == null || levels == null)
            return;
        lc.playerMaxStackSize = data.player_MaxStackSize + (StackPerLevel * levels.player_MaxStackSize);
        lc.player_MoveSpeed = data.player_MoveSpeed + levels.player_MoveSpeed + GetBonusSpeed();
        // A later shop's dishes pay more: the shop's factor on the price and its upgrades alike.
        float value = GameRun.Of(World).Balance.ProductValueFactor(lc.stage);
        lc.playerPPrice = (int)MathF.Round((data.player_PizzaPrice + (PricePerLevel * levels.player_PizzaPrice)) * value);
        lc.supportMaxStackSize = data.support_MaxStackSize + (StackPerLevel * levels.support_MaxStackSize);
        lc.supportMoveSpeed = data.support_MoveSpeed + levels.support_MoveSpeed;
        lc.supportCount = levels.support_Count;
        DataManager.inst.SaverUpgradeCount();
    }

    /// <summary>Binds each money button to its upgrade and each video button to a video that buys it.</summary>
    public void ButtonSetUp()
    {
        Bind(playerBtn_A, playerRVBtn_A, Upgrade_PlayerMoveSpeed);
        Bind(playerBtn_B, playerRVBtn_B, Upgrade_PlayerMaxStack);
        Bind(playerBtn_C, playerRVBtn_C, Upgrade_PlayerPizzaPrice);
        Bind(SupportBtn_A, SupportRVBtn_A, Upgrade_SupportMoveSpeed);
        Bind(SupportBtn_B, SupportRVBtn_B, Upgrade_SupportMaxStack);
        Bind(SupportBtn_C, SupportRVBtn_C, Upgrade_SupportCount);
    }

    public void UpdateAllButtons()
    {
        playerBtn_A?.UpdateButton(PlayerMoveSpeedId);
        playerBtn_B?.UpdateButton(PlayerMaxStackId);
        playerBtn_C?.UpdateButton(PlayerPizzaPriceId);
        SupportBtn_A?.UpdateButton(SupportMoveSpeedId);
        SupportBtn_B?.UpdateButton(SupportMaxStackId);
        SupportBtn_C?.UpdateButton(SupportCountId);
    }

    // ---- buying a level ---------------------------------------------------------------------

    public void Upgrade_PlayerMoveSpeed(bool _rv) => Buy(PlayerMoveSpeedId, _rv);

    public void Upgrade_PlayerMaxStack(bool _rv) => Buy(PlayerMaxStackId, _rv);

    public void Upgrade_PlayerPizzaPrice(bool _rv) => Buy(PlayerPizzaPriceId, _rv);

    public void Upgrade_SupportMoveSpeed(bool _rv) => Buy(SupportMoveSpeedId, _rv);

    public void Upgrade_SupportMaxStack(bool _rv) => Buy(SupportMaxStackId, _rv);

    public void Upgrade_SupportCount(bool _rv)
    {
        if (Buy(SupportCountId, _rv))
            LogicCtrl.inst.InitSupporters();
    }

    /// <summary>The bought level of upgrade id (0 to 5), or -1 for another id or before the levels are loaded.</summary>
    public static int LevelOf(int id)
    {
        var levels = LogicCtrl.inst.upgradeCount;
        if (levels == null)
            return -1;
        return id switch
        {
            PlayerMoveSpeedId => levels.player_MoveSpeed,
            PlayerMaxStackId => levels.player_MaxStackSize,
            PlayerPizzaPriceId => levels.player_PizzaPrice,
            SupportMoveSpeedId => levels.support_MoveSpeed,
            SupportMaxStackId => levels.support_MaxStackSize,
            SupportCountId => levels.support_Count,
            _ => -1,
        };
    }

    /// <summary>The price list of upgrade id, or null.</summary>
    public static List<int>? PricesOf(int id)
    {
        var prices = LogicCtrl.inst.prices;
        if (prices == null)
            return null;
        return id switch
        {
            PlayerMoveSpeedId => prices.player_MoveSpeed,
            PlayerMaxStackId => prices.player_MaxStackSize,
            PlayerPizzaPriceId => prices.player_PizzaPrice,
            SupportMoveSpeedId => prices.support_MoveSpeed,
            SupportMaxStackId => prices.support_MaxStackSize,
            SupportCountId => prices.support_Count,
            _ => null,
        };
    }

    /// <summary>Buys the next level of upgrade id with money (or free after a video); false when nothing changed.</summary>
    private bool Buy(int id, bool rv)
    {
        var lc = LogicCtrl.inst;
        var levels = lc.upgradeCount;
        var list = PricesOf(id);
        if (levels == null || list == null)
            return false;
        int level = LevelOf(id);
        if (level >= list.Count)
            return false;
        if (!rv)
        {
            if (lc.money < list[level])
                return false;
            lc.SubMoney(list[level]);
        }

        SetLevel(levels, id, level + 1);
        DataManager.inst.SaverUpgradeCount();
        lc.Haptic(true);
        SoundCtrl.Cue(World, SoundCtrl.Upgrade);
        StatusUpdate();
        UpdateAllButtons();
        return true;
    }

    private static void SetLevel(UpgradeCount levels, int id, int level)
    {
        switch (id)
        {
            case PlayerMoveSpeedId: levels.player_MoveSpeed = level; break;
            case PlayerMaxStackId: levels.player_MaxStackSize = level; break;
            case PlayerPizzaPriceId: levels.player_PizzaPrice = level; break;
            case SupportMoveSpeedId: levels.support_MoveSpeed = level; break;
            case SupportMaxStackId: levels.support_MaxStackSize = level; break;
            default: levels.support_Count = level; break;
        }
    }

    private void Bind(UpgradeButtonCtrl? money, UiButton? video, Action<bool> upgrade)
    {
        if (money != null)
            money.myBtn?.AddListener(() =>
            {
                if (!money.AnswerShortMoney())
                    upgrade(false);
            });
        if (money == null || video == null)
        {
            video?.AddListener(() => LogicCtrl.inst.AD_UseVideoBtn(RewardKind.Upgrade, () => upgrade(true)));
            return;
        }

        money.videoBtn = video;
        // At the top level there is nothing to buy: a free level would spend its cooldown (or a video) for nothing.
        video.AddListener(() =>
        {
            if (!money.IsTopLevel)
                LogicCtrl.inst.AD_UseVideoBtn(RewardKind.Upgrade, () => upgrade(true));
        });
    }
}
