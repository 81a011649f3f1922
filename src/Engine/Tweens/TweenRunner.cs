/*
 * Starts, ends and advances tweens held in one list, _active, and recycles their objects through
 * _pool. Each start method goes through Take, which resets a tween and lists it at once, then sets
 * its target and end value before returning. Killing does not unlist a tween, so code that reads
 * the list tests Alive. Only Update removes tweens: it advances them first, then sweeps the dead
 * ones into the pool, so an object is never listed and pooled at once.
 */
using System.Numerics;
using Wendmoor.Engine.Core;
using Wendmoor.Engine.Mathematics;

namespace Wendmoor.Engine.Tweens;

/// <summary>
/// Runs the world's tweens once per frame, after the routines. Tween objects are pooled: starting one
/// takes a parked object, finishing one parks it again, so tweens on hot paths allocate nothing.
/// </summary>
public sealed class TweenRunner
{
    private readonly World _world;
    private readonly List<Tween> _active = [];
    private readonly Stack<Tween> _pool = new();

    internal TweenRunner(World world) => _world = world;

    /// <summary>Tweens playing or waiting for their delay.</summary>
    public int ActiveCount
    {
        get
        {
            // Dead tweens stay listed until the sweep in Update, so _active.Count could be too
            // high.
            int n = 0;
            foreach (var t in _active)
            {
                if (t.Alive)
                    n++;
            }

            return n;
        }
    }

    /// <summary>Kills every tween on target (of its transform, fill or colour); with complete they jump to their end.</summary>
    public int Kill(SceneObject target, bool complete = false)
    {
        int n = 0;
        // Count is read again on each pass, so tweens added while the loop runs are visited too; a
        // foreach would throw.
        for (int i = 0; i < _active.Count; i++)
        {
            var t = _active[i];
            if (t.Alive && ReferenceEquals(t.Owner, target))
            {
                t.Kill(complete);
                n++;
            }
        }

        return n;
    }

    public int Kill(IFillTarget target, bool complete = false) => KillWhere(target, complete);

    public int Kill(IColorTarget target, bool complete = false) => KillWhere(target, complete);

    public bool IsTweening(SceneObject target)
    {
        foreach (var t in _active)
        {
            if (t.Alive && ReferenceEquals(t.Owner, target))
                return true;
        }

        return false;
    }

    public Tween LocalMove(SceneObject target, Vector3 to, float duration) =>
        Vector(TweenKind.LocalMove, target, to, duration);

    public Tween Move(SceneObject target, Vector3 to, float duration) => Vector(TweenKind.Move, target, to, duration);

    /// <summary>Moves to the local position while hopping jumps times, each power units above the straight line.</summary>
    public Tween LocalJump(SceneObject target, Vector3 to, float power, int jumps, float duration)
    {
        var t = Vector(TweenKind.LocalJump, target, to, duration);
        t.JumpPower = power;
        // At least one hop: 0 or -2 becomes 1, and 3 stays 3.
        t.Jumps = Math.Max(1, jumps);
        return t;
    }

    public Tween LocalScale(SceneObject target, Vector3 to, float duration) =>
        Vector(TweenKind.LocalScale, target, to, duration);

    /// <summary>Turns to local Euler angles (degrees) along the shortest way.</summary>
    public Tween LocalRotate(SceneObject target, Vector3 eulerTo, float duration)
    {
        var t = Take(TweenKind.LocalRotate, duration);
        t.Target = target;
        t.ToRotation = Rotations.Euler(eulerTo);
        return t;
    }

    public Tween Fill(IFillTarget target, float to, float duration)
    {
        var t = Take(TweenKind.Fill, duration);
        t.FillTarget = target;
        t.ToFloat = to;
        return t;
    }

    public Tween Color(IColorTarget target, Color to, float duration)
    {
        var t = Take(TweenKind.Color, duration);
        t.ColorTarget = target;
        t.ToColor = to;
        return t;
    }

    public Tween Alpha(IColorTarget target, float alpha, float duration)
    {
        var t = Take(TweenKind.Alpha, duration);
        t.ColorTarget = target;
        t.ToFloat = alpha;
        return t;
    }

    internal void Update(float dt, float unscaledDt)
    {
        // Tweens started by completion callbacks wait for the next frame.
        int count = _active.Count;
        bool finished = false;
        for (int i = 0; i < count; i++)
        {
            var t = _active[i];
            try
            {
                if (!t.Advance(t.Unscaled ? unscaledDt : dt))
                    finished = true;
            }
            catch (Exception ex)
            {
                // Marking the tween dead lets the sweep below collect it this frame, while the
                // tweens after it still advance.
                t.Alive = false;
                finished = true;
                _world.ReportError(null, ex);
            }
        }

        if (!finished)
            return;
        // Compacts in place and keeps the start order: with A, dead B, C, the survivors move to
        // slots 0 and 1, w ends at 2 and one slot is cut off. The loop runs to the current Count,
        // not count, so tweens started during this update are kept.
        int w = 0;
        for (int r = 0; r < _active.Count; r++)
        {
            var t = _active[r];
            if (t.Alive)
            {
                _active[w++] = t;
            }
            else
            {
                // References are dropped so that a parked tween does not keep its target or
                // callbacks alive.
                t.Target = null;
                t.FillTarget = null;
                t.ColorTarget = null;
                t.Completed = null;
                t.CompletedWithState = null;
                t.CompletedState = null;
                _pool.Push(t);
            }
        }

        _active.RemoveRange(w, _active.Count - w);
    }

    /// <summary>
    /// Tests both target fields, so for a UiImage, which is a fill and a colour target, either
    /// public overload ends its fill, colour and alpha tweens alike.
    /// </summary>
    private int KillWhere(object target, bool complete)
    {
        int n = 0;
        for (int i = 0; i < _active.Count; i++)
        {
            var t = _active[i];
            if (t.Alive && (ReferenceEquals(t.FillTarget, target) || ReferenceEquals(t.ColorTarget, target)))
            {
                t.Kill(complete);
                n++;
            }
        }

        return n;
    }

    private Tween Vector(TweenKind kind, SceneObject target, Vector3 to, float duration)
    {
        var t = Take(kind, duration);
        t.Target = target;
        t.ToVector = to;
        return t;
    }

    /// <summary>
    /// A negative duration becomes 0. The object is reused after its tween ends, so a reference
    /// kept beyond that may later belong to another tween.
    /// </summary>
    private Tween Take(TweenKind kind, float duration)
    {
        var t = _pool.Count > 0 ? _pool.Pop() : new Tween();
        t.Reset();
        t.Kind = kind;
        t.Duration = Math.Max(0f, duration);
        _active.Add(t);
        return t;
    }
}
