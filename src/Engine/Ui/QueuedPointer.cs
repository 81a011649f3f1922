using System.Numerics;

namespace Wendmoor.Engine.Ui;

/// <summary>A pointer event the host handed in between frames, waiting for the frame's input phase.</summary>
internal readonly record struct QueuedPointer(PointerAction Action, int PointerId, Vector2 Position);
