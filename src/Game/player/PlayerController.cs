using System.Numerics;
using Wendmoor.Engine.Core;
using Wendmoor.Engine.Tweens;
using Wendmoor.Game.core;

namespace Wendmoor.Game.player;

/// <summary>
/// The player's carry stack. What the stations hand over and take back is here in its plain form
/// (stacking, taking the top or a keyed item, collected notes); the lean, the settle sway, the max
/// indicator and the dust come with the carry stack's own work.
/// </summary>
public sealed class PlayerController : Component
{
    public const string MainStackTag = "MainStack";

    private static readonly Action<object?> Landed = static o =>
    {
        var item = (StackObject)o!;
        var obj = item.Object;
        obj.LocalRotation = Quaternion.Identity;
        if (obj.CompareTag(MainStackTag))
            obj.LocalScale = Vector3.One;
    };

    private static readonly Action<object?> NoteArrived = static o =>
        PoolManager.ReturnPoolObject(PoolManager.MoneyKey, (SceneObject)o!);

    /// <summary>A station is taking items from the player; only one unloads the player at a time.</summary>
    public bool _nowUsed;

    /// <summary>The carry stack, last added on top.</summary>
    public Stack<StackObject> stackObjects = new();

    /// <summary>Parent of the carried items (scene-set; the player's own object when unset).</summary>
    public SceneObject? stackPlace;

    /// <summary>The point inside the character that collected notes fly to (the player's own object when unset).</summary>
    public SceneObject? moneyStackPlace;

    /// <summary>Puts an item on top; it hops onto the stack and counts as carried at once.</summary>
    public void ObjectStacker(StackObject obj)
    {
        var o = obj.Object;
        o.SetParent(stackPlace ?? Object, keepWorld: true);
        if (o.CompareTag(MainStackTag))
            o.LocalScale = Vector3.One;
        float h = obj.isWendmoor ? 1.0f : 0.2001f;
        var target = new Vector3(0f, h * stackObjects.Count, 0f);
        stackObjects.Push(obj);
        o.TweenLocalJump(target, 1.0001f, 1, 0.1f).SetEase(Ease.Linear).OnComplete(Landed, obj);
    }

    /// <summary>True when the stack is empty or its top item has that key.</summary>
    public bool StackTypeChecker(string key) =>
        !stackObjects.TryPeek(out var top) || string.Equals(top.stackObjectKey, key, StringComparison.Ordinal);

    /// <summary>Takes the top item; it keeps its parent and place, the caller moves it.</summary>
    public StackObject? ReturnStack() => stackObjects.TryPop(out var top) ? top : null;

    /// <summary>Takes the topmost item with that key; the items above it keep their order.</summary>
    public StackObject? ReturnStack(string key)
    {
        var aside = _stackObjects;
        StackObject? found = null;
        while (stackObjects.TryPop(out var item))
        {
            if (string.Equals(item.stackObjectKey, key, StringComparison.Ordinal))
            {
                found = item;
                break;
            }

            aside.Push(item);
        }

        while (aside.TryPop(out var back))
            stackObjects.Push(back);
        return found;
    }

    /// <summary>A collected note flies into the character and goes back to the pool.</summary>
    public void MoneyStacker(StackObject obj)
    {
        var o = obj.Object;
        o.SetParent(moneyStackPlace ?? Object, keepWorld: true);
        o.TweenLocalMove(Vector3.Zero, 0.11f).SetEase(Ease.Linear).OnComplete(NoteArrived, o);
    }

    /// <summary>The balance-car look; the look itself lives with the carry stack's work.</summary>
    public void ActiveBalanceCar(bool active)
    {
    }

    private readonly Stack<StackObject> _stackObjects = new();
}
