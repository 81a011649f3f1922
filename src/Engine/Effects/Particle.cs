using System.Numerics;

namespace Wendmoor.Engine.Effects;

/// <summary>One particle as the renderer draws it: world position, size (units) and alpha (0 = gone).</summary>
public readonly record struct Particle(Vector3 Position, float Size, float Alpha);
