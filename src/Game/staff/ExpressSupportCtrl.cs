using System.Collections;
using System.Numerics;
using Wendmoor.Engine.Core;
using Wendmoor.Engine.Physics;
using Wendmoor.Engine.Tweens;
using Wendmoor.Game.core;
using Wendmoor.Game.player;
using Wendmoor.Game.presentation;
using Wendmoor.Game.shop;

namespace Wendmoor.Game.staff;

/// <summary>
/// The express delivery bike, with its trigger volume: the standing player hands it every item of
/// <see cref="useKey"/>, a supporter stopping inside hands it its products. Once loaded it pays four
/// notes per item onto its own money pile, rides off along its parent's +x, comes back from
/// <see cref="resetPos"/> and parks at local x −0.69. While it is away it accepts nothing.
/// </summary>
public sealed partial class ExpressSupportCtrl : Component
{
    public const string PlayerRoutine = "CNGStackObject";
    public const string SupportRoutine = "NPCCNGStackObject";


    private static readonly Action<object?> Loaded = static o =>
    {
        var t = (SceneObject)o!;
        t.LocalRotation = Quaternion.Identity;
        var sound = SoundCtrl.inst;
        if (sound.IsLiveIn(t.World))
            sound.playAudio(SoundCtrl.Pop);
    };

    // ---- scene-set ----------------------------------------------------------------------------

    /// <summary>The bike comes back from the other side.</summary>
    public bool _isReverse;

    /// <summary>The item key the bike takes from the player.</summary>
    public string useKey = string.Empty;

    /// <summary>Carry point of the load.</summary>
    public SceneObject? stackPlaceTR;

    /// <summary>The bike's money pile (carries a <see cref="MoneyTableCtrl"/>); the notes lie under it.</summary>
    public SceneObject? moneyStackPlaceTR;

    // ---- run time -----------------------------------------------------------------------------

    /// <summary>At its spot and accepting loads.</summary>
    public bool _isActiveCheck = true;

    /// <summary>A transfer from the player runs (or stays reserved until the player leaves).</summary>
    public bool enableCheck;

    /// <summary>A supporter is being served, or the supporter slot is blocked until the next return.</summary>
    public bool isSupportEnableCheck;

    /// <summary>The load, newest on top.</summary>
    public Stack<StackObject> stackObjectList = new();

    /// <summary>The supporter being served.</summary>
    public SupportController? npc;

    /// <summary>Money per loaded item: the product price at the last load.</summary>
    public int price;

    public MoneyTableCtrl? moneyTable;

    /// <summary>A departure is under way.</summary>
    public bool exitCheck;

    /// <summary>Local position the bike comes back from.</summary>
    public Vector3 resetPos = DefaultResetPos;

    protected override void OnStart()
    {
        if (moneyStackPlaceTR != null)
            moneyTable = moneyStackPlaceTR.GetComponent<MoneyTableCtrl>();
        if (_isReverse)
            resetPos = ReverseResetPos;
    }

    // ---- hand-overs ---------------------------------------------------------------------------

    protected override void OnVolumeStay(Collider other)
    {
        if (!_isActiveCheck)
            return;
        var o = other.Object;
        if (o.CompareTag(SceneTags.Player))
        {
            var lc = LogicCtrl.inst;
            var player = lc.playerCharcterController;
            if (lc._nowControll)
            {
                // Steering keeps enableCheck set: the hand-over resumes only after leaving and coming back.
                if (player != null)
                    player._nowUsed = false;
                StopRoutine(PlayerRoutine);
            }
            else if (!enableCheck && player != null && !player._nowUsed && player.CheckStack(useKey))
            {
                enableCheck = true;
                player._nowUsed = true;
                StartRoutine(CNGStackObject(), PlayerRoutine);
            }
        }
        else if (o.CompareTag(SceneTags.Npc) && !isSupportEnableCheck)
        {
            isSupportEnableCheck = true;
            npc = o.GetComponent<SupportController>();
            if (npc == null)
                return;
            if (npc._onMove)
                isSupportEnableCheck = false;
            else
                StartRoutine(NPCCNGStackObject(npc), SupportRoutine);
        }
    }

    protected override void OnVolumeLeave(Collider other)
    {
        if (!other.Object.CompareTag(SceneTags.Player))
            return;
        if (enableCheck)
        {
            enableCheck = false;
            var player = LogicCtrl.inst.playerCharcterController;
            if (player != null)
                player._nowUsed = false;
            StopRoutine(PlayerRoutine);
        }
        else if (stackObjectList.Count > 0)
        {
            StartBikeOnce();
        }
    }

    /// <summary>
    /// Takes the player's items of the bike's key, top first, every 0.1 s; the departure starts when
    /// the player's hands are empty. Items of other keys stay, and the routine waits on them until the
    /// player steers or leaves.
    /// </summary>
    private IEnumerator CNGStackObject()
    {
        var lc = LogicCtrl.inst;
        var player = lc?.playerCharcterController;
        if (lc == null || player == null || player.stackObjects == null)
            yield break;
        var waits = DelayTimeManager.inst;
        while (player.stackObjects.Count > 0)
        {
            var item = player.ReturnStack(useKey);
            if (item != null)
            {
                TStackerObject(item);
                player.RepositionStack();
                lc.Haptic(true);
                if (player.stackObjects.Count == 0)
                    StartBikeOnce();
            }

            yield return waits._dotOne;
        }
    }

    /// <summary>Takes the supporter's items every 0.1 s (only products are loaded), then sends it back to the machines.</summary>
    private IEnumerator NPCCNGStackObject(SupportController worker)
    {
        var waits = DelayTimeManager.inst;
        while (true)
        {
            if (worker.stackObjects.Count == 0)
            {
                worker.target = worker.SearchMachine(true);
                worker._onMove = false;
                isSupportEnableCheck = false;
                yield break;
            }

            var item = worker.ReturnStack();
            if (item != null)
            {
                if (item.Object.CompareTag(SceneTags.MainStack))
                    TStackerObject(item);
                else
                    Discard(item);
            }

            if (stackObjectList.Count > 0)
                StartBikeOnce();
            yield return waits._dotOne;
        }
    }

    /// <summary>A side item is not delivered: it goes back where it came from.</summary>
    private static void Discard(StackObject item)
    {
        var o = item.Object;
        o.KillTweens();
        if (PoolManager.HasKey(item.stackObjectKey))
            PoolManager.ReturnPoolObject(item.stackObjectKey, o);
        else
            o.SetActive(false);
    }

    /// <summary>Loads one item: it hops onto the carry point, cups 1.0 apart, flat items 0.151.</summary>
    public void TStackerObject(StackObject? item)
    {
        if (item == null)
            return;
        var o = item.Object;
        o.KillTweens();
        o.SetParent(stackPlaceTR ?? Object, keepWorld: true);
        price = LogicCtrl.inst.playerPPrice;
        float height = StackSteps.Rider.Of(item.type == 0) * stackObjectList.Count;
        stackObjectList.Push(item);
        o.TweenLocalJump(new Vector3(0f, height, 0f), 1.51f, 1, 0.1f).SetEase(Ease.Linear).OnComplete(Loaded, o);
    }
}
