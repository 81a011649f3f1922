namespace Wendmoor.Game.presentation;

/// <summary>
/// How much each kind of world label matters when labels crowd on the screen: the higher one keeps
/// its spot, the lower moves aside or hides for a moment. Prices on the floor never move.
/// </summary>
public static class LabelPriorities
{
    /// <summary>Prices and captions on the floor (pads, upgrade zones) and the shop's sign: pinned in place.</summary>
    public const int Pinned = 100;

    /// <summary>The carry stack's MAX: the player's own state comes first.</summary>
    public const int PlayerMax = 90;

    /// <summary>A shelf's or packing station's MAX sign: it stays over its shelf, and only the player's MAX or a price hides it.</summary>
    public const int StationMax = 70;

    /// <summary>A table's served/wanted counter.</summary>
    public const int TableCounter = 60;

    /// <summary>The ring over a video table in fever mode.</summary>
    public const int FeverRing = 40;

    /// <summary>Speech bubbles and chatter: nice to see, first to give way.</summary>
    public const int Bubble = 20;
}
