namespace Wendmoor.Engine.Core;

/// <summary>Which per-step callbacks a component type overrides, so the world calls only those.</summary>
[Flags]
internal enum ComponentHooks
{
    None = 0,
    PhysicsStep = 1,
    Frame = 2,
    LateFrame = 4,
    Volume = 8,
}
