using System.Collections;
using System.Numerics;
using Wendmoor.Engine.Animation;
using Wendmoor.Engine.Core;
using Wendmoor.Engine.Physics;
using Wendmoor.Engine.Timing;
using Wendmoor.Engine.Tweens;
using Wendmoor.Game.core;
using Wendmoor.Game.player;
using Wendmoor.Game.presentation;
using Wendmoor.Game.staff;

namespace Wendmoor.Game.shop;

/// <summary>
/// A packing station, with its trigger volume: the standing player hands over products of
/// <see cref="useKey"/>, supporters hand over whatever products they carry, and the station's worker
/// packs them one package at a time (one product, or four cups in cup mode) onto the package shelf
/// (<see cref="tableManager"/>), from where the player takes packages to the express rider. Packing
/// pauses with the max indicator while the shelf is full; each physics step picks it up again.
/// </summary>
public sealed partial class PackingStackCreator : Component, IPlayerHandOver
{
    /// <summary>Takes the player's products whenever the player stands in it.</summary>
    public bool TakesPlayer => true;

    public const string OnCreateFlag = "OnCreate";

    public const string PlayerRoutine = "PlayerStacker";
    public const string SupportRoutine = "SupportStacker";


    private static readonly Action<object?> OnInput = static o =>
    {
        var t = (SceneObject)o!;
        t.LocalScale = Vector3.One;
        t.LocalRotation = Quaternion.Identity;
    };

    // ---- scene-set ----------------------------------------------------------------------------

    /// <summary>Right-hand layout: the _R positions and the second cup list.</summary>
    public bool _reverse;

    /// <summary>Product kind; picks the accepted key and the package key.</summary>
    public int type = 1;

    /// <summary>The station's worker; "OnCreate" is on while a package is being made.</summary>
    public Animator? _npcAnim;

    public SceneObject? pizzaBox;

    public SceneObject? pizzaBox_head;

    /// <summary>Local angles of the turned lid.</summary>
    public Vector3 _headRotation = new(-60f, 0f, 0f);

    /// <summary>Scale of the box on the packing spot.</summary>
    public Vector3 _boxBaseScale = new(0.3f, 0.3f, 0.3f);

    /// <summary>Only the one-package animation swells the box to this.</summary>
    public Vector3 _boxBigScale = new(0.35f, 0.35f, 0.35f);

    /// <summary>Where supporters stop to unload; without it supporters are not served here.</summary>
    public SceneObject? npcMovePoint;

    /// <summary>Parent of the products waiting to be packed.</summary>
    public SceneObject? stackPlace;

    /// <summary>The package shelf: parent of the packages, carrier of the shelf component.</summary>
    public SceneObject? packingStackPlace;

    /// <summary>Cup mode: four cups make one package.</summary>
    public bool _isWendmoor;

    /// <summary>Shown while the package shelf is full.</summary>
    public SceneObject? ui_MaxCheck;

    public Vector3 jumpPos = new(0.05f, 0.58f, 1.367f);
    public Vector3 resetPos = new(0.05f, 0.3f, 1.367f);
    public Vector3 jumpPos_R = new(0.05f, 0.58f, 0.07f);
    public Vector3 resetPos_R = new(0.05f, 0.3f, 0.07f);

    /// <summary>The four cup spots of the left layout, in stackPlace's space.</summary>
    public List<Vector3> _wendmoorPosList =
        [new(-0.26f, 0f, -1.3f), new(-0.26f, 0f, -1.9f), new(0.44f, 0f, -1.9f), new(0.44f, 0f, -1.3f)];

    /// <summary>The four cup spots of the right layout.</summary>
    public List<Vector3> _r_wendmoorPosList =
        [new(0.32f, 0f, 1.16f), new(0.32f, 0f, 1.88f), new(-0.42f, 0f, 1.88f), new(-0.42f, 0f, 1.16f)];

    // ---- run time -----------------------------------------------------------------------------

    /// <summary>Key of the products taken from the player (built at start).</summary>
    public string useKey = string.Empty;

    /// <summary>A player hand-over runs (or stays reserved until the player leaves).</summary>
    public bool enableCheck;

    public bool support_EnableCheck;

    /// <summary>The supporter being served.</summary>
    public SupportController? npc;

    private readonly List<StepRoutine<SupportController>> _handOvers = [];
    private Func<StepRoutine<SupportController>, bool>? _supportStep;

    /// <summary>Products waiting to be packed, newest on top.</summary>
    public Stack<StackObject> stackObjects = new();

    /// <summary>The packing routine runs.</summary>
    public bool eattingCheck;

    /// <summary>Price given to the next package.</summary>
    public int price;

    /// <summary>The package shelf's component, found at start on packingStackPlace.</summary>
    public ObjectTableCtrl? tableManager;

    /// <summary>Station upgrade level, written by the station's upgrade pad; 0 when never upgraded.</summary>
    public int boostCnt;

    private string? _packageKey;

    /// <summary>Pool key of this station's packages (built at start).</summary>
    public string PackageKey => _packageKey ??= PackageKeyOf(type, LogicCtrl.inst.stage);

    /// <summary>"lvl" + type + "_Packing", and "_" + stage for type 1.</summary>
    public static string PackageKeyOf(int type, int stage) =>
        type == 1 ? "lvl1_Packing_" + stage : "lvl" + type + "_Packing";

    protected override void OnStart()
    {
        tableManager = packingStackPlace?.GetComponent<ObjectTableCtrl>();
        int stage = LogicCtrl.inst.stage;
        useKey = StackObjectCreator.ItemKeyOf(type, stage);
        _packageKey = PackageKeyOf(type, stage);
    }

    /// <summary>Packing in its left or right layout spot.</summary>
    public Vector3 ReturnJumpPos() => _reverse ? jumpPos_R : jumpPos;

    private Vector3 ReturnResetPos() => _reverse ? resetPos_R : resetPos;

    protected override void OnPhysicsStep()
    {
        if (!eattingCheck && stackObjects.Count > 0 && HasRoom())
            StartPacking();
    }

    // ---- hand-overs ---------------------------------------------------------------------------

    protected override void OnVolumeStay(Collider other)
    {
        var o = other.Object;
        if (o.CompareTag(SceneTags.Player))
        {
            var lc = LogicCtrl.inst;
            var player = lc.playerCharcterController;
            if (enableCheck || lc._nowControll || player == null || !player.CheckStack(useKey))
                return;
            enableCheck = true;
            player._nowUsed = true;
            StartRoutine(PlayerStacker(), PlayerRoutine);
        }
        else if (o.CompareTag(SceneTags.Npc) && !support_EnableCheck)
        {
            support_EnableCheck = true;
            npc = o.GetComponent<SupportController>();
            if (npc != null && npcMovePoint != null)
                StepRoutine<SupportController>.Start(this, _handOvers, _supportStep ??= SupportStacker, SupportRoutine);
            else
                support_EnableCheck = false;
        }
    }

    protected override void OnVolumeLeave(Collider other)
    {
        if (!enableCheck || !other.Object.CompareTag(SceneTags.Player))
            return;
        enableCheck = false;
        var player = LogicCtrl.inst.playerCharcterController;
        if (player != null)
            player._nowUsed = false;
        StopRoutine(PlayerRoutine);
    }

    /// <summary>
    /// Picks the player's products of the accepted key out from under anything else, top first. It
    /// goes on while the player walks about inside; when nothing fits it ends and lets the station and
    /// the player go, so products the player picks up next are taken at once.
    /// </summary>
    private IEnumerator PlayerStacker()
    {
        var lc = LogicCtrl.inst;
        var waits = DelayTimeManager.inst;
        while (true)
        {
            var player = lc.playerCharcterController;
            var item = player == null || player.stackObjects.Count == 0 ? null : player.ReturnStack(useKey);
            if (item == null)
            {
                enableCheck = false;
                if (player != null)
                    player._nowUsed = false;
                yield break;
            }

            ObjectStacker(item);
            PlaySound();
            lc.Haptic(true);
            if (!eattingCheck && stackObjects.Count > 0)
                StartPacking();
            yield return waits._dotHalf;
        }
    }

    /// <summary>
    /// One step of the supporter hand-over: takes everything it carries, whatever its key, then sends it
    /// back to the machines.
    /// </summary>
    private bool SupportStacker(StepRoutine<SupportController> h)
    {
        if (h.Step == 0)
        {
            h.State = npc!;
            h.Step = 1;
        }

        var worker = h.State!;
        if (worker.ReturnStack() is { } item)
        {
            if (item.Object.CompareTag(SceneTags.MainStack))
                ObjectStacker(item);
            else
                Discard(item);
            if (!eattingCheck && stackObjects.Count > 0)
                StartPacking();
            h.Current = DelayTimeManager.inst._dotHalf;
            return true;
        }

        worker.Clear();
        worker.target = worker.SearchMachine(true);
        support_EnableCheck = false;
        return false;
    }

    /// <summary>A side item has no place in a package: it goes back where it came from.</summary>
    private static void Discard(StackObject item)
    {
        var o = item.Object;
        o.KillTweens();
        if (PoolManager.HasKey(item.stackObjectKey))
            PoolManager.ReturnPoolObject(item.stackObjectKey, o);
        else
            o.SetActive(false);
    }

    /// <summary>Puts a product on the input stack: it hops onto the column, cups 1.0 apart, flat products 0.15.</summary>
    public void ObjectStacker(StackObject obj)
    {
        var o = obj.Object;
        o.KillTweens();
        o.SetParent(stackPlace ?? Object, keepWorld: true);
        o.LocalScale = Vector3.One;
        float height = StackSteps.Packing.Of(obj.isWendmoor) * stackObjects.Count;
        stackObjects.Push(obj);
        o.TweenLocalJump(new Vector3(0f, height, 0f), 1.5f, 1, 0.1f).SetEase(Ease.Linear).OnComplete(OnInput, o);
    }

    private void PlaySound()
    {
        var sound = SoundCtrl.inst;
        if (sound.IsLiveIn(World))
            sound.playAudio(SoundCtrl.Pop);
    }
}
