namespace Wendmoor.Engine.Storage;

/// <summary>
/// One writer per save folder: the game that opens the save first holds an exclusive lock on
/// <see cref="FileName"/> beside it for as long as the store is open, and a second game on the same
/// folder finds it held and plays read-only. The operating system lets go of the lock when the
/// holder ends, however it ends, so a killed game never leaves the folder locked.
/// </summary>
internal sealed class StoreLock : IDisposable
{
    public const string FileName = "save.lock";

    /// <summary>Why a second game does not write, as the player is told it.</summary>
    public const string HeldReason = "open in another copy of the game";

    // What the lock call reports when another process holds it: EWOULDBLOCK on Linux and macOS, a
    // sharing violation on Windows.
    private const int WouldBlock = 11;
    private const int MacWouldBlock = 35;
    private const int SharingViolation = unchecked((int)0x80070020);

    private readonly FileStream _stream;

    private StoreLock(FileStream stream) => _stream = stream;

    /// <summary>
    /// Takes the folder's lock; null when it cannot be had, with <paramref name="held"/> true when another
    /// game holds it. A folder where the lock file cannot be made (read-only, a link in its place) is
    /// opened without one: the store's own open then finds out what the folder allows.
    /// </summary>
    public static StoreLock? TryTake(string directory, out bool held)
    {
        held = false;
        string path = Path.Combine(directory, FileName);
        if (new FileInfo(path).LinkTarget != null)
            return null;
        try
        {
            return new StoreLock(new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None));
        }
        catch (IOException e) when (e.HResult is WouldBlock or MacWouldBlock or SharingViolation)
        {
            held = true;
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return TakeReadOnly(path, out held);
        }
    }

    public void Dispose() => _stream.Dispose();

    /// <summary>A lock file that is there but cannot be written (a read-only disk) still locks when opened for reading.</summary>
    private static StoreLock? TakeReadOnly(string path, out bool held)
    {
        held = false;
        try
        {
            return File.Exists(path) ? new StoreLock(new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.None)) : null;
        }
        catch (IOException e) when (e.HResult is WouldBlock or MacWouldBlock or SharingViolation)
        {
            held = true;
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }
}
