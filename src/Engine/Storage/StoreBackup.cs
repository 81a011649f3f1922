using Microsoft.Data.Sqlite;

namespace Wendmoor.Engine.Storage;

/// <summary>
/// Copies the save aside as <c>save.db.bak-N</c> (the first N not taken) before the game changes rows it
/// could not read as their types. The copy is a whole database of its own, the WAL folded in.
/// </summary>
internal static class StoreBackup
{
    /// <summary>Copies the database open on <paramref name="source"/>; returns the copy's path.</summary>
    public static string Copy(SqliteConnection source, string savePath)
    {
        string target = NextFree(savePath);
        var settings = new SqliteConnectionStringBuilder { DataSource = target, Mode = SqliteOpenMode.ReadWriteCreate, Pooling = false };
        using (var destination = new SqliteConnection(settings.ToString()))
        {
            destination.Open();
            source.BackupDatabase(destination);
        }

        return target;
    }

    /// <summary>Copies the file through a connection of its own (the writer keeps its one busy).</summary>
    public static string CopyFile(string savePath)
    {
        var settings = new SqliteConnectionStringBuilder { DataSource = savePath, Mode = SqliteOpenMode.ReadOnly, Pooling = false };
        using var source = new SqliteConnection(settings.ToString());
        source.Open();
        return Copy(source, savePath);
    }

    private static string NextFree(string savePath)
    {
        int n = 1;
        string target;
        while (File.Exists(target = $"{savePath}.bak-{n}") || File.Exists(target + "-wal") || File.Exists(target + "-journal"))
            n++;
        return target;
    }
}
