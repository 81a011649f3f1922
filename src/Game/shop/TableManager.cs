using System.Diagnostics.CodeAnalysis;
using System.Collections;
using System.Numerics;
using Wendmoor.Engine.Animation;
using Wendmoor.Engine.Core;
using Wendmoor.Engine.Physics;
using Wendmoor.Engine.Timing;
using Wendmoor.Engine.Ui;
using Wendmoor.Game.core;
using Wendmoor.Game.player;
using Wendmoor.Game.presentation;
using Wendmoor.Game.progression;
using Wendmoor.Game.staff;

namespace Wendmoor.Game.shop;

/// <summary>
/// A customer table, with its trigger volume: products come in from the standing player (by
/// <see cref="useKey"/>), from supporters, or from a machine in fever mode; the seated party eats
/// them one per guest per eating step, and every eaten product pays two notes onto the table's
/// money pile. Ordinary tables seat queued guests and let them go once they have eaten what they
/// wanted; permanent-guest tables (<see cref="MODE_SWITCH_2"/>) are always seated; video tables
/// (<see cref="RV_Table"/>) are fed only in fever mode.
/// </summary>
public sealed partial class TableManager : Component, IPlayerHandOver
{
    public const string PlayerRoutine = "CNGStackObject";
    public const string SupportRoutine = "SupportStacker";

    /// <summary>A table just shown takes nothing from the player for this long.</summary>
    public const float FreezeTime = 1.5f;

    // ---- scene-set ----------------------------------------------------------------------------

    /// <summary>Permanent-guest table: always seated, never queued.</summary>
    public bool MODE_SWITCH_2;

    /// <summary>Item keys taken from the player.</summary>
    public List<string> useKey = [];

    /// <summary>Video table: fed only by a machine in fever mode, never by queued guests.</summary>
    public bool RV_Table;

    /// <summary>Shown while a machine in fever mode feeds the table.</summary>
    public SceneObject? RV_UI;

    /// <summary>Ring of the fever time left.</summary>
    public UiImage? RV_Circle;

    /// <summary>The table's fever pad.</summary>
    public UnlockCtrl? unlockManager;

    /// <summary>Shown over a seated party that has nothing to eat.</summary>
    public SceneObject? boredFX;

    /// <summary>The seated party.</summary>
    public SceneObject? tableMan;

    /// <summary>Parent of the products on the table.</summary>
    public SceneObject? stackPlace;

    /// <summary>Where side items are put down.</summary>
    public SceneObject? sideStackPlace;

    /// <summary>The table's money pile.</summary>
    public MoneyTableCtrl? moneyTable;

    /// <summary>Parent of the notes on the pile; notes for eaten products start here.</summary>
    public SceneObject? moneyStackPlace;

    /// <summary>Where the note for a side item starts.</summary>
    public SceneObject? moneyCreatePoint;

    /// <summary>Where supporters walk to; a table without it is not served by supporters.</summary>
    public SceneObject? npcMovePoint;

    /// <summary>One per seated guest; the count is the party size.</summary>
    public List<Animator> _guestAnim = [];

    /// <summary>The "served/wanted" counter over the table.</summary>
    public UiText? _pizzaCntText;

    /// <summary>Size a product grows to before it is eaten.</summary>
    public Vector3 _sizeUpScale = new(1.2f, 1.2f, 1.2f);

    /// <summary>Guests drink instead of eat.</summary>
    public bool _isDrinkAni;

    // ---- run time -----------------------------------------------------------------------------

    /// <summary>A party is seated.</summary>
    public bool _onTableMan;

    /// <summary>A walking guest has been sent here.</summary>
    public bool _onManSetting;

    /// <summary>Products on the table, newest on top.</summary>
    public Stack<StackObject> stackObjects = new();

    /// <summary>A player hand-over runs or is reserved; set while the table is frozen after being shown.</summary>
    public bool enableCheck = true;

    public bool support_EnableCheck;

    public bool eattingCheck;

    /// <summary>Value of each note paid for an eaten product.</summary>
    public int price;

    public int _wantPizzaCnt;
    public int _takePizzaCnt;
    public int _eattingPizzaCnt;

    /// <summary>The supporter being served.</summary>
    public SupportController? npc;

    private readonly List<StepRoutine<SupportController>> _handOvers = [];
    private Func<StepRoutine<SupportController>, bool>? _supportStep;
    private readonly List<StepRoutine<object>> _playerTakes = [];
    private Func<StepRoutine<object>, bool>? _playerTake;
    private readonly List<StepRoutine<object>> _eatings = [];
    private Func<StepRoutine<object>, bool>? _eating;

    /// <summary>Station upgrade level.</summary>
    public int boostCnt;

    private readonly Action<object?> _videoLanded;
    private readonly Action<object?> _sideGone;
    private readonly Action<object?> _grown;
    private readonly Action<object?> _eaten;
    private readonly CachedWait _eatWait = new();

    public TableManager()
    {
        _videoLanded = OnVideoLanded;
        _sideGone = OnSideGone;
        _grown = OnGrown;
        _eaten = OnEaten;
    }

    private bool IsOrdinary => !RV_Table && !MODE_SWITCH_2;

    /// <summary>The player hand-over under way (or its hold) is this table's.</summary>
    private bool _playerHeld;

    /// <summary>
    /// Takes from the player: not a video table, not frozen after being shown, and the player not being
    /// unloaded by another station.
    /// </summary>
    public bool TakesPlayer
    {
        get
        {
            if (RV_Table)
                return false;
            if (_playerHeld)
                return true;
            var player = LogicCtrl.inst.playerCharcterController;
            return !enableCheck && (player == null || !player._nowUsed);
        }
    }

    protected override void OnEnabled()
    {
        Invoke(nameof(unFreeze), FreezeTime);
        if (MODE_SWITCH_2)
            _onTableMan = true;
        if (RV_Table)
            FeverStopper();
    }

    [SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "The game's given name.")]
    private void unFreeze() => enableCheck = false;

    public bool GetTableType() => RV_Table;

    /// <summary>Shows the party; for use from the scene.</summary>
    public void OnTableMan()
    {
        tableMan?.SetActive(true);
        _onTableMan = true;
    }

    /// <summary>The player carries something and the top item's key is taken here.</summary>
    public bool StackCheck()
    {
        var player = LogicCtrl.inst.playerCharcterController;
        return player != null && player.stackObjects.TryPeek(out var top) && useKey.Contains(top.stackObjectKey);
    }

    // ---- player and supporter hand-overs ------------------------------------------------------

    protected override void OnVolumeEnter(Collider other)
    {
        // A permanent-guest table starts its hand-over only as the player walks in.
        if (MODE_SWITCH_2 && !RV_Table && other.Object.CompareTag(SceneTags.Player))
            TryStartPlayer();
    }

    protected override void OnVolumeStay(Collider other)
    {
        var o = other.Object;
        if (o.CompareTag(SceneTags.Player))
        {
            if (RV_Table)
                return;

            // A permanent-guest table also starts for a player who stops inside it: one who walked in
            // steering was stopped at once and would otherwise stand in a lit frame with nothing taken.
            var lc = LogicCtrl.inst;
            if (!lc._nowControll)
                TryStartPlayer();
            else
                StopPlayer();
        }
        else if (o.CompareTag(SceneTags.Npc))
        {
            if (RV_Table || support_EnableCheck)
                return;
            support_EnableCheck = true;
            npc = o.GetComponent<SupportController>();
            if (npcMovePoint == null || npc == null || npc._onMove)
                support_EnableCheck = false;
            else
                StepRoutine<SupportController>.Start(this, _handOvers, _supportStep ??= SupportStacker, SupportRoutine);
        }
    }

    protected override void OnVolumeLeave(Collider other)
    {
        if (!RV_Table && enableCheck && other.Object.CompareTag(SceneTags.Player))
            StopPlayer();
    }

    private void TryStartPlayer()
    {
        var player = LogicCtrl.inst.playerCharcterController;
        if (enableCheck || player == null || player._nowUsed || !StackCheck())
            return;
        enableCheck = true;
        _playerHeld = true;
        player._nowUsed = true;
        StepRoutine<object>.Start(this, _playerTakes, _playerTake ??= CNGStackObject, PlayerRoutine);
    }

    private void StopPlayer()
    {
        enableCheck = false;
        _playerHeld = false;
        var player = LogicCtrl.inst.playerCharcterController;
        if (player != null)
            player._nowUsed = false;
        StopRoutine(PlayerRoutine);
    }

    /// <summary>
    /// One step of taking the player's top item while its key is taken here. When the key stops fitting
    /// the routine ends and lets the table and the player go, so whatever the player is handed next
    /// (here or at the station beside) is taken at once.
    /// </summary>
    private bool CNGStackObject(StepRoutine<object> h)
    {
        if (!StackCheck())
        {
            if (_playerHeld)
            {
                enableCheck = false;
                _playerHeld = false;
                if (LogicCtrl.inst.playerCharcterController is { } player)
                    player._nowUsed = false;
            }

            return false;
        }

        var lc = LogicCtrl.inst;
        var item = lc.playerCharcterController!.ReturnStack();
        if (item != null)
        {
            ObjectStacker(item);
            PlaySound(SoundCtrl.Pop);
            lc.Haptic(true);
        }

        StartEating();
        var waits = DelayTimeManager.inst;
        h.Current = MODE_SWITCH_2 ? waits._oneFrame : waits._dotOne;
        return true;
    }

    /// <summary>
    /// One step of the supporter hand-over: takes everything it carries, whatever the product and the
    /// table's own room, up to the overflow ceiling; then sends it on to its next station.
    /// </summary>
    private bool SupportStacker(StepRoutine<SupportController> h)
    {
        if (h.Step == 0)
        {
            h.State = npc!;
            h.Step = 1;
        }

        var worker = h.State!;
        if (LogicCtrl.TableOverflowChecker(this) && worker.ReturnStack() is { } item)
        {
            if (item.Object.CompareTag(SceneTags.SideStack))
                SideObjectStacker(item);
            else
                ObjectStacker(item);
            StartEating();
            h.Current = DelayTimeManager.inst._dotOne;
            return true;
        }

        worker.target = worker.stackObjects.Count == 0 ? worker.SearchMachine(true) : worker.SearchTarget();
        worker._onMove = false;
        support_EnableCheck = false;
        return false;
    }

    private void PlaySound(string key)
    {
        var sound = SoundCtrl.inst;
        if (sound.IsLiveIn(World))
            sound.playAudio(key);
    }
}
