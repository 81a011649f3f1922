using System.Diagnostics.CodeAnalysis;
using System.Collections;
using System.Numerics;
using Wendmoor.Engine.Animation;
using Wendmoor.Engine.Core;
using Wendmoor.Engine.Navigation;
using Wendmoor.Engine.Physics;
using Wendmoor.Engine.Tweens;
using Wendmoor.Game.core;
using Wendmoor.Game.player;
using Wendmoor.Game.shop;

namespace Wendmoor.Game.staff;

/// <summary>
/// A hired worker that runs the carrying loop on its own: walk to a machine, get loaded, walk to a
/// table or packing station with room, get unloaded, start again. Three things drive it: the
/// decision routine (first after 2 s, then every 0.5 s, in the frame's routine phase), the
/// bookkeeping of each physics step (pause countdowns, walk and carry flags) and the arrival
/// callbacks of station volumes. The stations do the loading and unloading themselves and write
/// <see cref="target"/>, <see cref="_onNow"/> and <see cref="_onMove"/>; the last writer wins.
/// </summary>
public sealed partial class SupportController : Component
{
    public const string WalkFlag = "Walk";
    public const string CarryFlag = "Carry";

    /// <summary>How long an item takes to move onto the carry point.</summary>
    public const float StackMoveTime = 0.1f;

    /// <summary>Speed gained per level of the stage's supporter-speed upgrade.</summary>
    public const float SpeedPerLevel = 0.5f;

    /// <summary>Walking speed when the base data is missing.</summary>
    public const float FallbackSpeed = 4.5f;

    /// <summary>A station volume drops the target and frees the decision this long after arrival.</summary>
    public const float StackCloseDelay = 1f;

    /// <summary>Time spent at a side-menu machine before the supporter is cleared.</summary>
    public const float SideMenuStay = 1f;

    private static readonly Action<object?> SnapToCarry = static state =>
    {
        if (state is StackObject item && !item.IsDestroyed)
            item.Object.LocalRotation = Quaternion.Identity;
    };

    // ---- scene-set ------------------------------------------------------------------------------

    /// <summary>Animation flags "Walk" and "Carry".</summary>
    public Animator? myAnim;

    /// <summary>Length of the pause after arriving at a station.</summary>
    public float _stopTimer = 1f;

    /// <summary>Parent of the carried items (the carry point).</summary>
    public SceneObject stackPlace = null!;

    public NavAgent? myNav;

    // ---- run-time state -------------------------------------------------------------------------

    /// <summary>What the supporter carries, last loaded on top.</summary>
    public Stack<StackObject> stackObjects = new();

    /// <summary>Where the supporter is heading: a machine's stackPoint or a station's npcMovePoint.</summary>
    public SceneObject? target;

    /// <summary>The last destination handed to the agent.</summary>
    public SceneObject? oldTarget;

    /// <summary>Busy: the decision routine takes no new decision.</summary>
    public bool _onNow;

    /// <summary>Walking to a target.</summary>
    public bool _onMove;

    /// <summary>Pause left at a station.</summary>
    public float _stopCountdown;

    /// <summary>Standing at a side-menu machine.</summary>
    public bool _sideMenuInCheck;

    public float _sideMenuCountDown;

    /// <summary>The last station reached was a side-menu machine: the next load comes from a product machine.</summary>
    public bool _LastMission_SideCheck;

    /// <summary>Failed draws of the current delivery search.</summary>
    public int _recycleCnt;

    /// <summary>How long the walk has been over without the station being reached.</summary>
    private float _shortFor;

    private static LogicCtrl Logic => LogicCtrl.inst;

    protected override void OnWake()
    {
        // A supporter put together without its template still works: it carries on itself and
        // walks with whatever agent it has.
        myNav ??= GetComponent<NavAgent>();
        if (stackPlace == null)
            stackPlace = Object;
    }

    protected override void OnStart()
    {
        StartRoutine(AiTick());
        myAnim?.ResetAll();
    }

    /// <summary>The decision routine: every 0.5 s, pick a target or send the agent on.</summary>
    private IEnumerator AiTick()
    {
        var waits = DelayTimeManager.inst;
        yield return waits._two;
        bool first = true;
        while (true)
        {
            if (!first)
                WorkEndChecker();
            first = false;

            if (!_onNow)
            {
                _onNow = true;
                if (stackObjects.Count >= Logic.supportMaxStackSize)
                {
                    if (!IsDeliveryWithRoom(target))
                        target = SearchTarget();
                    NowMoveSupport();
                    _onMove = true;
                    SupporterMover();
                }
                else if (target == null)
                {
                    target = stackObjects.Count > 0 ? SearchTarget() : SearchMachine(false);
                    _onNow = false;

                    // The destination goes out on a later tick.
                    NowMoveSupport();
                }
                else
                {
                    NowMoveSupport();
                    _onMove = true;
                    SupporterMover();
                }
            }
            else if (target != null && !ReferenceEquals(target, oldTarget))
            {
                // A station changed the target under way: decide again next tick.
                _onNow = false;
                target = null;
            }

            yield return waits._dotFive;
        }
    }

    protected override void OnPhysicsStep()
    {
        float dt = Time.FixedDeltaTime;
        if (_onMove && target == null)
            WorkEndChecker();

        if (_sideMenuInCheck)
        {
            if (_sideMenuCountDown <= 0f)
                Clear();
            else
                _sideMenuCountDown -= dt;
        }

        var nav = myNav;
        if (nav != null && nav.IsStopped)
        {
            SetAnimation(WalkFlag);
            if (_stopCountdown <= 0f)
            {
                _onNow = false;
                target = null;
                NowMoveSupport();
            }
            else
            {
                _stopCountdown -= dt;
            }
        }
        else
        {
            // Released but with nowhere to go, the supporter stands rather than walks on the spot.
            SetAnimation(WalkFlag, nav != null && nav.HasPath);
            if (nav != null)
                WatchShortWalk(nav, dt);
        }

        SetAnimation(CarryFlag, stackObjects.Count > 0);
    }

    /// <summary>
    /// A walk can end without a station's volume being entered: the marker lies inside the station's
    /// body and the way stops at the nearest free spot, which may be beside the volume; another body
    /// already stands at the end; or the supporter stood in the volume when it set off. A supporter
    /// left standing with a target would stand there for good (a station serves only one in its
    /// volume, a table only one that no longer walks, a shelf that ran empty waits for someone to
    /// leave, and the decision routine waits while it is busy with the target it already has), so
    /// after its stop time it chooses again. It never stands released with a target for that long
    /// otherwise: the next decision sends it off within half a second.
    /// </summary>
    private void WatchShortWalk(NavAgent nav, float dt)
    {
        if (target == null || nav.HasPath)
        {
            _shortFor = 0f;
            return;
        }

        _shortFor += dt;
        if (_shortFor < _stopTimer)
            return;
        _shortFor = 0f;
        _onMove = false;
        _onNow = false;
        target = null;
    }

    /// <summary>Arrival: the supporter's mover entered a station's volume.</summary>
    protected override void OnVolumeEnter(Collider other)
    {
        var station = other.Object;
        if (station.CompareTag(SceneTags.Table) || station.CompareTag(SceneTags.PackingCreator))
        {
            if (IsTargetDelivery(station))
                ArriveAtDelivery();
        }
        else if (station.CompareTag(SceneTags.ObjectCreator))
        {
            // Any product machine halts the supporter, its target or not.
            _LastMission_SideCheck = false;
            _onMove = false;
            _stopCountdown = _stopTimer;
            StopMoveSupport();
            Invoke(nameof(_stackCloser), StackCloseDelay);
        }
        else if (station.CompareTag(SceneTags.SideCreator))
        {
            _onMove = false;
            _LastMission_SideCheck = true;
            _sideMenuInCheck = true;
            _stopCountdown = _stopTimer;
            _sideMenuCountDown = SideMenuStay;
            StopMoveSupport();
            _onNow = true;
            Invoke(nameof(_stackCloser), StackCloseDelay);
        }
    }

    /// <summary>
    /// A supporter sent to the table or packing station it already stands at arrives there too: it
    /// enters no volume on the way, and a table serves nobody who is still walking.
    /// </summary>
    protected override void OnVolumeStay(Collider other)
    {
        if (_onMove && IsTargetDelivery(other.Object))
            ArriveAtDelivery();
    }

    /// <summary>The volume is that of the table or packing station the supporter is heading for.</summary>
    private bool IsTargetDelivery(SceneObject station)
    {
        if (station.CompareTag(SceneTags.Table))
        {
            var table = FindOn<TableManager>(station);
            return table != null && IsCurrentTarget(table.npcMovePoint);
        }

        if (!station.CompareTag(SceneTags.PackingCreator))
            return false;
        var packing = FindOn<PackingStackCreator>(station);
        return packing != null && IsCurrentTarget(packing.npcMovePoint);
    }

    private void ArriveAtDelivery()
    {
        _LastMission_SideCheck = false;
        _stopCountdown = _stopTimer;
        StopMoveSupport();
        _onNow = true;
    }

    /// <summary>Called by name after a machine's volume was entered: free the next decision.</summary>
    [SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "The game's given name.")]
    private void _stackCloser()
    {
        target = null;
        _onNow = false;
    }

    private bool IsCurrentTarget(SceneObject? marker) => marker != null && ReferenceEquals(marker, target);

    /// <summary>The component on the volume's object, or on the nearest object above it.</summary>
    private static T? FindOn<T>(SceneObject o)
        where T : Component
    {
        for (var p = o; p != null; p = p.Parent)
        {
            var c = p.GetComponent<T>();
            if (c != null)
                return c;
        }

        return null;
    }

    // ---- carrying -----------------------------------------------------------------------------

    /// <summary>Puts one item on the carry point; a station calls this for each item it hands over.</summary>
    public void ObjectStacker(StackObject? obj)
    {
        if (obj == null)
            return;
        var o = obj.Object;

        // Whatever moved the item before (its shelf) lets go: it now belongs to the carry point.
        World.Tweens.Kill(o);
        o.SetParent(stackPlace, keepWorld: true);
        o.LocalScale = Vector3.One;
        float height = StackSteps.Supporter.Of(obj.type == 0) * stackObjects.Count;
        stackObjects.Push(obj);
        World.Tweens.LocalMove(o, new Vector3(0f, height, 0f), StackMoveTime)
            .SetEase(Ease.Linear)
            .OnComplete(SnapToCarry, obj);
    }

    /// <summary>Takes the top item off, or null when empty-handed.</summary>
    public StackObject? ReturnStack()
    {
        if (!stackObjects.TryPop(out var item))
            return null;

        // The new owner places it; a carry move still running must not pull it back.
        World.Tweens.Kill(item.Object);
        return item;
    }

    /// <summary>The top item without taking it, or null.</summary>
    public StackObject? PeekStack() => stackObjects.TryPeek(out var item) ? item : null;

    /// <summary>Forget the target and every pause; the next tick decides afresh.</summary>
    public void Clear()
    {
        target = null;
        _stopCountdown = 0f;
        _sideMenuCountDown = 0f;
        _sideMenuInCheck = false;
        _onNow = false;
    }

    // ---- walking ------------------------------------------------------------------------------

    /// <summary>With no target, picks one (a machine when empty-handed, a delivery otherwise) and frees the decision.</summary>
    public void WorkEndChecker()
    {
        if (target != null)
            return;
        target = stackObjects.Count == 0 ? SearchMachine(false) : SearchTarget();
        _onNow = false;
    }

    /// <summary>Releases the agent at the supporter speed of this stage; the path is cleared.</summary>
    public void NowMoveSupport()
    {
        var nav = myNav;
        if (nav == null)
            return;
        nav.ResetPath();
        nav.Speed = CurrentSpeed();
        nav.IsStopped = false;
        nav.UpdatePosition = true;
        nav.UpdateRotation = true;
    }

    /// <summary>Halts the agent where it stands.</summary>
    public void StopMoveSupport()
    {
        var nav = myNav;
        if (nav != null)
        {
            nav.IsStopped = true;
            nav.UpdatePosition = false;
            nav.UpdateRotation = false;
            nav.Velocity = Vector3.Zero;
        }

        _onMove = false;
        _onNow = false;
    }

    /// <summary>Sends the agent to the target (picking one first if there is none).</summary>
    public void SupporterMover()
    {
        WorkEndChecker();
        var t = target;
        if (t == null)
            return;
        myNav?.SetDestination(t.Position);
        oldTarget = t;
    }

    /// <summary>Sends the supporter to the shop's resting point.</summary>
    public void ResetPoint() => target = Logic.point_HarfAnchor;

    public void SetAnimation(string key, bool on) => myAnim?.SetBool(key, on);

    /// <summary>Clears the flag.</summary>
    public void SetAnimation(string key) => myAnim?.SetBool(key, false);

    /// <summary>Base supporter speed plus 0.5 per level of the stage's supporter-speed upgrade.</summary>
    public static float CurrentSpeed()
    {
        var logic = Logic;
        float speed = logic.playerData_Base?.support_MoveSpeed ?? FallbackSpeed;
        int level = logic.upgradeCount?.support_MoveSpeed ?? 0;
        return speed + (SpeedPerLevel * level);
    }
}
