using Microsoft.Data.Sqlite;
using Wendmoor.Engine.Storage;
using Wendmoor.Testing;

namespace Wendmoor.Tools.Reliability;

/// <summary>A save folder of one case: a played save in it, and the SQL to damage its rows.</summary>
public sealed class SaveFolder(string path)
{
    public const int PlayedMoney = 12345;

    /// <summary>When the played save last saw each shop: long ago, so a launch offers the time away on the panel.</summary>
    public const string PlayedVisit = "20260101090000";

    public string Path { get; } = path;

    public string Save => System.IO.Path.Combine(Path, SaveLocation.FileName);

    /// <summary>When the case filled the disk, counted from the launch.</summary>
    public TimeSpan? FilledAt { get; set; }

    /// <summary>Another program's hold on the file, released after the run.</summary>
    public SqliteConnection? Holder { get; set; }

    /// <summary>A save past the tutorial, with money, two pads, a level and the stage times.</summary>
    public void WritePlayedSave()
    {
        Directory.CreateDirectory(Path);
        using var store = new SqliteSettingsStore(Save, new RecordingLog());
        store.SetInt("StartTypeCheck", 2);
        store.SetInt("PlayerTypeCheck", 2);
        store.SetInt("sound", 1);
        store.SetInt("GuestStation", 1);
        store.SetInt("money", PlayedMoney);
        store.SetInt("Unlock_0_Data_1", 1);
        store.SetInt("Unlock_1_Data_1", 1);
        store.SetInt("Upgrade_player_MaxStackSize", 2);
        store.SetInt("IsTimeSetting", 1);
        for (int s = 1; s <= 12; s++)
            store.SetString("LaskOpenStageTime_" + s, PlayedVisit);
    }

    /// <summary>
    /// Sets every shop's last visit back to the played save's. A game that closed seconds ago pays those
    /// seconds at once on its next launch; set back, the next launch offers the time away on the panel,
    /// which a headless run leaves alone, so its money does not hang on how long the machine took.
    /// </summary>
    public void VisitedLongAgo()
    {
        using var connection = SaveFile.Open(Save, SqliteOpenMode.ReadWrite);
        SaveFile.Execute(connection, $"UPDATE prefs SET value = '{PlayedVisit}' WHERE key LIKE 'LaskOpenStageTime^_%' ESCAPE '^'");
    }

    /// <summary>Runs SQL on the file; the table loses its type check first, so any row can go in.</summary>
    public void Sql(string sql)
    {
        using var connection = SaveFile.Open(Save, SqliteOpenMode.ReadWrite);
        SaveFile.Execute(connection, "CREATE TABLE loose (key TEXT NOT NULL PRIMARY KEY, type TEXT, value) WITHOUT ROWID");
        SaveFile.Execute(connection, "INSERT INTO loose SELECT key, type, value FROM prefs");
        SaveFile.Execute(connection, "DROP TABLE prefs");
        SaveFile.Execute(connection, "ALTER TABLE loose RENAME TO prefs");
        SaveFile.Execute(connection, sql);
    }

    /// <summary>Sets one row to a value written as SQL, under a type name.</summary>
    public void Row(string key, string type, string sqlValue) =>
        Sql($"INSERT OR REPLACE INTO prefs (key, type, value) VALUES ('{key}', '{type}', {sqlValue})");

    /// <summary>Every file of the folder that keeps a copy of the save (<c>.bak-N</c>, <c>.broken-N</c>).</summary>
    public IEnumerable<string> Copies() =>
        Directory.EnumerateFiles(Path, SaveLocation.FileName + ".*")
            .Where(f => f.Contains(".bak-", StringComparison.Ordinal) || f.Contains(".broken-", StringComparison.Ordinal))
            .Where(f => !f.EndsWith("-wal", StringComparison.Ordinal) && !f.EndsWith("-shm", StringComparison.Ordinal) && !f.EndsWith("-journal", StringComparison.Ordinal));
}
