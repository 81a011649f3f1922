using System.Numerics;
using Wendmoor.Engine.Animation;
using Wendmoor.Engine.Core;
using Wendmoor.Engine.Ui;
using Wendmoor.Engine.Mathematics;
using Wendmoor.Engine.Tweens;
using Wendmoor.Game.core;
using Wendmoor.Game.presentation;

namespace Wendmoor.Game.player;

/// <summary>
/// The player's carry stack: keeps the order of the carried items, hops each new one onto the stack,
/// leans the stack back while the player steers (each physics step) and lets it sway to rest when the
/// player stops (<see cref="StackReturner"/>, one step per frame), shows the max sign above the player
/// when the stack is full, flies collected notes into the character and switches the balance-car look.
/// </summary>
public sealed class PlayerController : Component
{
    public const string CarryFlag = "Carry";
    public const string WalkFlag = "Walk";
    public const string BalanceCarFlag = "InBalanceCar";
    public const string SegwayName = "Segway";

    /// <summary>Name the settle routine is started and stopped by.</summary>
    public const string SettleRoutine = "StackReturner";

    public const float HopHeight = 1.0001f;
    public const float HopSeconds = 0.1f;
    public const float RelayoutStep = 0.251f;
    public const float NoteFlightSeconds = 0.11f;

    /// <summary>Where the max sign floats, from the player's position.</summary>
    public static readonly Vector3 MaxCheckOffset = new(0f, 4.1f, -1.2f);

    private const float LeanCurve = 0.151f;
    private const float LeanBack = -0.0151f;
    private const float LeanRate = 5.01f;
    private const float CarRide = 0.5f;

    private static readonly Action<object?> Landed = static s => ((StackLanding)s!).Land();

    private static readonly Action<object?> NoteArrived =
        static o => PoolManager.ReturnPoolObject(PoolManager.MoneyKey, (SceneObject)o!);

    /// <summary>A station is taking items from the player; only one unloads the player at a time.</summary>
    public bool _nowUsed;

    /// <summary>The carry stack, last added on top.</summary>
    public Stack<StackObject> stackObjects = new();

    /// <summary>Items set aside during a keyed take-out; empty between calls.</summary>
    public Stack<StackObject> _stackObjects = new();

    /// <summary>Parent of the carried items (scene-set).</summary>
    public SceneObject? stackPlace;

    /// <summary>The character's animation flags (scene-set).</summary>
    public Animator? myAnim;

    /// <summary>The max sign above the player (scene-set).</summary>
    public SceneObject? ui_MaxCheck;

    /// <summary>The box on the stack's place that world labels keep clear of (scene-set; may be absent).</summary>
    public LabelBlocker? stackBlocker;

    /// <summary>Height of the MAX sign's middle over the top of the stack.</summary>
    public const float MaxOverStack = 0.6f;

    /// <summary>Width of the stack's column that labels keep off, in the stack place's units.</summary>
    public const float StackWidth = 0.9f;

    /// <summary>The point inside the character that collected notes fly to (scene-set).</summary>
    public SceneObject? moneyStackPlace;

    /// <summary>The character model, found on first use.</summary>
    public SceneObject? _playerTr;

    /// <summary>The balance car under the model, found on first use.</summary>
    public SceneObject? _blanceCarTr;

    private readonly Stack<StackLanding> _landings = new();
    private readonly List<StackSettle> _settles = [];

    /// <summary>True while a copy of the settle routine runs.</summary>
    internal bool IsSettling
    {
        get
        {
            for (int i = 0; i < _settles.Count; i++)
            {
                if (_settles[i].IsRunning)
                    return true;
            }

            return false;
        }
    }

    protected override void OnPhysicsStep()
    {
        PlayAnimation(CarryFlag, stackObjects.Count > 0);
        MaxCheck();

        var logic = LogicCtrl.inst;
        if (stackPlace != null && logic.IsLiveIn(World) && logic._nowControll)
            Lean(LeanBack, Time.DeltaTime * LeanRate);
    }

    // ---- the carry stack ----------------------------------------------------------------------

    /// <summary>Puts obj on top and hops it there; it counts as carried at once, before it lands.</summary>
    public void ObjectStacker(StackObject obj)
    {
        var o = obj.Object;
        var place = stackPlace ?? Object;
        o.SetParent(place, keepWorld: true);
        bool main = o.CompareTag(SceneTags.MainStack);
        if (main)
            o.LocalScale = Vector3.One;

        var target = new Vector3(0f, StackSteps.Player.Of(obj.isWendmoor) * stackObjects.Count, 0f);
        stackObjects.Push(obj);
        MaxCheck();

        var landing = _landings.Count > 0 ? _landings.Pop() : new StackLanding();
        landing.Owner = this;
        landing.Item = o;
        landing.Target = target;
        landing.MainStack = main;
        World.Tweens.LocalJump(o, target, HopHeight, 1, HopSeconds).SetEase(Ease.Linear).OnComplete(Landed, landing);
    }

    /// <summary>The end of a hop: the item sits exactly in its place and the stack sways once more.</summary>
    internal void Land(StackLanding landing)
    {
        var o = landing.Item!;
        if (!o.IsDestroyed && ReferenceEquals(o.Parent, stackPlace ?? Object))
        {
            o.LocalRotation = Quaternion.Identity;
            o.LocalPosition = landing.Target;
            if (landing.MainStack)
                o.LocalScale = Vector3.One;
        }

        landing.Owner = null;
        landing.Item = null;
        _landings.Push(landing);

        var logic = LogicCtrl.inst;
        if (logic.IsLiveIn(World))
        {
            logic.Haptic(true);
            if (!o.IsDestroyed)
                logic.PlayDust(o);
        }

        var sound = SoundCtrl.inst;
        if (sound.IsLiveIn(World))
            sound.playAudio(SoundCtrl.Pop);
        StopStack();
        ReturnStacker();
    }

    /// <summary>True when the stack is empty or its top item has that key.</summary>
    public bool StackTypeChecker(string key) =>
        !stackObjects.TryPeek(out var top) || string.Equals(top.stackObjectKey, key, StringComparison.Ordinal);

    /// <summary>True when any carried item has that key.</summary>
    public bool HasStack(string key)
    {
        foreach (var item in stackObjects)
        {
            if (string.Equals(item.stackObjectKey, key, StringComparison.Ordinal))
                return true;
        }

        return false;
    }

    /// <summary>The same as <see cref="HasStack"/>.</summary>
    public bool CheckStack(string key) => HasStack(key);

    /// <summary>Takes the top item, or none; it keeps its parent and place, the caller moves it.</summary>
    public StackObject? ReturnStack()
    {
        if (!stackObjects.TryPop(out var top))
            return null;
        MaxCheck();
        return top;
    }

    /// <summary>Takes the topmost item with that key; the items above it go back in their order.</summary>
    public StackObject? ReturnStack(string key)
    {
        if (stackObjects.Count == 0)
            return null;
        StackObject? found = null;
        while (stackObjects.TryPop(out var item))
        {
            if (string.Equals(item.stackObjectKey, key, StringComparison.Ordinal))
            {
                found = item;
                break;
            }

            _stackObjects.Push(item);
        }

        DoReverceObjects();
        if (found != null)
            MaxCheck();
        return found;
    }

    /// <summary>Moves every set-aside item back onto the carry stack.</summary>
    public void DoReverceObjects()
    {
        while (_stackObjects.TryPop(out var item))
            stackObjects.Push(item);
    }

    /// <summary>Lays the carried items out again, newest at the bottom of the column.</summary>
    public void RepositionStack()
    {
        int k = 0;
        foreach (var item in stackObjects)
            item.Object.LocalPosition = new Vector3(0f, RelayoutStep * k++, 0f);
    }

    /// <summary>Flies a collected note into the character and hands it back to the pool; the pile adds the money.</summary>
    public void MoneyStacker(StackObject obj)
    {
        var o = obj.Object;
        o.SetParent(moneyStackPlace ?? Object, keepWorld: true);
        World.Tweens.LocalMove(o, Vector3.Zero, NoteFlightSeconds).SetEase(Ease.Linear).OnComplete(NoteArrived, o);
    }

    // ---- lean and settle ----------------------------------------------------------------------

    /// <summary>Starts a copy of the settle routine from its first step.</summary>
    public void ReturnStacker()
    {
        StackSettle? settle = null;
        for (int i = 0; i < _settles.Count && settle == null; i++)
        {
            if (!_settles[i].IsRunning)
                settle = _settles[i];
        }

        if (settle == null)
        {
            settle = new StackSettle(this);
            _settles.Add(settle);
        }

        settle.Restart();
        settle.Routine = StartRoutine(settle, SettleRoutine);
    }

    /// <summary>Stops every copy of the settle routine.</summary>
    public void StopStack() => StopRoutine(SettleRoutine);

    /// <summary>
    /// Moves every item's local z towards k × 0.151 × c² (c its place in the stack) by the fraction,
    /// clamped to 0..1; the higher an item sits, the further it goes.
    /// </summary>
    internal void Lean(float k, float fraction)
    {
        var place = stackPlace;
        if (place == null)
            return;
        float f = Rotations.Clamp01(fraction);
        var items = place.Children;
        for (int c = 0; c < items.Count; c++)
        {
            var o = items[c];
            var p = o.LocalPosition;
            float z = k * LeanCurve * c * c;
            o.LocalPosition = new Vector3(p.X, p.Y, p.Z + ((z - p.Z) * f));
        }
    }

    // ---- look ---------------------------------------------------------------------------------

    public void PlayAnimation(string key, bool type) => myAnim?.SetBool(key, type);

    public void PlayAnimation(string key) => PlayAnimation(key, false);

    /// <summary>Lifts the model onto the balance car and shows the car, or the other way round.</summary>
    public void ActiveBalanceCar(bool active)
    {
        if (_playerTr == null && myAnim != null)
            _playerTr = myAnim.Object;
        if (_blanceCarTr == null && _playerTr != null)
            _blanceCarTr = _playerTr.FindChild(SegwayName);
        if (_playerTr != null)
        {
            var p = _playerTr.LocalPosition;
            _playerTr.LocalPosition = new Vector3(p.X, active ? CarRide : 0f, p.Z);
        }

        _blanceCarTr?.SetActive(active);
        PlayAnimation(BalanceCarFlag, active);
    }

    /// <summary>Shows the max sign while the stack is full and keeps it above the player, upright.</summary>
    private void MaxCheck()
    {
        var sign = ui_MaxCheck;
        if (sign == null)
            return;
        var logic = LogicCtrl.inst;
        bool room = !logic.IsLiveIn(World) || logic.StackTChecker();
        if (room == sign.ActiveSelf)
            sign.SetActive(!room);
        float top = StackTop();
        var at = Object.Position + MaxCheckOffset;
        // Over a tall stack the sign rides above its top item rather than across it.
        if (top + MaxOverStack > at.Y)
            at.Y = top + MaxOverStack;
        sign.Position = at;
        sign.Rotation = Quaternion.Identity;
        KeepLabelsOffStack(top);
    }

    /// <summary>World height of the top of the carried stack; the hands' height when it is empty.</summary>
    private float StackTop()
    {
        var place = stackPlace ?? Object;
        if (stackObjects.Count == 0)
            return place.Position.Y;
        var top = stackObjects.Peek();
        return top.Object.Position.Y + (StackSteps.Player.Of(top.isWendmoor) * MathF.Abs(place.LossyScale.Y));
    }

    /// <summary>World labels that may move keep off the stack's column on the screen (see <see cref="LabelBlocker"/>).</summary>
    private void KeepLabelsOffStack(float top)
    {
        if (stackBlocker == null)
            return;
        var place = stackBlocker.Object;
        float scale = MathF.Max(1e-4f, MathF.Abs(place.LossyScale.Y));
        float height = stackObjects.Count == 0 ? 0f : (top - place.Position.Y) / scale;
        stackBlocker.Size = new Vector3(StackWidth, height, StackWidth);
        stackBlocker.Center = new Vector3(0f, height * 0.5f, 0f);
    }
}
