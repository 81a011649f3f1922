using System.Runtime.InteropServices;
using Microsoft.Data.Sqlite;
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
/// A row whose value does not match its type column is never dropped quietly: before anything changes
/// it, the file is copied to <c>save.db.bak-N</c> and one log line names the key. A whole number written
/// as text or as a whole real under "int" reads as that number and is written back as an int; a row
/// that cannot be read at all is left out of the values (see <see cref="UnreadableKeys"/>) and removed
/// from the file, the copy keeping it.
/// </para>
/// <para>
/// A file that is not a usable store (not a database, damaged, another table layout) is renamed to
/// <c>save.db.broken-N</c>, never deleted, and a fresh store starts; one log line names the new name.
/// A file that cannot be written at start (directory not creatable, read-only, disk full, locked by
/// another program for over a second, or open in another copy of the game, which holds the folder's
/// <c>save.lock</c>) is read as far as it can be and never written this run: <see cref="Status"/> says
/// so, for the game to tell the player. Writes that start failing later are kept in order and retried
/// until they land (<see cref="SaveStatus.Paused"/> meanwhile).
/// </para>
/// <para>
/// A WAL beside the file that is not its own (another database's, or older than the file: a save put
/// back from a copy) is moved to <c>save.db.stray-N-wal</c> beside a copy of the file, with a log line,
/// and never played into it. A save that is a link to a missing file is played in memory; the link's
/// target is not made.
/// </para>
/// All public members are for the game thread only; the writer thread is internal.
/// </summary>
public sealed class SqliteSettingsStore : ISettingsStore, IDisposable
{
    private readonly Dictionary<string, StoredValue> _values = new(StringComparer.Ordinal);
    private readonly List<string> _unreadable = [];
    private readonly List<string> _recovered = [];
    private readonly ILog _log;
    private readonly SaveStatus _startStatus;
    private readonly string? _startReason;
    private StoreWriter? _writer;
    private StoreLock? _folderLock;
    private string? _backup;
    private string? _reportedProblem;

    /// <summary>Opens (or creates) the store at <paramref name="filePath"/>; creates its directory.</summary>
    public SqliteSettingsStore(string filePath, ILog log)
    {
        ArgumentException.ThrowIfNullOrEmpty(filePath);
        ArgumentNullException.ThrowIfNull(log);
        _log = log;
        FilePath = Path.GetFullPath(filePath);
        var problems = new List<StoreLoadProblem>();
        var connection = StoreFile.Open(FilePath, log, _values, problems, out string? movedAside, out _startStatus, out _startReason, out _folderLock);
        MovedAsideTo = movedAside;
        if (problems.Count > 0)
            KeepAside(connection, problems);
        if (connection != null)
            _writer = new StoreWriter(connection, FilePath, StoreFile.ReadId(connection));
        if (_backup != null)
            RepairAfterBackup(problems);
    }

    /// <summary>The full path of the save file.</summary>
    public string FilePath { get; }

    /// <summary>Where an unusable file found at open was moved, or null.</summary>
    public string? MovedAsideTo { get; }

    /// <summary>False when this run keeps its values in memory only (the file could not be written at start, or the store is closed).</summary>
    public bool WritesToDisk => _writer != null;

    /// <summary>
    /// Whether this run's changes reach the file; read it each frame for what the player is told. A read
    /// also logs a change of it (writes failing, writes landing again), so the log says so within a frame.
    /// </summary>
    public SaveStatus Status
    {
        get
        {
            var writer = _writer;
            if (writer == null)
                return _startStatus;
            if (!ReferenceEquals(writer.Problem, _reportedProblem))
                ReportProblem();
            return writer.Problem == null ? SaveStatus.Saving : SaveStatus.Paused;
        }
    }

    /// <summary>Why the status is not <see cref="SaveStatus.Saving"/> ("disk full", "locked by another program"), else null.</summary>
    public string? StatusReason => _writer == null ? _startReason : _writer.Problem;

    /// <summary>
    /// Tests and fault runs: called on the writer thread before every commit; what it throws (say a
    /// <see cref="SqliteException"/> with code 13, a full disk) fails that commit as a real write error does.
    /// </summary>
    public Action? WriteFault
    {
        set
        {
            if (_writer != null)
                _writer.BeforeCommit = value;
        }
    }

    public int Count => _values.Count;

    public IReadOnlyCollection<string> Keys => [.. _values.Keys];

    public IReadOnlyList<string> UnreadableKeys => _unreadable;

    public IReadOnlyList<string> RecoveredKeys => _recovered;

    /// <summary>The copy made of the file this run (<c>save.db.bak-N</c>), or null.</summary>
    public string? BackupPath => _backup;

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

    public StoredValueKind KindOf(string key) => _values.TryGetValue(key, out var v) ? v.Kind : StoredValueKind.None;

    public bool TryConvert(string key, StoredValueKind kind)
    {
        if (!_values.TryGetValue(key, out var v) || !StoredValueConversion.TryConvert(v, kind, out var converted))
            return false;
        Set(key, converted);
        return true;
    }

    public string? KeepBackup()
    {
        if (_backup != null)
            return _backup;

        // A run that does not write leaves the file as it found it: the file is its own copy.
        if (_writer == null)
            return File.Exists(FilePath) ? FilePath : null;
        Flush();
        try
        {
            _backup = StoreBackup.CopyFile(FilePath);
        }
        catch (Exception e) when (e is SqliteException or IOException or UnauthorizedAccessException)
        {
            _log.Warning($"Save file {FilePath}: no copy could be kept ({e.Message.TrimEnd('.')})");
        }

        return _backup;
    }

    /// <summary>
    /// Blocks until every change made so far is in the file and synced (survives a power cut); true then.
    /// False at once while writes are failing: the changes stay queued and keep being tried.
    /// </summary>
    public bool Flush()
    {
        bool done = _writer?.Flush() ?? false;
        ReportProblem();
        return done;
    }

    /// <summary>Flushes and closes the file. Later writes still reach the in-memory copy only.</summary>
    public void Dispose()
    {
        var writer = _writer;
        if (writer == null)
            return;
        _writer = null;
        writer.Close();
        _folderLock?.Dispose();
        _folderLock = null;
        if (writer.UnwrittenAtClose > 0)
            _log.Warning($"Save file {FilePath}: {writer.UnwrittenAtClose} changes could not be written before closing ({writer.Problem ?? "the writer stopped"})");
    }

    /// <summary>Copies the file aside before rows that did not read as their types are touched, and names each key.</summary>
    private void KeepAside(SqliteConnection? connection, List<StoreLoadProblem> problems)
    {
        string note;
        if (connection == null)
        {
            note = "the file is not written this run";
        }
        else
        {
            try
            {
                _backup = StoreBackup.Copy(connection, FilePath);
                note = "the file as it was is kept at " + _backup;
            }
            catch (Exception e) when (e is SqliteException or IOException or UnauthorizedAccessException)
            {
                note = $"no copy could be kept ({e.Message.TrimEnd('.')}), so the row stays as it is";
            }
        }

        foreach (var p in problems)
        {
            if (p.Recovered is { } v)
            {
                _recovered.Add(p.Key);
                _log.Warning($"Save file {FilePath}: \"{p.Key}\" held {p.Found}; read it as {StoredValueConversion.Describe(v)}; {note}");
            }
            else
            {
                _unreadable.Add(p.Key);
                _log.Warning($"Save file {FilePath}: \"{p.Key}\" held {p.Found}, which cannot be read; it is left out of this game; {note}");
            }
        }
    }

    /// <summary>With the copy made, writes recovered rows back as their types and removes the unreadable ones.</summary>
    private void RepairAfterBackup(List<StoreLoadProblem> problems)
    {
        foreach (var p in problems)
            Queue(p.Recovered is { } v ? StoreOp.Set(p.Key, v) : StoreOp.Delete(p.Key));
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
        if (!ReferenceEquals(writer.Problem, _reportedProblem))
            ReportProblem();
    }

    /// <summary>One line when writes start failing (or fail for another reason) and one when they land again.</summary>
    private void ReportProblem()
    {
        string? problem = _writer?.Problem;
        if (problem == _reportedProblem)
        {
            _reportedProblem = problem;
            return;
        }

        if (problem != null)
            _log.Warning($"Save file {FilePath}: writes are failing ({problem}); they are kept in order and tried again");
        else
            _log.Info($"Save file {FilePath}: writes land again");
        _reportedProblem = problem;
    }
}
