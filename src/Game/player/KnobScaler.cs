using System.Collections;
using System.Numerics;
using Wendmoor.Engine.Mathematics;

namespace Wendmoor.Game.player;

/// <summary>
/// The knob scale routine of a stick: each frame while t &lt; Duration the knob's scale moves from where it
/// is towards the goal by Clamp01(t / Duration). A stick stops its routines before it starts this one,
/// so one iterator per stick is restarted instead of making a new one per press.
/// </summary>
internal sealed class KnobScaler(StickBase stick) : IEnumerator
{
    private Vector3 _goal;
    private float _t;

    public object? Current => null;

    public KnobScaler Restart(bool increase)
    {
        _goal = increase ? stick.PressScaleVector : Vector3.One;
        _t = 0f;
        return this;
    }

    public bool MoveNext()
    {
        var knob = stick.StickRect;
        float duration = stick.Duration;
        if (knob == null || _t >= duration)
            return false;
        var o = knob.Object;
        o.LocalScale = Vector3.Lerp(o.LocalScale, _goal, Rotations.Clamp01(duration > 0f ? _t / duration : 1f));
        _t += stick.Time.UnscaledDeltaTime;
        return true;
    }

    public void Reset() => _t = 0f;
}
