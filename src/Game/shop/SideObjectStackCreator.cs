using System.Collections;
using System.Numerics;
using Wendmoor.Engine.Core;
using Wendmoor.Engine.Physics;
using Wendmoor.Engine.Tweens;
using Wendmoor.Game.core;
using Wendmoor.Game.player;
using Wendmoor.Game.staff;

namespace Wendmoor.Game.shop;

/// <summary>
/// A side-menu machine: after 2 s of warming up it makes one side item every 0.8 s while it holds
/// fewer than the machine capacity, and serves only supporters standing in its volume. In carrier
/// mode (<see cref="SideMenuType"/> set) they take the items along; in sale mode each item is sold
/// on the spot and its note lands on the machine's own pile. Production and hand-over are routines
/// of the frame; the volume callbacks come in the physics step.
/// </summary>
public sealed partial class SideObjectStackCreator : Component, IPlayerHandOver
{
    /// <summary>Serves only supporters: its spot never lights for the player.</summary>
    public bool TakesPlayer => false;

    public const string ProductionRoutine = "CreateSideObject";
    public const string HandOverRoutine = "PopStack";

    /// <summary>How long a new side item takes to slide to its place.</summary>
    public const float StackMoveTime = 0.1f;

    private static readonly Action<object?> OnPlace = static o =>
    {
        var item = (SceneObject)o!;
        item.LocalRotation = Quaternion.Identity;
        var point = item.Parent;
        if (point != null)
            item.LocalPosition = point.LocalPosition;
    };

    /// <summary>Carrier mode when set, sale mode when clear (scene).</summary>
    public bool SideMenuType;

    /// <summary>The machine's own money pile, paid in sale mode (scene).</summary>
    public MoneyTableCtrl? moneyTable;

    /// <summary>A supporter is being served.</summary>
    public bool enableCheck;

    /// <summary>Parent of the side items; supporters walk to it.</summary>
    public SceneObject? stackPoint;

    /// <summary>Parent of the notes on the machine's pile (scene).</summary>
    public SceneObject? moneyStackPlace;

    /// <summary>The supporter being served.</summary>
    public SupportController? npc;

    /// <summary>When set the machine serves no supporter and supporters do not pick it.</summary>
    public bool onFever;

    /// <summary>The hand-over routine runs.</summary>
    public bool _onPopStack;

    /// <summary>The side items waiting, newest on top.</summary>
    public Stack<StackObject> stackObjects = new();

    private bool _started;

    protected override void OnStart()
    {
        _started = true;
        StartRoutine(CreateSideObject(), ProductionRoutine);
    }

    protected override void OnEnabled()
    {
        // Hidden and shown again: its routines died with it, so it warms up anew.
        if (!_started)
            return;
        StopRoutine(ProductionRoutine);
        StartRoutine(CreateSideObject(), ProductionRoutine);
    }

    protected override void OnDisabled()
    {
        // The hand-over died with the object; the next supporter starts a fresh one.
        _onPopStack = false;
        enableCheck = false;
    }

    /// <summary>The production routine: the first side item after 2 s, then one every 0.8 s while there is room.</summary>
    private IEnumerator CreateSideObject()
    {
        var waits = DelayTimeManager.inst;
        var lc = LogicCtrl.inst;
        yield return waits._two;
        while (true)
        {
            if (lc.MachineStackTChecker(this))
            {
                var o = PoolManager.GetPoolItem(TableManager.SideKey);
                o.Position = Object.Position;
                o.LocalScale = Vector3.One;
                o.SetActive(true);
                var item = o.GetComponent<StackObject>();
                if (item != null)
                    ObjectStacker(item);
                else
                    PoolManager.ReturnPoolObject(TableManager.SideKey, o);
            }

            yield return waits._dotEight;
        }
    }

    /// <summary>Puts a side item on the machine; every side item of a machine lies at the same place.</summary>
    public void ObjectStacker(StackObject obj)
    {
        stackObjects.Push(obj);
        var o = obj.Object;
        var point = stackPoint ?? Object;
        o.SetParent(point, keepWorld: true);

        // The place is the point's own local position, taken in the point's space.
        o.TweenLocalMove(point.LocalPosition, StackMoveTime).SetEase(Ease.Linear).OnComplete(OnPlace, o);
    }

    protected override void OnVolumeStay(Collider other)
    {
        if (onFever || enableCheck)
            return;
        var o = other.Object;
        if (!o.CompareTag(SceneTags.Npc))
            return;
        enableCheck = true;
        npc = o.GetComponent<SupportController>();
        if (!_onPopStack)
            StartRoutine(PopStack(), HandOverRoutine);
    }

    protected override void OnVolumeLeave(Collider other)
    {
        if (onFever || !enableCheck)
            return;
        var o = other.Object;
        if (!o.CompareTag(SceneTags.Npc))
            return;

        // The routine sees the cleared flag at its next step and ends there.
        enableCheck = false;
        var leaving = o.GetComponent<SupportController>();
        if (leaving != null)
            leaving._onNow = false;
    }
}
