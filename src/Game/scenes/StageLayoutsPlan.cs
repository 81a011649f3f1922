namespace Wendmoor.Game.scenes;

/// <summary>What one stage is built from: its pads in their saved order, and whether the shop is mirrored left to right.</summary>
public sealed record StageLayoutsPlan(int Stage, bool Mirrored, StageLayoutsPad[] Pads);
