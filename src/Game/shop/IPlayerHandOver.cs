namespace Wendmoor.Game.shop;

/// <summary>
/// A station that hands over to or takes from the player standing in its trigger volume. Its hand-over
/// spot lights only while the player touches the volume and the station takes the player now, so a
/// lit frame is always a place where the station acts.
/// </summary>
public interface IPlayerHandOver
{
    /// <summary>
    /// True when the station would serve the player in its volume now, given something to hand over:
    /// it serves players at all, and no supporter or other station holds it or the player.
    /// </summary>
    bool TakesPlayer { get; }
}
