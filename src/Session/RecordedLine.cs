using Wendmoor.Input;

namespace Wendmoor.Session;

/// <summary>One line of a recording: an input event before a frame, or a write to the save during it.</summary>
public readonly record struct RecordedLine(long Frame, InputEvent Event, string? Key = null, string? Value = null)
{
    public bool IsSave => Key != null;
}
