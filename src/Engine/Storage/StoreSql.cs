using System.Globalization;

namespace Wendmoor.Engine.Storage;

/// <summary>The save file's one table and the statements the store prepares on it.</summary>
internal static class StoreSql
{
    public const string CreateTable =
        "CREATE TABLE IF NOT EXISTS prefs (" +
        "key TEXT NOT NULL PRIMARY KEY, " +
        "type TEXT NOT NULL CHECK (type IN ('int', 'float', 'string')), " +
        "value NOT NULL" +
        ") WITHOUT ROWID";

    public const string SelectAll = "SELECT key, type, value FROM prefs";

    public const string Upsert =
        "INSERT INTO prefs (key, type, value) VALUES ($key, $type, $value) " +
        "ON CONFLICT (key) DO UPDATE SET type = excluded.type, value = excluded.value";

    public const string DeleteKey = "DELETE FROM prefs WHERE key = $key";

    public const string DeleteAll = "DELETE FROM prefs";

    public const string Begin = "BEGIN IMMEDIATE";

    public const string Commit = "COMMIT";

    public const string Rollback = "ROLLBACK";

    /// <summary>Copies the WAL into the file without waiting for readers; syncs the WAL first, the file after.</summary>
    public const string Checkpoint = "PRAGMA wal_checkpoint(PASSIVE)";

    /// <summary>The save's own id lives in the database header's application id (see <see cref="StrayWal"/>).</summary>
    public const string ReadId = "PRAGMA application_id";

    /// <summary>Writes the id, and so page 1, into the current transaction: a WAL begun with it carries the id.</summary>
    public static string StampId(int id) => string.Create(CultureInfo.InvariantCulture, $"PRAGMA application_id = {id}");

    public const string IntType = "int";

    public const string FloatType = "float";

    public const string StringType = "string";

    /// <summary>
    /// A float as a REAL; SQLite turns a NaN into NULL and drops the sign of -0, so those (and the
    /// infinities, for symmetry) go in as round-trip text instead.
    /// </summary>
    public static object FloatValue(float value) =>
        float.IsFinite(value) && BitConverter.SingleToInt32Bits(value) != int.MinValue
            ? (double)value
            : value.ToString("R", CultureInfo.InvariantCulture);

    public static bool TryParseFloat(string text, out float value) =>
        float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out value);

    public static string TypeName(StoredValueKind kind) => kind switch
    {
        StoredValueKind.Int => IntType,
        StoredValueKind.Float => FloatType,
        _ => StringType,
    };
}
