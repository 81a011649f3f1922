using System.Numerics;

namespace Wendmoor.Engine.Ui;

/// <summary>One finger (or the mouse as finger 0) currently on the screen.</summary>
public readonly record struct Touch(int FingerId, Vector2 Position, TouchPhase Phase);
