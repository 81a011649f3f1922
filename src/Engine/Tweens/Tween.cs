using System.Numerics;
using Wendmoor.Engine.Core;
using Wendmoor.Engine.Mathematics;

namespace Wendmoor.Engine.Tweens;

/// <summary>
/// A running tween, taken from the world's pool. Settings are chained right after creation
/// (<c>obj.TweenLocalMove(p, 0.1f).SetEase(Ease.Linear).OnComplete(...)</c>). The start value is read
/// when the tween begins to play, after its delay. On completion the target gets the exact end value and
/// the completion callback runs once. A tween dies with its target object. Once a tween has completed or
/// been killed the object goes back to the pool: do not keep a reference past that point.
/// </summary>
public sealed class Tween
{
    internal TweenKind Kind;
    internal SceneObject? Target;
    internal IFillTarget? FillTarget;
    internal IColorTarget? ColorTarget;
    internal Vector3 FromVector;
    internal Vector3 ToVector;
    internal Quaternion FromRotation;
    internal Quaternion ToRotation;
    internal Color FromColor;
    internal Color ToColor;
    internal float FromFloat;
    internal float ToFloat;
    internal float JumpPower;
    internal int Jumps;
    internal float Duration;
    internal float Elapsed;
    internal float Delay;
    internal int Loops;
    internal int LoopsDone;
    internal LoopType LoopKind;
    internal Ease EaseKind;
    internal bool Unscaled;
    internal bool Playing;
    internal bool Alive;
    internal Action? Completed;
    internal Action<object?>? CompletedWithState;
    internal object? CompletedState;

    /// <summary>Counts reuses of this pooled object, so a stale reference can be told apart.</summary>
    public int Version { get; internal set; }

    public bool IsActive => Alive;

    public Tween SetEase(Ease ease)
    {
        EaseKind = ease;
        return this;
    }

    public Tween SetDelay(float seconds)
    {
        Delay = Math.Max(0f, seconds);
        return this;
    }

    /// <summary>Plays the tween loops times (-1: for ever).</summary>
    public Tween SetLoops(int loops, LoopType type = LoopType.Restart)
    {
        Loops = loops == 0 ? 1 : loops;
        LoopKind = type;
        return this;
    }

    /// <summary>Runs on the unscaled clock (not slowed by the world's time scale).</summary>
    public Tween IgnoreTimeScale()
    {
        Unscaled = true;
        return this;
    }

    public Tween OnComplete(Action callback)
    {
        Completed = callback;
        return this;
    }

    /// <summary>Completion callback with a state argument, so a static lambda needs no closure.</summary>
    public Tween OnComplete(Action<object?> callback, object? state)
    {
        CompletedWithState = callback;
        CompletedState = state;
        return this;
    }

    /// <summary>Stops the tween; with complete the target jumps to the end value and the callback runs.</summary>
    public void Kill(bool complete = false)
    {
        if (!Alive)
            return;
        if (complete)
        {
            if (!Playing)
                Begin();
            Apply(1f, forward: true);
            Finish(runCallback: true);
        }
        else
        {
            Alive = false;
        }
    }

    internal void Reset()
    {
        Target = null;
        FillTarget = null;
        ColorTarget = null;
        Completed = null;
        CompletedWithState = null;
        CompletedState = null;
        Elapsed = 0f;
        Delay = 0f;
        Loops = 1;
        LoopsDone = 0;
        LoopKind = LoopType.Restart;
        EaseKind = Ease.Default;
        Unscaled = false;
        Playing = false;
        JumpPower = 0f;
        Jumps = 1;
        Alive = true;
        Version++;
    }

    internal SceneObject? Owner => Target ?? FillTarget?.TweenOwner ?? ColorTarget?.TweenOwner;

    /// <summary>Advances by dt; returns false once the tween is over.</summary>
    internal bool Advance(float dt)
    {
        if (!Alive)
            return false;
        var owner = Owner;
        if (owner != null && owner.IsDestroyed)
        {
            Alive = false;
            return false;
        }

        if (!Playing)
        {
            Delay -= dt;
            if (Delay > 0f)
                return true;
            dt = -Delay;
            Delay = 0f;
            Begin();
        }

        Elapsed += dt;
        while (true)
        {
            bool forward = LoopKind == LoopType.Restart || (LoopsDone & 1) == 0;
            if (Duration <= 0f || Elapsed >= Duration)
            {
                LoopsDone++;
                if (Loops > 0 && LoopsDone >= Loops)
                {
                    Apply(1f, forward);
                    Finish(runCallback: true);
                    return false;
                }

                Elapsed = Duration <= 0f ? 0f : Elapsed - Duration;
                if (Duration <= 0f)
                {
                    Apply(1f, forward);
                    return true;
                }

                continue;
            }

            Apply(Elapsed / Duration, forward);
            return true;
        }
    }

    private void Begin()
    {
        Playing = true;
        switch (Kind)
        {
            case TweenKind.LocalMove:
            case TweenKind.LocalJump:
                FromVector = Target!.LocalPosition;
                break;
            case TweenKind.Move:
                FromVector = Target!.Position;
                break;
            case TweenKind.LocalScale:
                FromVector = Target!.LocalScale;
                break;
            case TweenKind.LocalRotate:
                FromRotation = Target!.LocalRotation;
                break;
            case TweenKind.Fill:
                FromFloat = FillTarget!.FillAmount;
                break;
            case TweenKind.Color:
            case TweenKind.Alpha:
                FromColor = ColorTarget!.Color;
                if (Kind == TweenKind.Alpha)
                    ToColor = FromColor.WithAlpha(ToFloat);
                break;
        }
    }

    private void Apply(float linear, bool forward)
    {
        float p = forward ? linear : 1f - linear;
        float e = linear >= 1f && forward ? 1f : Easing.Apply(EaseKind, p);
        switch (Kind)
        {
            case TweenKind.LocalMove:
                Target!.LocalPosition = e >= 1f ? ToVector : Vector3.Lerp(FromVector, ToVector, e);
                break;
            case TweenKind.Move:
                Target!.Position = e >= 1f ? ToVector : Vector3.Lerp(FromVector, ToVector, e);
                break;
            case TweenKind.LocalJump:
            {
                if (e >= 1f)
                {
                    Target!.LocalPosition = ToVector;
                    break;
                }

                var pos = Vector3.Lerp(FromVector, ToVector, e);
                float f = (e * Jumps) % 1f;
                pos.Y += JumpPower * 4f * f * (1f - f);
                Target!.LocalPosition = pos;
                break;
            }

            case TweenKind.LocalScale:
                Target!.LocalScale = e >= 1f ? ToVector : Vector3.Lerp(FromVector, ToVector, e);
                break;
            case TweenKind.LocalRotate:
                Target!.LocalRotation = e >= 1f ? ToRotation : Quaternion.Slerp(FromRotation, ToRotation, e);
                break;
            case TweenKind.Fill:
                FillTarget!.FillAmount = e >= 1f ? ToFloat : FromFloat + ((ToFloat - FromFloat) * e);
                break;
            case TweenKind.Color:
            case TweenKind.Alpha:
                ColorTarget!.Color = e >= 1f ? ToColor : Color.Lerp(FromColor, ToColor, e);
                break;
        }
    }

    private void Finish(bool runCallback)
    {
        Alive = false;
        if (!runCallback)
            return;
        var cb = Completed;
        var cbs = CompletedWithState;
        var state = CompletedState;
        cb?.Invoke();
        cbs?.Invoke(state);
    }
}
