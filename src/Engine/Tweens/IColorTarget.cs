using Wendmoor.Engine.Core;
using Wendmoor.Engine.Mathematics;

namespace Wendmoor.Engine.Tweens;

/// <summary>Something with a colour (an image, a label, a material).</summary>
public interface IColorTarget
{
    Color Color { get; set; }

    /// <summary>The scene object whose destruction ends the tween; null for none.</summary>
    SceneObject? TweenOwner { get; }
}
