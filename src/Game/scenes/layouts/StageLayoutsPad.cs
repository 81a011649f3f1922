namespace Wendmoor.Game.scenes.layouts;

/// <summary>
/// One pad of a stage description. Price is stage 1's price for the same purchase (the stage's
/// factor scales it) except on the two start pads, which cost Price as it stands. Reveals names the
/// station, zone or sign the pad buys; Opens names the pads shown once it is bought. X and Z are
/// for the unmirrored shop.
/// </summary>
public sealed record StageLayoutsPad(
    string Name, StageLayoutsPadKind Kind, float Price, string Reveals, float X, float Z, string Caption, params string[] Opens)
{
    /// <summary>Shown from the start and counted as a start pad.</summary>
    public bool Start { get; init; }
}
