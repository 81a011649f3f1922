using System.Numerics;
using Wendmoor.Engine.Core;
using Wendmoor.Engine.Tweens;
using Wendmoor.Game.core;
using Wendmoor.Game.player;

namespace Wendmoor.Game.shop;

public sealed partial class TableManager
{
    public const string SideKey = "lvl1_Side";

    /// <summary>Notes a pile keeps; a video table's pile holds twice as many.</summary>
    public const int NoteLimit = 180;

    public const int VideoNoteLimit = 360;

    public const float NoteGapX = 0.47f;
    public const float NoteGapY = 0.23f;
    public const float NoteGapZ = 0.8f;

    private static readonly Action<object?> OnTable = static o =>
    {
        var t = (SceneObject)o!;
        t.LocalRotation = Quaternion.Identity;
        t.LocalScale = Vector3.One;
    };

    private static readonly Action<object?> NoteLaid = static o =>
    {
        var t = (SceneObject)o!;
        t.LocalRotation = Quaternion.Identity;
        t.LocalEulerAngles = new Vector3(0f, t.World.Random.Range(-10f, 10f), 0f);
    };

    private static readonly Action<object?> NoteLost = static o =>
        PoolManager.ReturnPoolObject(PoolManager.MoneyKey, (SceneObject)o!);

    /// <summary>Local place of the note with child index i on a table's pile: layers of 3 rows of 5.</summary>
    public static Vector3 NotePlace(int i) =>
        new((i % 5) * NoteGapX, (i / 15) * NoteGapY, (i / 5 % 3) * NoteGapZ);

    /// <summary>Puts a product on the table: stacked up at once on ordinary tables, after landing on video tables.</summary>
    public void ObjectStacker(StackObject obj)
    {
        var o = obj.Object;
        o.KillTweens();
        var place = stackPlace ?? Object;
        if (RV_Table)
        {
            o.SetParent(place, keepWorld: true);
            o.LocalScale = Vector3.One;
            _takePizzaCnt++;
            o.TweenLocalJump(Vector3.Zero, 2f, 1, 1f).SetEase(Ease.Linear).OnComplete(_videoLanded, obj);
            return;
        }

        o.SetParent(place, keepWorld: true);
        _takePizzaCnt++;
        WriteCounter();
        float height = StackSteps.Table.Of(obj.type == 0) * stackObjects.Count;
        stackObjects.Push(obj);
        o.TweenLocalJump(new Vector3(0f, height, 0f), 1.5f, 1, 0.1f).SetEase(Ease.Linear).OnComplete(OnTable, o);
    }

    private void OnVideoLanded(object? state)
    {
        var obj = (StackObject)state!;
        var o = obj.Object;
        o.LocalRotation = Quaternion.Identity;
        o.LocalPosition = Vector3.Zero;
        o.LocalScale = Vector3.One;
        stackObjects.Push(obj);
    }

    /// <summary>A side item is put down and vanishes; its note is paid onto the pile.</summary>
    public void SideObjectStacker(StackObject obj)
    {
        var o = obj.Object;
        o.KillTweens();
        o.SetParent(sideStackPlace ?? Object, keepWorld: true);
        o.TweenLocalScale(Vector3.Zero, 0.1f).SetEase(Ease.Linear);

        // It shrinks into the spot where side items are put down, not off towards the middle of the shop.
        o.TweenLocalMove(Vector3.Zero, 0.1f).SetEase(Ease.Linear).OnComplete(_sideGone, obj);
    }

    private void OnSideGone(object? state)
    {
        var side = (StackObject)state!;
        PoolManager.ReturnPoolObject(SideKey, side.Object);
        var o = PoolManager.GetPoolItem(PoolManager.MoneyKey);
        o.Position = (moneyCreatePoint ?? Object).Position;
        o.LocalScale = Vector3.One;
        o.SetActive(true);
        var note = o.GetComponent<StackObject>();
        if (note == null)
        {
            PoolManager.ReturnPoolObject(PoolManager.MoneyKey, o);
            return;
        }

        note.price = side.price;
        MoneyStacker(note);
    }

    /// <summary>Lays a note on the table's pile; a note beyond the pile's limit is not kept and its money is lost.</summary>
    public void MoneyStacker(StackObject note)
    {
        var o = note.Object;
        var parent = moneyStackPlace ?? Object;
        var pile = moneyTable;
        int limit = RV_Table ? VideoNoteLimit : NoteLimit;
        o.SetParent(parent, keepWorld: true);
        if (pile != null && pile.moneyObjects.Count < limit)
        {
            pile.moneyObjects.Push(note);
            var place = NotePlace(o.SiblingIndex);
            o.TweenLocalMove(place, 0.1f).SetEase(Ease.Linear).OnComplete(NoteLaid, o);
            return;
        }

        o.TweenLocalMove(Vector3.Zero, 0.1f).SetEase(Ease.Linear).OnComplete(NoteLost, o);
    }
}
