using System.Numerics;
using Wendmoor.Engine.Core;

namespace Wendmoor.Game.presentation;

/// <summary>Spins its object steadily, each frame, about its own axes or the world's.</summary>
public sealed class RotateScript : Component
{
    /// <summary>Degrees per second about the x, y and z axes (scene-set).</summary>
    public Vector3 rotateSpeed;

    public RotateSpace space = RotateSpace.Self;

    protected override void OnFrame() =>
        Object.Rotate(rotateSpeed * Time.DeltaTime, worldSpace: space == RotateSpace.World);
}
