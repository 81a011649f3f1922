using System.Collections;
using System.Numerics;
using Wendmoor.Engine.Core;
using Wendmoor.Engine.Tweens;
using Wendmoor.Game.core;
using Wendmoor.Game.player;

namespace Wendmoor.Game.staff;

public sealed partial class ExpressSupportCtrl
{
    public const string DepartureRoutine = "StartBike";
    public const string PayoutRoutine = "CReturnBackMoney";

    /// <summary>Parking spot on the parent's x axis, and how far off-screen the bike rides.</summary>
    public const float ParkX = -0.69f;

    public const float ExitX = 25f;

    public const float RideOffTime = 1f;
    public const float RideBackTime = 2f;

    /// <summary>Notes each delivered item pays, each worth a quarter of the price.</summary>
    public const int NotesPerItem = 4;

    /// <summary>Notes the bike's pile keeps; the pile lies in layers of 3 rows of 5.</summary>
    public const int NoteLimit = 165;

    public const float NoteGapX = 0.471f;
    public const float NoteGapY = 0.231f;
    public const float NoteGapZ = 0.81f;

    public static readonly Vector3 DefaultResetPos = new(-25f, 0f, -6.15f);

    public static readonly Vector3 ReverseResetPos = new(-25f, 0f, 11.88f);

    private static readonly Action<object?> Arrived = static o => ((ExpressSupportCtrl)o!).Parked();

    private static readonly Action<object?> NoteLaid = static o => ((SceneObject)o!).LocalRotation = Quaternion.Identity;

    private static readonly Action<object?> NoteLost = static o =>
        PoolManager.ReturnPoolObject(PoolManager.MoneyKey, (SceneObject)o!);

    /// <summary>Local place of the note with child index n on the bike's pile.</summary>
    public static Vector3 NotePlace(int n) => new((n % 5) * NoteGapX, (n / 15) * NoteGapY, (n / 5 % 3) * NoteGapZ);

    /// <summary>Starts the departure unless one is under way.</summary>
    private void StartBikeOnce()
    {
        if (exitCheck)
            return;
        StartRoutine(StartBike(), DepartureRoutine);
    }

    /// <summary>The trip: pay, ride off, jump back to the far side, ride in to the spot.</summary>
    private IEnumerator StartBike()
    {
        var waits = DelayTimeManager.inst;
        _isActiveCheck = false;
        exitCheck = true;
        yield return waits._dotFive;
        StartRoutine(CReturnBackMoney(), PayoutRoutine);
        yield return waits._dotFive;
        var p = Object.LocalPosition;
        Object.TweenLocalMove(new Vector3(ExitX, p.Y, p.Z), RideOffTime);
        yield return waits._one;

        var model = Object.ChildCount > 0 ? Object.GetChild(0) : null;
        model?.SetActive(false);
        Object.KillTweens();
        Object.LocalPosition = resetPos;

        // What is still aboard was delivered off-screen; items loaded from here on form the next load.
        while (stackObjectList.TryPop(out var item))
        {
            item.Object.KillTweens();
            PoolManager.ReturnPoolObject(item.stackObjectKey, item.Object);
        }

        model?.SetActive(true);
        Object.TweenLocalMove(new Vector3(ParkX, resetPos.Y, resetPos.Z), RideBackTime).SetEase(Ease.Linear)
            .OnComplete(Arrived, this);
    }

    private void Parked()
    {
        if (IsDestroyed)
            return;
        exitCheck = false;
        _isActiveCheck = true;
        enableCheck = false;
        isSupportEnableCheck = false;
    }

    /// <summary>
    /// Four notes per loaded item, 0.05 s apart; the load is counted afresh each time, so items
    /// loaded during the payout are paid as well.
    /// </summary>
    private IEnumerator CReturnBackMoney()
    {
        var waits = DelayTimeManager.inst;
        for (int i = 0; i < stackObjectList.Count; i++)
        {
            for (int k = 0; k < NotesPerItem; k++)
            {
                var o = PoolManager.GetPoolItem(PoolManager.MoneyKey);
                var note = o.GetComponent<StackObject>();
                if (note == null)
                {
                    PoolManager.ReturnPoolObject(PoolManager.MoneyKey, o);
                    continue;
                }

                note.price = price / NotesPerItem;
                o.Position = Object.Position;
                o.LocalScale = Vector3.One;
                o.SetActive(true);
                MoneyStacker(note);
            }

            yield return waits._dotHalf;
        }
    }

    /// <summary>Lays a note on the bike's pile; beyond the pile's limit the note is not kept and its money is lost.</summary>
    public void MoneyStacker(StackObject note)
    {
        var o = note.Object;
        var pile = moneyTable;
        var parent = moneyStackPlaceTR;
        if (pile == null || pile.moneyObjects == null || parent == null)
        {
            // Nowhere to lay it: the note goes straight back rather than hang in the air.
            PoolManager.ReturnPoolObject(PoolManager.MoneyKey, o);
            return;
        }

        o.KillTweens();
        o.SetParent(parent, keepWorld: true);
        if (pile.moneyObjects.Count < NoteLimit)
        {
            pile.moneyObjects.Push(note);
            o.TweenLocalMove(NotePlace(o.SiblingIndex), 0.1f).SetEase(Ease.Linear).OnComplete(NoteLaid, o);
            return;
        }

        o.TweenLocalMove(Vector3.Zero, 0.1f).SetEase(Ease.Linear).OnComplete(NoteLost, o);
    }
}
