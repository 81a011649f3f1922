using System.Collections;
using System.Numerics;
using Wendmoor.Engine.Core;
using Wendmoor.Engine.Timing;
using Wendmoor.Engine.Tweens;
using Wendmoor.Game.core;
using Wendmoor.Game.player;

namespace Wendmoor.Game.shop;

public sealed partial class PackingStackCreator
{
    public const string PackingRoutine = "PackingObject";

    /// <summary>Pause after each package at level 0; each level takes <see cref="BoostStep"/> off.</summary>
    public const float BasePause = 1f;

    public const float BoostStep = 0.25f;

    private static readonly Action<object?> OnShelf = static o =>
    {
        var landing = (PackageLanding)o!;
        landing.Owner.Shelved(landing);
    };

    private readonly List<StackObject> _cups = new(4);
    private readonly Stack<PackageLanding> _landings = new();
    private readonly CachedWait _pause = new();

    /// <summary>Packages jumping to the shelf; they count against its room before they land.</summary>
    private int _inFlight;

    /// <summary>Seconds between packages at station level level (none from level 4 on).</summary>
    public static float PauseOf(int level) => Math.Max(0f, BasePause - (BoostStep * level));

    /// <summary>
    /// The shelf has room for one more, counting packages still in the air: without the pause of the
    /// top level the next cycle starts before the last package has landed.
    /// </summary>
    private bool HasRoom()
    {
        var lc = LogicCtrl.inst;
        var shelf = tableManager;
        return lc.MachineStackTChecker(shelf) && shelf!.moneyObjects.Count + _inFlight < lc.machine_MaxStackSize;
    }

    private void StartPacking()
    {
        eattingCheck = true;
        StartRoutine(PackingObject(), PackingRoutine);
    }

    /// <summary>
    /// One package per cycle: the box comes onto the spot, the lid turns, the product (or four cups,
    /// waited for however long it takes) goes in, the package jumps onto the shelf, then the pause of
    /// the station's level. Ends, idle, when the input is empty or the shelf is full.
    /// </summary>
    private IEnumerator PackingObject()
    {
        var lc = LogicCtrl.inst;
        var waits = DelayTimeManager.inst;
        yield return waits._dotFive;
        while (true)
        {
            bool room = HasRoom();
            if (stackObjects.Count == 0 || !room)
            {
                if (!room && ui_MaxCheck != null && !ui_MaxCheck.ActiveSelf)
                    ui_MaxCheck.SetActive(true);
                eattingCheck = false;
                _npcAnim?.SetBool(OnCreateFlag, false);
                yield break;
            }

            if (ui_MaxCheck != null && ui_MaxCheck.ActiveSelf)
                ui_MaxCheck.SetActive(false);
            _npcAnim?.SetBool(OnCreateFlag, true);
            BoxIn(stackObjects.Peek().isWendmoor);
            yield return waits._dotFive;
            pizzaBox_head?.TweenLocalRotate(_headRotation, 0.5f).SetEase(Ease.OutCubic);

            if (!_isWendmoor)
            {
                var product = stackObjects.Pop();
                price = lc.playerPPrice;
                yield return waits._dotFive;
                product.Object.KillTweens();
                product.Object.TweenMove((pizzaBox ?? Object).Position, 0.2f).SetEase(Ease.InCubic);
                yield return waits._dotFive;
                Return(product);
            }
            else
            {
                // The package is worth one product price, not the sum of its cups.
                price = 0;
                var spots = _reverse ? _r_wendmoorPosList : _wendmoorPosList;
                for (int k = 4; k >= 1; k--)
                {
                    while (stackObjects.Count == 0)
                        yield return waits._dotFive;
                    var cup = stackObjects.Pop();
                    price = lc.playerPPrice;
                    yield return waits._dotFive;
                    cup.Object.KillTweens();
                    cup.Object.TweenLocalMove(spots[k - 1], 0.2f).SetEase(Ease.InCubic);
                    yield return waits._dotFive;
                    _cups.Add(cup);
                }

                for (int i = 0; i < _cups.Count; i++)
                    Return(_cups[i]);
                _cups.Clear();
            }

            MakePackage();
            yield return Pause();
        }
    }

    /// <summary>The box grows onto the packing spot; it sits a cup's height up when cups are packed.</summary>
    private void BoxIn(bool cup)
    {
        var box = pizzaBox;
        if (box == null)
            return;
        box.KillTweens();
        var spot = ReturnJumpPos();
        if (cup)
            spot.Y = 1.0f;
        box.TweenLocalScale(_boxBaseScale, 0.3f);
        box.TweenLocalJump(spot, 0.3f, 1, 0.3f).SetEase(Ease.Linear);
    }

    private static void Return(StackObject product)
    {
        product.Object.KillTweens();
        PoolManager.ReturnPoolObject(product.stackObjectKey, product.Object);
    }

    /// <summary>The package takes the box's place and size; the box goes back to wait, shrunk away.</summary>
    private void MakePackage()
    {
        var key = PackageKey;
        var o = PoolManager.GetPoolItem(key);
        var package = o.GetComponent<StackObject>()
            ?? throw new InvalidOperationException($"{GameInfo.LogTag} pool item \"{key}\" carries no stack item.");
        package.price = price;
        var box = pizzaBox ?? Object;
        o.Position = box.Position;
        o.Rotation = box.Rotation;
        o.LocalScale = box.LossyScale;
        o.SetActive(true);
        if (pizzaBox != null)
        {
            pizzaBox.KillTweens();
            pizzaBox.LocalPosition = ReturnResetPos();
            pizzaBox.LocalScale = Vector3.Zero;
        }

        ObjectPackingStacker(package);
    }

    /// <summary>A package jumps onto the shelf and joins its stack when it lands; the player takes it from there.</summary>
    public void ObjectPackingStacker(StackObject package)
    {
        var shelf = tableManager;
        if (shelf == null)
            return;
        var o = package.Object;
        o.SetParent(packingStackPlace ?? shelf.Object, keepWorld: true);
        float height = StackSteps.Packing.Of(package.isWendmoor) * (shelf.moneyObjects.Count + _inFlight);
        _inFlight++;
        var landing = _landings.Count > 0 ? _landings.Pop() : new PackageLanding(this);
        landing.Package = package;
        landing.Target = new Vector3(0f, height, 0f);
        o.TweenLocalJump(landing.Target, 1f, 1, 0.25f).SetEase(Ease.Linear).OnComplete(OnShelf, landing);
    }

    internal void Shelved(PackageLanding landing)
    {
        var package = landing.Package!;
        landing.Package = null;
        _landings.Push(landing);
        _inFlight--;
        var o = package.Object;
        o.LocalRotation = Quaternion.Identity;
        o.LocalPosition = landing.Target;
        tableManager?.moneyObjects.Push(package);
    }

    /// <summary>The shared 1 s pause at level 0; other levels keep one wait of their own until the level changes.</summary>
    private WaitSeconds Pause()
    {
        if (boostCnt == 0)
            return DelayTimeManager.inst._one;
        return _pause.For(PauseOf(boostCnt));
    }
}
