using System.Numerics;
using Wendmoor.Engine.Core;
using Wendmoor.Engine.Diagnostics;
using Wendmoor.Engine.Ui;
using Wendmoor.Game.platform;
using Wendmoor.Game.player;
using Wendmoor.Game.progression;
using Wendmoor.Game.shop;
using Wendmoor.Game.staff;

namespace Wendmoor.Game.core;

/// <summary>
/// The hub of a running shop, one per stage scene, reached through <see cref="inst"/>. Wake-up may
/// wipe the save and writes the stage prices; start-up (once before the first frame) runs the
/// fixed sequence that brings the stage back from the saved state. Owns the money and its
/// counter, the live stats, the registries of tables and machines, the capacity rules and the
/// flags several components share.
/// </summary>
public sealed partial class LogicCtrl : Component
{
    public const string SupporterKey = "Supporter";

    [ThreadStatic]
    private static LogicCtrl? s_inst;

    /// <summary>Set at wake-up, per thread: each world runs on one thread, and worlds on other threads keep their own.</summary>
    public static LogicCtrl inst
    {
        get => s_inst!;
        set => s_inst = value;
    }

    // ---- scene-set ----------------------------------------------------------------------------

    /// <summary>Stage number of this scene, 1 to 12; selects the per-stage saved keys.</summary>
    public int stage = 1;

    public PlayerController? playerCharcterController;
    public PlayerMoveController? playerControll;
    public StatusUpgradeCtrl? upgradeManager;

    /// <summary>The stage panel.</summary>
    public StageChangeCtrl? stageChangeManager;

    /// <summary>The object carrying the scene's navigation surface.</summary>
    public SceneObject? myNav;

    public GuestStationCtrl? guestStation;
    public BonusMoneyController? bonusManager;

    /// <summary>The money pile that receives the start money.</summary>
    public MoneyTableCtrl? moneyTable;

    public SceneObject? onLineCtl;
    public SceneObject? boxViewCtrl;
    public SceneObject? ui_BonusMoney;

    public SceneObject body_Player = null!;
    public SceneObject body_Table = null!;
    public SceneObject body_Machine = null!;
    public SceneObject body_Supporter = null!;
    public SceneObject body_Unlockers = null!;
    public SceneObject body_RVUnlockers = null!;

    public SceneObject? body_StartGuardRail;
    public SceneObject? other_DirectionArrow;

    public SceneObject point_SupporterCreatePoint = null!;
    public SceneObject point_HarfAnchor = null!;

    public UiText text_Money = null!;

    public SceneObject ui_LoadingCanvas = null!;
    public UiImage ui_LoadingBar = null!;

    /// <summary>Targets of camera views; a view's id indexes it.</summary>
    public List<SceneObject> cameraMoveList = [];

    public Vector3 scale_boing = new(1.15f, 1.15f, 1.15f);

    // ---- data and live stats ----------------------------------------------------------------

    public PlayerDatas? playerData_Base;
    public UpgradePrice? prices;
    public UpgradeCount? upgradeCount;

    public float player_MoveSpeed;
    public int playerPPrice;
    public int playerMaxStackSize;

    /// <summary>Capacity of every machine's output.</summary>
    public readonly int machine_MaxStackSize = 20;

    public int supportMaxStackSize;
    public float supportMoveSpeed;
    public int supportCount;
    public int supportCountAD;

    /// <summary>The player's money; never negative.</summary>
    public double money;

    public List<TableManager> tables = [];
    public List<StackObjectCreator> machines = [];
    public List<SideObjectStackCreator> sideMachines = [];
    public List<PackingStackCreator> packingMachines = [];

    // ---- shared flags -----------------------------------------------------------------------

    /// <summary>The player holds the movement stick.</summary>
    public bool _nowControll;

    /// <summary>A dialog covers the game; movement is frozen.</summary>
    public bool isViewShow;

    /// <summary>A camera view plays.</summary>
    public bool playerControllClose;

    public bool IsInBanlance;
    public bool DoubleMoney;
    public bool hapticOption;
    public bool musciOption;

    /// <summary>The options panel or the stage menu is open; nothing reads it.</summary>
    public bool useOption;

    protected override void OnWake()
    {
        inst = this;
        World.Ui.MultiTouchEnabled = false;
        World.Time.TargetFrameRate = 60;

        // Until two start pads are bought, every launch begins from a blank save (see StartCheck).
        var store = World.Store;
        StartCheck.Run(store, SaveCheck.Run(store, Log), Log);

        SetPrice();
        SaveNotice.Ensure(World);
    }

    protected override void OnStart()
    {
        var store = World.Store;
        Loading();
        var swapper = GameColorSwapper.inst;
        if (swapper.IsLiveIn(World))
            swapper!.ThemeApply(stage);

        int saveFormat = store.GetInt(SaveKeys.PlayerTypeCheck, 0);
        if (saveFormat == 0)
        {
            store.SetInt(SaveKeys.PlayerTypeCheck, 2);
            store.SetInt(SaveKeys.Sound, 1);
            store.SetInt(SaveKeys.Haptic, 0);
            StartMoneyLayout(GameRun.Of(World).Balance.StartNotes);
            other_DirectionArrow?.SetActive(true);
            body_StartGuardRail?.SetActive(true);
        }
        else if (saveFormat == 1 && stage == 1)
        {
            store.SetInt(SaveKeys.PlayerTypeCheck, 2);
            DataManager.inst.DataReSaver();
            ReSavePads(body_Unlockers);
            ReSavePads(body_RVUnlockers);
        }
        else
        {
            guestStation?.Object.SetActive(true);
        }

        hapticOption = store.GetInt(SaveKeys.Haptic, 0) != 0;
        musciOption = store.GetInt(SaveKeys.Sound, 0) != 0;

        var data = DataManager.inst;
        data.InitPlayerData();
        data.InitPrices();
        data.InitUpgrade();
        data.SaverPlayer();

        upgradeManager?.StatusUpdate();
        FindTables();
        FindMachines();
        AllStageObjectCaller();
        if (saveFormat != 0)
            OpeningCash();
        InitSupporters();
        OnBakeMesh();
        MoneySet(text_Money, money);
        OfflineBonus();

        string firstStage = SaveKeys.FirstStage(stage);
        if (store.GetInt(firstStage, 0) == 0)
            store.SetInt(firstStage, 1);
    }

    /// <summary>Writes the prices of stages 2 to 12, at every wake-up.</summary>
    public void SetPrice()
    {
        var store = World.Store;
        var balance = GameRun.Of(World).Balance;
        for (int s = StagePrices.FirstPricedStage; s <= StagePrices.LastStage; s++)
            store.SetInt(SaveKeys.StagePrice(s), balance.StagePrice(s));
    }

    /// <summary>Notes of the balance's start value on the start pile (a fresh save has its start notes), in layers of 5 by 3.</summary>
    private void StartMoneyLayout(int notes)
    {
        int value = GameRun.Of(World).Balance.StartNoteValue;
        var pile = moneyTable;
        if (pile == null)
            return;
        for (int i = 0; i < notes; i++)
        {
            var note = PoolManager.GetPoolItem(PoolManager.MoneyKey);
            var item = note.GetComponent<StackObject>();
            if (item != null)
            {
                pile.moneyObjects.Push(item);
                item.price = value;
            }

            note.SetParent(pile.Object, keepWorld: false);
            int s = note.SiblingIndex;
            note.LocalRotation = Quaternion.Identity;
            note.LocalPosition = StartNotePosition(s);
            note.LocalEulerAngles = new Vector3(0f, World.Random.Range(-10, 10), 0f);
            note.SetActive(true);
        }
    }

    /// <summary>
    /// A shop whose start pads are not yet bought lays on its start pile what the money lacks for them:
    /// a player may spend every note on buying the shop, and with nothing left its first table and
    /// machine could never be bought. A fresh game has its own 20 notes.
    /// </summary>
    private void OpeningCash()
    {
        var store = World.Store;
        float owed = 0f;
        var pads = body_Unlockers.Children;
        for (int i = 0; i < pads.Count; i++)
        {
            if (pads[i].GetComponent<UnlockCtrl>() is { startObjectCheck: true } pad && store.GetInt(SaveKeys.UnlockData(i, stage), 0) != 1)
                owed += pad.basePrice;
        }

        int notes = (int)MathF.Ceiling((owed - (float)money) / GameRun.Of(World).Balance.StartNoteValue);
        if (notes > 0)
            StartMoneyLayout(notes);
    }

    /// <summary>Local place of the note with sibling index s on the start pile.</summary>
    public static Vector3 StartNotePosition(int s) =>
        new(0.47f * (s % 5), 0.23f * (s / 15), 0.8f * (s / 5 % 3));

    private void ReSavePads(SceneObject container)
    {
        var children = container.Children;
        for (int i = 0; i < children.Count; i++)
            children[i].GetComponent<UnlockCtrl>()?.DoReSaver();
    }

    /// <summary>Replays every bought pad of this stage, money pads first, then video pads.</summary>
    public void AllStageObjectCaller()
    {
        var store = World.Store;
        var pads = body_Unlockers.Children;
        for (int i = 0; i < pads.Count; i++)
        {
            if (store.GetInt(SaveKeys.UnlockData(i, stage), 0) == 1)
                Replay(pads[i].GetComponent<UnlockCtrl>());
        }

        var videoPads = body_RVUnlockers.Children;
        for (int i = 0; i < videoPads.Count; i++)
        {
            if (store.GetInt(SaveKeys.UnlockRV(i, stage), 0) == 1)
                Replay(videoPads[i].GetComponent<UnlockCtrl>());
        }
    }

    private static void Replay(UnlockCtrl? pad)
    {
        if (pad == null)
            return;
        if (pad.mode_PlaceUnlock)
            pad.UnlockTStage();
        else
            pad.UnlockTObject();
    }

    private void OfflineBonus()
    {
        var visits = GameRun.Of(World).StageVisits;
        var bonus = bonusManager;
        if (visits == null || bonus == null)
            return;
        var firstVisit = visits.stages_Checker;
        int i = stage - 1;
        if (i >= 0 && i < firstVisit.Count && firstVisit[i])
        {
            firstVisit[i] = false;
            bonus.SetMoney_FirstTime(visits.ReturnSecond(stage));
        }
        else
        {
            bonus.SetMoney(visits.ReturnSecond(stage));
        }
    }
}
