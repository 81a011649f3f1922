using Wendmoor.Input;

namespace Wendmoor.Session;

/// <summary>
/// One line of a recording: an input event before a frame, a write to the save during it, or what the
/// game was given from outside (the save it started from, a web reply, the calendar, an option).
/// For saves Key and Value are the key and its value as text; for a web reply the address and the
/// body (null when the request failed); for the calendar the time; for an option its name and value.
/// </summary>
public readonly record struct RecordedLine(long Frame, InputEvent Event, string? Key = null, string? Value = null,
    RecordedLineKind Kind = RecordedLineKind.Input)
{
    public bool IsSave => Kind == RecordedLineKind.Save;

    public bool IsInput => Kind == RecordedLineKind.Input;

    public static RecordedLine Saved(long frame, string key, string value) => new(frame, default, key, value, RecordedLineKind.Save);
}
