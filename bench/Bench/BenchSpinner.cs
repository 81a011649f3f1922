using System.Numerics;
using Wendmoor.Engine.Core;

namespace Wendmoor.Bench;

/// <summary>Turns its object a little every frame (dirty transforms, as moving items have).</summary>
internal sealed class BenchSpinner : Component
{
    protected override void OnFrame() => Object.LocalRotation *= Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.02f);
}
