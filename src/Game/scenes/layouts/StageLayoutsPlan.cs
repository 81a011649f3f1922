namespace Wendmoor.Game.scenes.layouts;

/// <summary>
/// What one stage is built from: its pads in their saved order (the shipped ones first, then those
/// added since), whether the shop is mirrored left to right, its level within its kind (how far its
/// layout has grown), and what it promises once bought out.
/// </summary>
public sealed record StageLayoutsPlan(int Stage, bool Mirrored, int Level, StageLayoutsPad[] Pads, StagePromise Promise)
{
    /// <summary>The side-menu machine's supporters carry side items to the tables rather than selling them at the machine.</summary>
    public bool SideCarrier { get; init; }

    /// <summary>True when a pad of the plan buys the packing station (and so the express rider).</summary>
    public bool HasPacking => Array.Exists(Pads, p => p.Reveals == StageLayoutsBuilder.PackingName);
}
