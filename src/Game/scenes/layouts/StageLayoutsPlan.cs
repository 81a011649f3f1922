namespace Wendmoor.Game.scenes.layouts;

/// <summary>What one stage is built from: its pads in their saved order, and whether the shop is mirrored left to right.</summary>
public sealed record StageLayoutsPlan(int Stage, bool Mirrored, StageLayoutsPad[] Pads)
{
    /// <summary>The side-menu machine's supporters carry side items to the tables rather than selling them at the machine.</summary>
    public bool SideCarrier { get; init; }

    /// <summary>True when a pad of the plan buys the packing station (and so the express rider).</summary>
    public bool HasPacking => Array.Exists(Pads, p => p.Reveals == StageLayoutsBuilder.PackingName);
}
