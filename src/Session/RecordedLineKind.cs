namespace Wendmoor.Session;

/// <summary>What a line of a recording holds.</summary>
public enum RecordedLineKind
{
    /// <summary>An input event before its frame.</summary>
    Input,

    /// <summary>A write to the save during its frame.</summary>
    Save,

    /// <summary>A key the save held when the game started (frame 0).</summary>
    Start,

    /// <summary>A reply (or a failure) of a web request, handed to the game before its frame.</summary>
    Web,

    /// <summary>The calendar set to a time before its frame (it had drifted from the real one).</summary>
    Clock,

    /// <summary>A player's option the game acts on (UI size, reduced motion), set before its frame.</summary>
    Option,
}
