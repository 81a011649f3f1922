namespace Wendmoor.Engine.Storage;

/// <summary>Whether this run's progress is reaching the save file, for what the player is told.</summary>
public enum SaveStatus : byte
{
    /// <summary>Every change reaches the file.</summary>
    Saving = 0,

    /// <summary>Writes fail for now (a full disk, a lock); they are kept in order and retried until one lands.</summary>
    Paused = 1,

    /// <summary>The file could not be written at start: this run plays what it read from it and writes nothing.</summary>
    ReadOnly = 2,

    /// <summary>A save file is there but could not be read at start: this run plays a blank game and leaves the file alone.</summary>
    Unreadable = 3,
}
