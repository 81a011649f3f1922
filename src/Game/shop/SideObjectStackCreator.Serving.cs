using System.Collections;
using System.Numerics;
using Wendmoor.Engine.Core;
using Wendmoor.Engine.Tweens;
using Wendmoor.Game.core;
using Wendmoor.Game.player;

namespace Wendmoor.Game.shop;

public sealed partial class SideObjectStackCreator
{
    /// <summary>Notes the machine's pile keeps; more are not kept and their money is lost.</summary>
    public const int NoteLimit = 180;

    public const float NoteGapX = 0.3f;
    public const float NoteGapY = 0.2f;
    public const float NoteGapZ = 0.61f;

    /// <summary>A sold item's note lands with a whole turn from −10 to 9 degrees.</summary>
    public const int TurnMin = -10;

    public const int TurnMaxExclusive = 10;

    public const float SellMoveTime = 0.1f;

    private static readonly Action<object?> Sold = static o =>
    {
        var item = (StackObject)o!;
        PoolManager.ReturnPoolObject(item.stackObjectKey, item.Object);
    };

    private static readonly Action<object?> NoteLost = static o =>
        PoolManager.ReturnPoolObject(PoolManager.MoneyKey, (SceneObject)o!);

    private readonly SideNoteLandings _landings = new();

    /// <summary>Local place of the note with child index i on the machine's pile: layers of 3 rows of 5.</summary>
    public static Vector3 NotePlace(int i) =>
        new((i % 5) * NoteGapX, (i / 15) * NoteGapY, (i / 5 % 3) * NoteGapZ);

    /// <summary>
    /// The hand-over: one side item per step while there are any, the supporter is still served and
    /// has room; then the supporter is released. In sale mode the supporter carries nothing away, but
    /// its room still decides.
    /// </summary>
    private IEnumerator PopStack()
    {
        var waits = DelayTimeManager.inst;
        var lc = LogicCtrl.inst;
        _onPopStack = true;
        while (stackObjects.Count > 0 && enableCheck && lc.SupportStackTChecker(npc))
        {
            var worker = npc!;
            var item = stackObjects.Pop();
            item.Object.KillTweens();
            if (SideMenuType)
            {
                worker.ObjectStacker(item);
                yield return waits._dotOne;
                continue;
            }

            int price = item.price;
            item.Object.TweenMove(worker.Object.Position, SellMoveTime).SetEase(Ease.Linear).OnComplete(Sold, item);
            yield return waits._dotTwo;

            var o = PoolManager.GetPoolItem(PoolManager.MoneyKey);
            o.Position = worker.Object.Position;
            o.LocalScale = Vector3.One;
            o.SetActive(true);
            var note = o.GetComponent<StackObject>();
            if (note != null)
            {
                note.price = price;
                MoneyStacker(note);
            }
            else
            {
                PoolManager.ReturnPoolObject(PoolManager.MoneyKey, o);
            }

            yield return waits._dotOne;
        }

        enableCheck = false;
        _onPopStack = false;
        var served = npc;
        if (served != null)
            served._onNow = false;
    }

    /// <summary>Lays a note on the machine's pile; a note beyond the pile's limit is not kept and its money is lost.</summary>
    public void MoneyStacker(StackObject note)
    {
        var o = note.Object;
        o.KillTweens();
        var parent = moneyStackPlace ?? Object;
        var pile = moneyTable;
        o.SetParent(parent, keepWorld: true);
        if (pile != null && pile.moneyObjects.Count < NoteLimit)
        {
            pile.moneyObjects.Push(note);
            var place = NotePlace(o.SiblingIndex);
            float turn = World.Random.Range(TurnMin, TurnMaxExclusive);
            _landings.Move(o, place, turn);
            return;
        }

        o.TweenLocalMove(Vector3.Zero, SellMoveTime).SetEase(Ease.Linear).OnComplete(NoteLost, o);
    }
}
