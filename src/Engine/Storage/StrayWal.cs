using System.Buffers.Binary;

namespace Wendmoor.Engine.Storage;

/// <summary>
/// Looks at a save's WAL before SQLite opens the save. SQLite plays any WAL it finds beside a database
/// into it, whatever database wrote it: one left from another save, or from before the save file was
/// put back from a copy, would overwrite the save's pages with another game. A WAL belongs to its save
/// when it is at least as new as the save file and its first page-1 frame carries the save's own id
/// (the database header's application id, which the store sets once and writes at the start of every
/// WAL it begins, see <see cref="StoreWriter"/>). One that does not belong is moved aside, never played.
/// Runs on the game thread at open, holding the folder's lock, before any connection exists.
/// </summary>
internal static class StrayWal
{
    /// <summary>
    /// How much older than the save file its own WAL can be: the writer folds the WAL into the file a
    /// quarter second after writes pause, so the file is newer than the WAL by about that after a kill.
    /// </summary>
    public static readonly TimeSpan OlderBy = TimeSpan.FromSeconds(5);

    private const int DatabaseHeader = 100;
    private const int WalHeader = 32;
    private const int FrameHeader = 24;
    private const uint WalMagic = 0x377f0682;
    private const uint WalMagicBigEndianSums = 0x377f0683;

    /// <summary>Why the WAL beside the save at path is not the save's own, or null when it is (or there is none).</summary>
    public static string? WhyNotItsOwn(string path)
    {
        var wal = new FileInfo(path + "-wal");
        if (!wal.Exists || wal.Length < WalHeader)
            return null;
        var save = new FileInfo(path);
        if (!save.Exists || save.Length < DatabaseHeader)
            return "there is no save beside it";
        try
        {
            Span<byte> header = stackalloc byte[DatabaseHeader];
            using (var file = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete))
                file.ReadExactly(header);
            if (!header[..16].SequenceEqual("SQLite format 3\0"u8))
                return null; // not a database: the open moves the file aside with its WAL
            int pageSize = BinaryPrimitives.ReadUInt16BigEndian(header[16..]) is var p && p == 1 ? 65536 : p;
            uint id = BinaryPrimitives.ReadUInt32BigEndian(header[68..]);

            using var log = new FileStream(wal.FullName, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
            Span<byte> walHeader = stackalloc byte[WalHeader];
            log.ReadExactly(walHeader);
            uint magic = BinaryPrimitives.ReadUInt32BigEndian(walHeader);
            if (magic is not (WalMagic or WalMagicBigEndianSums))
                return null; // SQLite reads no frame from it and starts it afresh
            uint walPageSize = BinaryPrimitives.ReadUInt32BigEndian(walHeader[8..]);
            if (walPageSize != pageSize)
                return $"it holds pages of {walPageSize} bytes and the save pages of {pageSize}";
            if (id != 0 && FirstPageOneId(log, walHeader, pageSize) is var walId && walId != id)
                return walId == null ? "it does not carry the save's id" : "it was written for another database";
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null; // what cannot be read here, SQLite's own open will judge
        }

        if (wal.LastWriteTimeUtc < save.LastWriteTimeUtc - OlderBy)
            return $"it is older than the save file ({wal.LastWriteTimeUtc:yyyy-MM-dd HH:mm:ss} against {save.LastWriteTimeUtc:yyyy-MM-dd HH:mm:ss} UTC)";
        return null;
    }

    /// <summary>
    /// Moves the WAL and its index aside beside a copy of the save as it is, so the two can still be
    /// opened together (<c>save.db.stray-N</c> and <c>save.db.stray-N-wal</c>); returns the copy's path.
    /// </summary>
    public static string MoveAside(string path)
    {
        int n = 1;
        string target;
        while (Taken(target = $"{path}.stray-{n}") || Taken(target + "-wal") || Taken(target + "-shm"))
            n++;
        if (File.Exists(path))
            File.Copy(path, target);
        File.Move(path + "-wal", target + "-wal");
        if (File.Exists(path + "-shm"))
            File.Move(path + "-shm", target + "-shm");
        return target;
    }

    private static bool Taken(string path) => File.Exists(path) || new FileInfo(path).LinkTarget != null;

    /// <summary>The id in the first page-1 frame of the WAL's valid run of frames, or null when it has none.</summary>
    private static uint? FirstPageOneId(FileStream log, ReadOnlySpan<byte> walHeader, int pageSize)
    {
        uint salt1 = BinaryPrimitives.ReadUInt32BigEndian(walHeader[16..]);
        uint salt2 = BinaryPrimitives.ReadUInt32BigEndian(walHeader[20..]);
        Span<byte> frame = stackalloc byte[FrameHeader];
        Span<byte> id = stackalloc byte[4];
        for (long at = WalHeader; at + FrameHeader + pageSize <= log.Length; at += FrameHeader + pageSize)
        {
            log.Position = at;
            log.ReadExactly(frame);

            // Frames from before the WAL was last started afresh carry other salts: the valid run ends there.
            if (BinaryPrimitives.ReadUInt32BigEndian(frame[8..]) != salt1 || BinaryPrimitives.ReadUInt32BigEndian(frame[12..]) != salt2)
                return null;
            if (BinaryPrimitives.ReadUInt32BigEndian(frame) != 1)
                continue;
            log.Position = at + FrameHeader + 68;
            log.ReadExactly(id);
            return BinaryPrimitives.ReadUInt32BigEndian(id);
        }

        return null;
    }
}
