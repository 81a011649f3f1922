namespace Wendmoor.Game.scenes.layouts;

/// <summary>
/// One pad of a stage description. Price is stage 1's price for the same purchase (the stage's
/// factor scales it) except on the two start pads, which cost Price as it stands. Reveals names the
/// station, zone, sign or room the pad buys (the shop's layout puts the pad beside it); Opens names
/// the pads shown once it is bought.
/// </summary>
public sealed record StageLayoutsPad(
    string Name, StageLayoutsPadKind Kind, float Price, string Reveals, string Caption, params string[] Opens)
{
    /// <summary>Shown from the start and counted as a start pad.</summary>
    public bool Start { get; init; }

    /// <summary>An earlier pad (a shipped one, say) whose purchase shows this one, besides the pads that open it.</summary>
    public string? OpenedBy { get; init; }

    /// <summary>The pad opens a room: it lays the room's floor, plays its camera view once and takes its gates away.</summary>
    public bool Area => Reveals.StartsWith(ShopArea.Prefix, StringComparison.Ordinal);
}
