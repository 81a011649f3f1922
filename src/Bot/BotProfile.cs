namespace Wendmoor.Bot;

/// <summary>How much the bot knows and how quickly it acts.</summary>
public enum BotProfile
{
    /// <summary>
    /// The best case: it knows every shelf, table, pile and pad of the shop at every moment, acts the
    /// frame it decides, and stands deep inside a hand-over spot.
    /// </summary>
    Best,

    /// <summary>
    /// Plays as a person does: it knows only what the camera shows now and what it has seen before
    /// (a table's wanted count as last read, a shelf as last seen), acts 0.3 to 0.6 s after it could,
    /// stops as soon as it stands inside a hand-over frame, and now and then stops short of one or
    /// presses beside a button.
    /// </summary>
    Player,
}
