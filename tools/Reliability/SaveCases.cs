using Microsoft.Data.Sqlite;
using Wendmoor.Engine.Storage;
using Wendmoor.Testing;

namespace Wendmoor.Tools.Reliability;

/// <summary>The hostile saves the game meets: counts past anything it can have, rows of the wrong type, damaged files, and disks that will not take a write.</summary>
public static class SaveCases
{
    private const string Money = "money";

    private const string Start = "StartTypeCheck";

    public static IReadOnlyList<SaveCase> All { get; } =
    [
        // Counts that size work.
        new("supporter level 2^31-1", f => f.Row("Upgrade_support_Count_1", "int", "2147483647")),
        new("supporter level 10000", f => f.Row("Upgrade_support_Count_1", "int", "10000")),
        new("free supporters 2^31-1", f => f.Row("support_Count_RV", "int", "2147483647")),
        new("every level 2^31-1", f => f.Sql(Levels("2147483647"))),
        new("every level -2^31", f => f.Sql(Levels("-2147483648"))),
        new("station levels 2^31-1", f => f.Sql(
            "INSERT OR REPLACE INTO prefs VALUES ('Upgrade_Stack_0_1', 'int', 2147483647), ('Upgrade_Table_0_1', 'int', 2147483647), " +
            "('Upgrade_Packing_0_1', 'int', 2147483647), ('StageSize', 'int', 2147483647)")),

        // The start count that decides the wipe, in other spellings.
        new("start count as a string row \"2\"", f => f.Row(Start, "string", "'2'"), Money: SaveFolder.PlayedMoney, Keep: [Start]),
        new("start count as text under int", f => f.Row(Start, "int", "'2'"), Money: SaveFolder.PlayedMoney, Keep: [Start]),
        new("start count as a real", f => f.Row(Start, "int", "2.0"), Money: SaveFolder.PlayedMoney, Keep: [Start]),
        new("start count as a blob", f => f.Row(Start, "int", "x'02'"), Money: SaveFolder.PlayedMoney, Keep: [Start]),
        new("start count as words", f => f.Row(Start, "string", "'two'"), Money: SaveFolder.PlayedMoney, Keep: [Start]),
        new("start count of an unknown type", f => f.Row(Start, "bool", "1"), Money: SaveFolder.PlayedMoney, Keep: [Start]),
        new("start count 2^63-1", f => f.Row(Start, "int", "9223372036854775807"), Money: SaveFolder.PlayedMoney, Keep: [Start]),
        new("start count 1e308", f => f.Row(Start, "int", "1e308"), Money: SaveFolder.PlayedMoney, Keep: [Start]),
        new("start count NaN", f => f.Row(Start, "int", "'NaN'"), Money: SaveFolder.PlayedMoney, Keep: [Start]),
        new("start count missing", f => f.Sql($"DELETE FROM prefs WHERE key = '{Start}'"), Money: SaveFolder.PlayedMoney),

        // Money that does not read as an int.
        new("money as text under int", f => f.Row(Money, "int", "'12345'"), Money: SaveFolder.PlayedMoney, Keep: [Money]),
        new("money as a string row", f => f.Row(Money, "string", "'12345'"), Money: SaveFolder.PlayedMoney, Keep: [Money]),
        new("money as a real", f => f.Row(Money, "int", "12345.0"), Money: SaveFolder.PlayedMoney, Keep: [Money]),
        new("money as a float row", f => f.Row(Money, "float", "12345.0"), Money: SaveFolder.PlayedMoney, Keep: [Money]),
        new("money 2^40", f => f.Row(Money, "int", "1099511627776"), Keep: [Money]),
        new("money as a blob", f => f.Row(Money, "int", "x'3039'"), Keep: [Money]),
        new("money as words", f => f.Row(Money, "int", "'lots'"), Keep: [Money]),

        // Times and whole files.
        new("visit time in the year 9999", f => f.Row("LaskOpenStageTime_1", "string", "'99991231235959'"), Money: SaveFolder.PlayedMoney),
        new("visit time not a time", f => f.Row("LaskOpenStageTime_1", "string", "'soon'"), Money: SaveFolder.PlayedMoney),
        new("not a database", f => File.WriteAllBytes(f.Save, [.. Enumerable.Range(0, 5000).Select(i => (byte)(i * 131))])),
        new("half a database", f => File.WriteAllBytes(f.Save, File.ReadAllBytes(f.Save)[..4096])),
        new("a WAL of another save beside it", ForeignWal, Money: SaveFolder.PlayedMoney, Says: ["not its own"]),
        new("a WAL older than the save beside it", StaleWal, Money: SaveFolder.PlayedMoney, Says: ["not its own"]),
        new("the save a link to nothing", f =>
        {
            File.Delete(f.Save);
            File.CreateSymbolicLink(f.Save, System.IO.Path.Combine(f.Path, "gone", "save.db"));
        }, Says: ["which is not there"], After: f => Directory.Exists(System.IO.Path.Combine(f.Path, "gone")) ? "the link's target was made" : null),

        // Disks and locks.
        new("locked by another program at start", LockFile, Untouched: true, Says: ["cannot be written (locked by another program)"]),
        new("read-only disk at start", f => Mounts.ReadOnly(f.Path), Untouched: true, Says: ["cannot be written (read-only)", "plays what it holds"], Disk: true),
        new("full disk at start", f => Mounts.Fill(f.Path), Untouched: true, Says: ["cannot be written (disk full)", "plays what it holds"], Disk: true),
        new("disk full for a while in play", _ => { }, PlaySeconds: 7, During: FullForAWhile, Says: ["writes are failing (disk full)", "writes land again"], Disk: true),
    ];

    private static string Levels(string value) =>
        "INSERT OR REPLACE INTO prefs VALUES " + string.Join(", ", new[]
        {
            "Upgrade_player_MaxStackSize", "Upgrade_player_MoveSpeed", "Upgrade_player_PizzaPrice",
            "Upgrade_Support_MaxStackSize_1", "Upgrade_support_MoveSpeed_1", "Upgrade_support_Count_1",
        }.Select(k => $"('{k}', 'int', {value})"));

    /// <summary>Beside the played save, the WAL another save's game left when it was killed (money 777).</summary>
    private static void ForeignWal(SaveFolder folder)
    {
        var other = new SaveFolder(System.IO.Path.Combine(folder.Path, "other"));
        other.WritePlayedSave();
        File.Copy(LeftWal(other.Save, 777), folder.Save + "-wal");
    }

    /// <summary>The played save put back from a copy after its game had written a WAL (money 777) and was killed.</summary>
    private static void StaleWal(SaveFolder folder)
    {
        byte[] copy = File.ReadAllBytes(folder.Save);
        string wal = LeftWal(folder.Save, 777);
        File.WriteAllBytes(folder.Save, copy);
        File.Copy(wal, folder.Save + "-wal", overwrite: true);
        File.Delete(folder.Save + "-shm");
        File.SetLastWriteTimeUtc(folder.Save + "-wal", DateTime.UtcNow - TimeSpan.FromHours(1));
    }

    /// <summary>Writes money into the save and returns a copy of its WAL as a killed game leaves it.</summary>
    private static string LeftWal(string save, int money)
    {
        string copy = save + ".left-wal";
        using (var store = new SqliteSettingsStore(save, new RecordingLog()))
        {
            store.SetInt(Money, money);
            store.Flush();
            File.Copy(save + "-wal", copy);
        }

        return copy;
    }

    /// <summary>Another program takes the write lock before the launch and keeps it until the run is over.</summary>
    private static void LockFile(SaveFolder folder)
    {
        var holder = SaveFile.Open(folder.Save, SqliteOpenMode.ReadWrite);
        SaveFile.Execute(holder, "BEGIN IMMEDIATE");
        folder.Holder = holder;
    }

    /// <summary>
    /// The disk fills as soon as the game has the save open, before the WAL has grown (a WAL that has
    /// room takes writes on a full disk), and has room again three seconds later.
    /// </summary>
    private static void FullForAWhile(SaveFolder folder, TimeSpan since)
    {
        if (folder.FilledAt == null && File.Exists(folder.Save + "-shm"))
        {
            Mounts.Fill(folder.Path);
            folder.FilledAt = since;
        }
        else if (folder.FilledAt is { } filled && since - filled >= TimeSpan.FromSeconds(3) && File.Exists(Path.Combine(folder.Path, "filler")))
        {
            Mounts.Free(folder.Path);
        }
    }
}
