namespace Wendmoor.Engine.Tweens;

public enum Ease
{
    /// <summary>The tween library's default: out-quad, fast then gently landing.</summary>
    Default,
    Linear,
    InCubic,
    OutCubic,
    InCirc,
    OutQuad,
}
