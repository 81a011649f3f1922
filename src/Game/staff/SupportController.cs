using System.Numerics;
using Wendmoor.Engine.Core;
using Wendmoor.Engine.Tweens;
using Wendmoor.Game.core;
using Wendmoor.Game.player;
using Wendmoor.Game.shop;

namespace Wendmoor.Game.staff;

/// <summary>
/// A supporter worker. Only what the logic controller and the stations touch is here yet, in a
/// plain form: the carried stack, the busy and walking flags, the target, and the two searches.
/// The decision tick, walking and arrival come with the worker's own work.
/// </summary>
public sealed class SupportController : Component
{
    private static readonly Action<object?> Landed = static o => ((SceneObject)o!).LocalRotation = Quaternion.Identity;

    /// <summary>What the supporter carries, last loaded on top.</summary>
    public Stack<StackObject> stackObjects = new();

    /// <summary>Parent of the carried items (the supporter's own object when unset).</summary>
    public SceneObject? stackPlace;

    /// <summary>Where the supporter is heading (a station's marker), or none.</summary>
    public SceneObject? target;

    /// <summary>Busy: no new decision is taken.</summary>
    public bool _onNow;

    /// <summary>Walking to a target.</summary>
    public bool _onMove;

    /// <summary>Puts one item on the supporter.</summary>
    public void ObjectStacker(StackObject? obj)
    {
        if (obj == null)
            return;
        var o = obj.Object;
        o.SetParent(stackPlace ?? Object, keepWorld: true);
        o.LocalScale = Vector3.One;
        float h = obj.isWendmoor ? 1.0f : 0.25f;
        var place = new Vector3(0f, h * stackObjects.Count, 0f);
        stackObjects.Push(obj);
        o.TweenLocalMove(place, 0.1f).SetEase(Ease.Linear).OnComplete(Landed, o);
    }

    /// <summary>Takes the top item off, or none when empty.</summary>
    public StackObject? ReturnStack() => stackObjects.TryPop(out var top) ? top : null;

    /// <summary>A machine to load at: a random shown product machine that is not in fever mode.</summary>
    public SceneObject? SearchMachine(bool value)
    {
        var machines = LogicCtrl.inst.machines;
        int n = 0;
        for (int i = 0; i < machines.Count; i++)
        {
            if (Qualifies(machines[i]))
                n++;
        }

        if (n == 0)
            return null;
        int pick = World.Random.Range(0, n);
        for (int i = 0; i < machines.Count; i++)
        {
            if (Qualifies(machines[i]) && pick-- == 0)
                return machines[i].stackPoint;
        }

        return null;
    }

    /// <summary>A table to deliver to: a random shown ordinary table with room.</summary>
    public SceneObject? SearchTarget()
    {
        var lc = LogicCtrl.inst;
        var tables = lc.tables;
        int n = 0;
        for (int i = 0; i < tables.Count; i++)
        {
            var t = tables[i];
            if (t.IsShown() && !t.RV_Table && lc.TableStackTChecker(t))
                n++;
        }

        if (n == 0)
            return null;
        int pick = World.Random.Range(0, n);
        for (int i = 0; i < tables.Count; i++)
        {
            var t = tables[i];
            if (t.IsShown() && !t.RV_Table && lc.TableStackTChecker(t) && pick-- == 0)
                return t.npcMovePoint;
        }

        return null;
    }

    private static bool Qualifies(StackObjectCreator m) =>
        m.IsShown() && m.Object.CompareTag(LogicCtrl.ObjectCreatorTag) && !m.onFever;
}
