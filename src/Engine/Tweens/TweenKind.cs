/*
 * Marks which property a tween animates; TweenRunner sets it when starting one.
 */
namespace Wendmoor.Engine.Tweens;

internal enum TweenKind
{
    LocalMove,
    Move,
    LocalJump,
    LocalScale,
    LocalRotate,
    Fill,
    Color,
    Alpha,
}
