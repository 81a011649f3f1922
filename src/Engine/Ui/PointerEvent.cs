using System.Numerics;

namespace Wendmoor.Engine.Ui;

/// <summary>A pointer event delivered to UI handlers: the pointer (finger) id and its screen position.</summary>
public readonly record struct PointerEvent(int PointerId, Vector2 Position, Vector2 Delta);
