/*
 * Forwards each call to the TweenRunner of the object's own world, so the object needs a world,
 * and its tweens advance only when that runner updates.
 */
using System.Numerics;
using Wendmoor.Engine.Core;

namespace Wendmoor.Engine.Tweens;

/// <summary>Shorthands that start tweens on a scene object through its world's tween runner.</summary>
public static class TweenExtensions
{
    public static Tween TweenLocalMove(this SceneObject o, Vector3 to, float duration) =>
        o.World.Tweens.LocalMove(o, to, duration);

    public static Tween TweenMove(this SceneObject o, Vector3 to, float duration) => o.World.Tweens.Move(o, to, duration);

    public static Tween TweenLocalJump(this SceneObject o, Vector3 to, float power, int jumps, float duration) =>
        o.World.Tweens.LocalJump(o, to, power, jumps, duration);

    public static Tween TweenLocalScale(this SceneObject o, Vector3 to, float duration) =>
        o.World.Tweens.LocalScale(o, to, duration);

    public static Tween TweenLocalRotate(this SceneObject o, Vector3 eulerTo, float duration) =>
        o.World.Tweens.LocalRotate(o, eulerTo, duration);

    /// <summary>
    /// Returns how many live tweens were ended, 0 when the object had none; the object is matched
    /// by reference against each tween's owner.
    /// </summary>
    public static int KillTweens(this SceneObject o, bool complete = false) => o.World.Tweens.Kill(o, complete);
}
