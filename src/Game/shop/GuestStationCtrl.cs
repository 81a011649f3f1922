using System.Collections;
using System.Numerics;
using Wendmoor.Engine.Core;
using Wendmoor.Engine.Tweens;
using Wendmoor.Game.core;
using Wendmoor.Game.player;

namespace Wendmoor.Game.shop;

/// <summary>
/// The guest station: every 1.5 s a new guest walks into the line (while the line is not over its
/// limit), and the guest at the front is sent to a free table once a second guest stands behind
/// it. The line runs along the station's local x, 2 apart, the front at the station's origin. A guest
/// walking in heads for the place behind everyone in line or on the way there, so two guests never
/// end up in one spot, and steps up to its own place when it arrives.
/// </summary>
public sealed class GuestStationCtrl : Component
{
    public const string QueueRoutine = "SearchEmptyTable";

    /// <summary>The line never grows past this many active tables.</summary>
    public const int MaxQueue = 4;

    public const float Spacing = 2f;
    public const float WalkInTime = 3f;
    public const float RespaceTime = 1f;

    /// <summary>Guests in line, front first.</summary>
    public Queue<GuestCtrl> guests = new();

    /// <summary>Where new guests appear.</summary>
    public SceneObject? createPoint;

    /// <summary>Where leaving guests walk to.</summary>
    public SceneObject? endPoint;

    /// <summary>World angles of a new guest.</summary>
    public Vector3 _rot;

    private readonly Action<object?> _joined;
    private int _walkingIn;
    private static readonly Action<object?> StopWalking = static o => ((GuestCtrl)o!).myAnim?.SetBool(GuestCtrl.Walk, false);

    public GuestStationCtrl() => _joined = OnJoined;

    protected override void OnEnabled()
    {
        _walkingIn = 0;
        LogicCtrl.inst.OnBakeMesh();
        StartRoutine(SearchEmptyTable(), QueueRoutine);
    }

    /// <summary>How long the line may grow: the active tables, at most 4.</summary>
    public int MaxGuestCnt() => Math.Min(LogicCtrl.inst.GetOnTableCount(), MaxQueue);

    private IEnumerator SearchEmptyTable()
    {
        var lc = LogicCtrl.inst;
        var waits = DelayTimeManager.inst;
        while (true)
        {
            AddGuest();

            // One guest always waits in line: the front one goes only when another stands behind it.
            if (guests.Count >= 2 && lc.TableManTChecker())
            {
                var table = lc.GetAvailableTable();
                if (table != null)
                {
                    var guest = guests.Dequeue();
                    guest.target = table.Object;
                    table._onManSetting = true;
                    if (table._guestAnim.Count >= 2)
                        guest.OnMans();
                    guest.SupporterMover();
                    SetAllGuestPosition();
                }
            }

            yield return waits._oneHalf;
        }
    }

    /// <summary>A new guest walks from the entrance to the back of the line.</summary>
    public void AddGuest()
    {
        if (guests.Count > MaxGuestCnt() || !PoolManager.HasKey(TableManager.GuestKey))
            return;
        var o = PoolManager.GetPoolItem(TableManager.GuestKey);
        o.SetParent(Object, keepWorld: false);
        if (createPoint != null)
            o.Position = createPoint.Position;
        o.EulerAngles = _rot;
        var guest = o.GetComponent<GuestCtrl>();
        guest?.OffMans();
        o.SetActive(true);
        guest?.myAnim?.SetBool(GuestCtrl.Walk, true);

        // A guest counts in line only once it stands there; until then it keeps its place free.
        o.TweenLocalMove(new Vector3(Spacing * (guests.Count + _walkingIn), 0f, 0f), WalkInTime).OnComplete(_joined, guest);
        _walkingIn++;
    }

    private void OnJoined(object? state)
    {
        _walkingIn = Math.Max(0, _walkingIn - 1);
        if (state is not GuestCtrl guest)
            return;
        guest.myAnim?.SetBool(GuestCtrl.Walk, false);
        guests.Enqueue(guest);
        // The line moved up while it walked in: it steps on to the place behind the last in line.
        var place = new Vector3(Spacing * (guests.Count - 1), 0f, 0f);
        if (guest.myAnim != null && Vector3.DistanceSquared(guest.Object.LocalPosition, place) > 0.01f)
        {
            guest.myAnim.SetBool(GuestCtrl.Walk, true);
            guest.Object.TweenLocalMove(place, RespaceTime).OnComplete(StopWalking, guest);
        }
    }

    /// <summary>Everyone in line steps up to their place.</summary>
    public void SetAllGuestPosition()
    {
        int k = 0;
        foreach (var guest in guests)
        {
            if (guest != null && !guest.IsDestroyed && guest.myAnim != null)
            {
                guest.myAnim.SetBool(GuestCtrl.Walk, true);
                guest.Object.TweenLocalMove(new Vector3(k, 0f, 0f), RespaceTime).OnComplete(StopWalking, guest);
            }

            k += (int)Spacing;
        }
    }
}
