using System.Runtime.InteropServices;
using Wendmoor.Engine.Diagnostics;

namespace Wendmoor.Engine.Storage;

/// <summary>
/// The save file: a SQLite database with one table,
/// <code>
/// CREATE TABLE prefs (key TEXT NOT NULL PRIMARY KEY,
///                     type TEXT NOT NULL CHECK (type IN ('int', 'float', 'string')),
///                     value NOT NULL) WITHOUT ROWID
/// </code>
/// one row per key; <c>value</c> is an INTEGER for "int", a REAL for "float" (NaN, -0 and the infinities,
/// which SQLite cannot keep as REAL, as round-trip TEXT such as "NaN") and TEXT for "string", so
/// <c>sqlite3 save.db "select key, type, value from prefs"</c> prints lines like <c>money|int|123</c>.
/// Writing a key under one type replaces what it held under any other.
/// <para>
/// Reads come from an in-memory copy loaded at open, so a write is visible to the next read at once.
/// Each write updates the copy and queues the change (a lock and a struct copy: no allocation, no
/// disk access, no thread wake-up on the caller's thread while writes keep coming); one writer thread
/// commits the queue in order, a transaction per batch (WAL journal, <c>synchronous=NORMAL</c>,
/// automatic checkpoints off), and checkpoints the WAL into the file itself when writes pause, so
/// neither a commit nor a checkpoint ever stalls a frame. Rewriting a key with the value it already
/// holds writes nothing.
/// </para>
/// <para>
/// Durable means: a change is committed to the WAL within about 3 ms of the call (the writer looks for
/// changes every 2 ms while they come and is woken by the first one after a pause; a checkpoint in
/// progress can add up to ~10 ms). From then on it survives the game being killed: the next open
/// replays the WAL. A crash always leaves the state after some prefix of the changes, never a later
/// change without an earlier one. Surviving a power cut or an OS crash needs the WAL synced to the
/// disk: every checkpoint does that (a quarter second after writes pause, and every 500 commits),
/// and when <see cref="Flush"/> or <see cref="Dispose"/> returns it is done for every earlier change
/// (the hard guarantee, given no other process is reading the file at that moment).
/// </para>
/// <para>
/// A file that is not a usable store (not a database, damaged, another table layout) is renamed to
/// <c>save.db.broken-N</c>, never deleted, and a fresh store starts; one log line names the new name.
/// If the file cannot be written (directory not creatable, read-only, disk full, locked by another
/// process for over a second), one log line says so and the store keeps going on its in-memory values.
/// </para>
/// All public members are for the game thread only; the writer thread is internal.
/// </summary>
public sealed class SqliteSettingsStore : ISettingsStore, IDisposable
{
    private readonly Dictionary<string, StoredValue> _values = new(StringComparer.Ordinal);
    private readonly ILog _log;
    private StoreWriter? _writer;

    /// <summary>Opens (or creates) the store at <paramref name="filePath"/>; creates its directory.</summary>
    public SqliteSettingsStore(string filePath, ILog log)
    {
        ArgumentException.ThrowIfNullOrEmpty(filePath);
        ArgumentNullException.ThrowIfNull(log);
        _log = log;
        FilePath = Path.GetFullPath(filePath);
        var connection = StoreFile.Open(FilePath, log, _values, out string? movedAside);
        MovedAsideTo = movedAside;
        if (connection != null)
            _writer = new StoreWriter(connection);
    }

    /// <summary>The full path of the save file.</summary>
    public string FilePath { get; }

    /// <summary>Where an unusable file found at open was moved, or null.</summary>
    public string? MovedAsideTo { get; }

    /// <summary>False when this run keeps its values in memory only (file unwritable, a write failed, or disposed).</summary>
    public bool WritesToDisk => _writer is { Failed: false };

    public int Count => _values.Count;

    /// <summary>Opens <see cref="SaveLocation.FileName"/> in <paramref name="directory"/> (for <c>--save-dir</c>).</summary>
    public static SqliteSettingsStore InDirectory(string directory, ILog log) => new(SaveLocation.FileIn(directory), log);

    /// <summary>Opens the save in <see cref="SaveLocation.EnvironmentVariable"/>'s directory, else in the user's data directory.</summary>
    public static SqliteSettingsStore OpenDefault(ILog log) => InDirectory(SaveLocation.ResolveDirectory(null), log);

    public int GetInt(string key, int defaultValue = 0) =>
        _values.TryGetValue(key, out var v) && v.Kind == StoredValueKind.Int ? v.Int : defaultValue;

    public float GetFloat(string key, float defaultValue = 0f) =>
        _values.TryGetValue(key, out var v) && v.Kind == StoredValueKind.Float ? v.Float : defaultValue;

    public string GetString(string key, string defaultValue = "") =>
        _values.TryGetValue(key, out var v) && v.Kind == StoredValueKind.String ? v.String! : defaultValue;

    public void SetInt(string key, int value) => Set(key, StoredValue.OfInt(value));

    public void SetFloat(string key, float value) => Set(key, StoredValue.OfFloat(value));

    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        Set(key, StoredValue.OfString(value));
    }

    public bool HasKey(string key) => _values.ContainsKey(key);

    public void DeleteKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        _values.Remove(key);
        // Queued even when the copy lacks the key: the file may hold a row the copy skipped at load.
        Queue(StoreOp.Delete(key));
    }

    public void DeleteAll()
    {
        _values.Clear();
        Queue(StoreOp.DeleteAll());
    }

    /// <summary>Blocks until every change made so far is in the file and synced (survives a power cut).</summary>
    public void Flush()
    {
        _writer?.Flush();
        ReportFailure(_writer);
    }

    /// <summary>Flushes and closes the file. Later writes still reach the in-memory copy only.</summary>
    public void Dispose()
    {
        var writer = _writer;
        if (writer == null)
            return;
        _writer = null;
        writer.Close();
        ReportFailure(writer);
    }

    private void Set(string key, in StoredValue value)
    {
        ArgumentNullException.ThrowIfNull(key);
        ref var slot = ref CollectionsMarshal.GetValueRefOrAddDefault(_values, key, out bool existed);
        if (existed && slot.SameAs(value))
            return;
        slot = value;
        Queue(StoreOp.Set(key, value));
    }

    private void Queue(in StoreOp op)
    {
        var writer = _writer;
        if (writer == null)
            return;
        writer.Enqueue(op);
        ReportFailure(writer);
    }

    private void ReportFailure(StoreWriter? writer)
    {
        if (writer?.TakeFailure() is { } reason)
            _log.Warning($"Save file {FilePath} stopped taking writes ({reason}); this run keeps progress in memory only");
    }
}
