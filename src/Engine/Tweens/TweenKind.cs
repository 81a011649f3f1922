namespace Wendmoor.Engine.Tweens;

internal enum TweenKind
{
    LocalMove,
    Move,
    LocalJump,
    LocalScale,
    Scale,
    LocalRotate,
    Fill,
    Color,
    Alpha,
}
