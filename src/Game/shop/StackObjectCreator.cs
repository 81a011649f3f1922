using System.Collections;
using System.Numerics;
using Wendmoor.Engine.Core;
using Wendmoor.Engine.Timing;
using Wendmoor.Engine.Tweens;
using Wendmoor.Game.core;
using Wendmoor.Game.player;

namespace Wendmoor.Game.shop;

/// <summary>
/// A product machine: makes one product per interval onto its shelf (<see cref="tableManager"/>),
/// pauses with its max indicator while the shelf is full, and in fever mode feeds its video table
/// (<see cref="targetTable"/>) directly every 0.15 s. Production runs from before the first frame;
/// fever time counts down in the physics step.
/// </summary>
public sealed class StackObjectCreator : Component
{
    public const string ProductionRoutine = "CreateObject";

    /// <summary>Interval at station level 0; each level takes <see cref="BoostStep"/> off.</summary>
    public const float BaseInterval = 0.8f;

    public const float BoostStep = 0.15f;

    public const float LidSwing = 0.2f;

    /// <summary>Where a new product appears in the shelf point's space before it slides to its place.</summary>
    public static readonly Vector3 DropPoint = new(0.276f, 8.47f, 0.5f);

    public const float ColumnGap = 0.551f;

    private static readonly Action<object?> OnShelf = static o => ((SceneObject)o!).LocalRotation = Quaternion.Identity;

    private static readonly Action<object?> CloseLid = static o =>
        ((SceneObject)o!).TweenLocalRotate(Vector3.Zero, LidSwing);

    /// <summary>The machine's output shelf (scene).</summary>
    public ObjectTableCtrl? tableManager;

    /// <summary>Parent of the products on the shelf; supporters walk to it (scene).</summary>
    public SceneObject? stackPoint;

    /// <summary>Product kind, 0 (cup) or 1 (scene).</summary>
    public int type;

    public bool onFever;

    /// <summary>The video table fed in fever mode (scene).</summary>
    public TableManager? targetTable;

    /// <summary>Length of fever mode in seconds (scene).</summary>
    public float RV_Timer = 30f;

    public SceneObject? fever_FX;

    /// <summary>Shown while the shelf is full (scene).</summary>
    public SceneObject? ui_MaxCheck;

    /// <summary>The lid, swung open and shut at each product (scene, may be absent).</summary>
    public SceneObject? _cover;

    /// <summary>Station upgrade level.</summary>
    public int boostCnt;

    /// <summary>Fever time left in seconds.</summary>
    public float countTime;

    /// <summary>Local angles of the open lid (scene).</summary>
    public Vector3 moveRot = new(-70f, 0f, 0f);

    private string? _itemKey;
    private bool _started;
    private readonly CachedWait _wait = new();

    /// <summary>Pool key of this machine's product: "lvl" + type + "_Object", and "_" + stage for type 1.</summary>
    public string ItemKey => _itemKey ??= ItemKeyOf(type, LogicCtrl.inst.stage);

    public static string ItemKeyOf(int type, int stage) =>
        type == 1 ? "lvl1_Object_" + stage : "lvl" + type + "_Object";

    /// <summary>Seconds between products at station level level.</summary>
    public static float IntervalOf(int level) => BaseInterval - (BoostStep * level);

    /// <summary>Local place of the product with child index i on a shelf (h: row height of its kind).</summary>
    public static Vector3 ShelfPlace(int i, int itemType) =>
        new((i % 2) * ColumnGap, (i / 2) * StackSteps.ShelfRow.Of(itemType == 0), 0f);

    protected override void OnStart()
    {
        _started = true;
        OnCreateMachine();
    }

    protected override void OnEnabled()
    {
        // Shown again after it was hidden: its routine died with it, so it picks up at once.
        if (_started)
            OnCreateMachine();
    }

    public void OnCreateMachine()
    {
        StopRoutine(ProductionRoutine);
        StartRoutine(CreateObject(), ProductionRoutine);
    }

    public void OffCreateMachine() => StopRoutine(ProductionRoutine);

    /// <summary>The production routine: the first product at once, then one per interval.</summary>
    private IEnumerator CreateObject()
    {
        var lc = LogicCtrl.inst;
        while (true)
        {
            if (onFever)
            {
                var item = TakeProduct();
                var table = targetTable;
                if (table != null)
                {
                    table.ObjectStacker(item);
                    table.EatingNow();
                }
                else
                {
                    PoolManager.ReturnPoolObject(item.stackObjectKey, item.Object);
                }

                // In fever mode a product goes to the video table every 0.15 s.
                yield return DelayTimeManager.inst._dotOneHalf;
                continue;
            }

            if (!lc.MachineStackTChecker(tableManager))
            {
                if (ui_MaxCheck != null && !ui_MaxCheck.ActiveSelf)
                    ui_MaxCheck.SetActive(true);
                yield return Interval();
                continue;
            }

            if (ui_MaxCheck != null && ui_MaxCheck.ActiveSelf)
                ui_MaxCheck.SetActive(false);
            var product = TakeProduct();
            if (_cover != null)
                _cover.TweenLocalRotate(moveRot, LidSwing).OnComplete(CloseLid, _cover);
            ObjectStacker(product);
            yield return Interval();
        }
    }

    /// <summary>A fresh product at the machine, shown, at scale 1.</summary>
    private StackObject TakeProduct()
    {
        var key = ItemKey;
        var o = PoolManager.GetPoolItem(key);
        o.Position = Object.Position;
        o.LocalScale = Vector3.One;
        o.SetActive(true);
        var item = o.GetComponent<StackObject>()
            ?? throw new InvalidOperationException($"{GameInfo.LogTag} pool item \"{key}\" carries no stack item.");
        return item;
    }

    /// <summary>The shared 0.8 s wait at level 0; other levels keep one wait of their own until the level changes.</summary>
    private WaitSeconds Interval()
    {
        if (boostCnt == 0)
            return DelayTimeManager.inst._dotEight;
        return _wait.For(IntervalOf(boostCnt));
    }

    /// <summary>Lays a product on the shelf: two columns, row by row upwards.</summary>
    public void ObjectStacker(StackObject obj)
    {
        tableManager?.moneyObjects.Push(obj);
        var o = obj.Object;
        var point = stackPoint ?? Object;
        o.SetParent(point, keepWorld: false);
        o.LocalPosition = DropPoint;
        o.LocalScale = ShelfItemScale(point);
        var place = ShelfPlace(o.SiblingIndex, obj.type);
        o.TweenLocalMove(place, 0.1f).SetEase(Ease.Linear).OnComplete(OnShelf, o);
    }

    /// <summary>
    /// The shelf point is squeezed so its tall rows fit the machine; products on it are scaled back
    /// so they keep their own size while they wait there.
    /// </summary>
    private static Vector3 ShelfItemScale(SceneObject point)
    {
        var s = point.LocalScale;
        return new Vector3(Inverse(s.X), Inverse(s.Y), Inverse(s.Z));
    }

    private static float Inverse(float v) => MathF.Abs(v) < 1e-6f ? 1f : 1f / v;

    /// <summary>Fever mode: the shelf is left alone and every product goes to the video table.</summary>
    public void OnFeverSwitch()
    {
        OffCreateMachine();
        countTime = RV_Timer;
        var table = targetTable;
        if (table != null)
        {
            table.RV_UI?.SetActive(true);
            table.unlockManager?.Object.SetActive(false);
        }

        onFever = true;
        fever_FX?.SetActive(true);
        _cover?.TweenLocalRotate(moveRot, LidSwing);
        OnCreateMachine();
    }

    protected override void OnPhysicsStep()
    {
        if (!onFever)
            return;
        var table = targetTable;
        if (countTime > 0f)
        {
            countTime -= Time.DeltaTime;
            if (table?.RV_Circle != null)
                table.RV_Circle.FillAmount = RV_Timer > 0f ? Math.Max(0f, countTime / RV_Timer) : 0f;
            return;
        }

        onFever = false;
        fever_FX?.SetActive(false);
        table?.FeverStopper();
    }
}
