using Wendmoor.Engine.Core;

namespace Wendmoor.Engine.Tweens;

/// <summary>Something with a fill amount (a radial or horizontal fill image).</summary>
public interface IFillTarget
{
    float FillAmount { get; set; }

    /// <summary>The scene object whose destruction ends the tween; null for none.</summary>
    SceneObject? TweenOwner { get; }
}
