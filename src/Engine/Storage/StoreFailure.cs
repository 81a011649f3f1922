using Microsoft.Data.Sqlite;

namespace Wendmoor.Engine.Storage;

/// <summary>Puts why the save file cannot be used into the few words a player can act on.</summary>
internal static class StoreFailure
{
    private const int SqliteBusy = 5;
    private const int SqliteLocked = 6;
    private const int SqliteReadOnly = 8;
    private const int SqliteIoError = 10;
    private const int SqliteFull = 13;
    private const int SqliteCantOpen = 14;

    /// <summary>Less free space than this counts as a full disk: SQLite reports an I/O error when the WAL index cannot grow.</summary>
    private const long FullBelowBytes = 64 * 1024;

    /// <summary>"disk full", "locked by another program", "read-only", or the error's own words.</summary>
    public static string Reason(Exception e, string path) => e switch
    {
        SqliteException { SqliteErrorCode: SqliteFull } => DiskFull,
        SqliteException { SqliteErrorCode: SqliteBusy or SqliteLocked } => Locked,
        SqliteException { SqliteErrorCode: SqliteReadOnly } or UnauthorizedAccessException => ReadOnly,
        SqliteException { SqliteErrorCode: SqliteIoError or SqliteCantOpen } or IOException when IsDiskFull(path) => DiskFull,
        SqliteException { SqliteErrorCode: SqliteCantOpen } when IsReadOnlyFile(path) => ReadOnly,
        SqliteException { SqliteErrorCode: SqliteCantOpen } => "the save folder cannot be written",
        SqliteException { SqliteErrorCode: SqliteIoError } => "disk error",
        _ => e.Message.TrimEnd('.'),
    };

    public const string DiskFull = "disk full";

    public const string Locked = "locked by another program";

    public const string ReadOnly = "read-only";

    /// <summary>The file is there but will not open for writing (a read-only disk or file); opening it changes nothing.</summary>
    private static bool IsReadOnlyFile(string path)
    {
        if (!File.Exists(path))
            return false;
        try
        {
            using var stream = new FileStream(path, FileMode.Open, FileAccess.ReadWrite, FileShare.ReadWrite | FileShare.Delete);
            return false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return true;
        }
    }

    private static bool IsDiskFull(string path)
    {
        try
        {
            string? directory = Path.GetDirectoryName(Path.GetFullPath(path));
            return directory != null && new DriveInfo(directory).AvailableFreeSpace < FullBelowBytes;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            return false;
        }
    }
}
