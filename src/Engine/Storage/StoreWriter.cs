using System.Runtime.InteropServices;
using Microsoft.Data.Sqlite;

namespace Wendmoor.Engine.Storage;

/// <summary>
/// The one thread that writes the save file. The game thread hands in changes with <see cref="Enqueue"/>
/// (a lock and a struct copy); the writer takes everything queued so far as one batch, applies it in one
/// transaction and commits. Since only a batch's end state ever reaches the file, the queue keeps just
/// the last change of each key since the last delete-all: it stays as small as the set of keys however
/// far the writer falls behind, and queueing allocates nothing once each key has been seen.
/// The writer checkpoints the WAL into the file when writes pause (see <see cref="WaitForWork"/>), after
/// <see cref="CommitsPerCheckpoint"/> commits, on <see cref="Flush"/> and on <see cref="Close"/>, so a
/// checkpoint's stall never falls on a frame.
/// <para>
/// A batch that fails (a full disk, another program's lock) is rolled back and tried again, first after
/// <see cref="FirstRetryMs"/> ms and then twice as long each time up to <see cref="LongestRetryMs"/>;
/// later changes wait behind it in the queue, so nothing is dropped and the order holds. While it fails,
/// <see cref="Problem"/> says why. A failed batch first has the WAL folded into the file: SQLite then
/// starts the WAL afresh from its beginning, so a full disk takes the next batch in the room the WAL
/// already has instead of waiting for more.
/// </para>
/// <para>
/// The first batch after the store opens and after each checkpoint also writes the save's id into
/// page 1, so every WAL this writer begins carries the id from its first frame (see <see cref="StrayWal"/>).
/// </para>
/// </summary>
internal sealed class StoreWriter
{
    public const int PollMs = 2;

    /// <summary>Empty looks before the writer counts writes as paused: about a quarter second.</summary>
    public const int IdlePolls = 125;

    /// <summary>Bounds the WAL: a one-row commit writes one or two pages, so about 4 MB at most.</summary>
    public const int CommitsPerCheckpoint = 500;

    /// <summary>The first wait before a failed batch is tried again; it doubles with each failure.</summary>
    public const int FirstRetryMs = 50;

    /// <summary>The longest wait between tries: a freed disk is noticed within half a second.</summary>
    public const int LongestRetryMs = 500;

    /// <summary>Tries left for a failing batch once the store closes, <see cref="CloseRetryMs"/> apart.</summary>
    public const int TriesAtClose = 4;

    /// <summary>The wait between the last tries at close: quitting never waits on a dead disk for long.</summary>
    public const int CloseRetryMs = 500;

    private readonly object _gate = new();
    private readonly SqliteConnection _connection;
    private readonly SqliteCommand _upsert;
    private readonly SqliteCommand _delete;
    private readonly SqliteCommand _deleteAll;
    private readonly SqliteCommand _begin;
    private readonly SqliteCommand _commit;
    private readonly SqliteCommand _checkpoint;
    private readonly SqliteCommand _stamp;
    private readonly Thread _thread;
    private readonly string _path;

    // Guarded by _gate. Counts are of changes handed in since the store opened.
    private readonly Dictionary<string, int> _pendingIndex = new(StringComparer.Ordinal);
    private List<StoreOp> _pending = new(64);
    private long _queued;
    private long _synced;
    private long _syncWanted;
    private bool _closing;
    private bool _stopped;
    private bool _writerWaiting;

    private volatile string? _problem;
    private long _unwrittenAtClose;

    // Writer thread only. A batch in _working that failed stays there until it lands.
    private List<StoreOp> _working = new(64);
    private long _workingEnd;
    private int _commitsSinceCheckpoint;
    private bool _backfillPending;
    private bool _stampNext = true;
    private int _emptyPolls = IdlePolls;
    private int _retryMs;

    public StoreWriter(SqliteConnection connection, string path, int saveId)
    {
        _connection = connection;
        _path = path;
        _upsert = Prepare(StoreSql.Upsert, "$key", "$type", "$value");
        _delete = Prepare(StoreSql.DeleteKey, "$key");
        _deleteAll = Prepare(StoreSql.DeleteAll);
        _begin = Prepare(StoreSql.Begin);
        _commit = Prepare(StoreSql.Commit);
        _checkpoint = Prepare(StoreSql.Checkpoint);
        _stamp = Prepare(StoreSql.StampId(saveId));
        _thread = new Thread(Run) { IsBackground = true, Name = "save writer" };
        _thread.Start();
    }

    /// <summary>Why writes fail at the moment ("disk full"), or null while they land.</summary>
    public string? Problem => _problem;

    /// <summary>After <see cref="Close"/>: changes that never reached the file because writes kept failing.</summary>
    public long UnwrittenAtClose => Interlocked.Read(ref _unwrittenAtClose);

    /// <summary>Tests: runs before every commit; what it throws fails the batch as a real write error would.</summary>
    internal Action? BeforeCommit { get; set; }

    /// <summary>Game thread. Queues one change behind every earlier one.</summary>
    public void Enqueue(in StoreOp op)
    {
        lock (_gate)
        {
            if (op.Kind == StoreOpKind.DeleteAll)
            {
                _pending.Clear();
                _pendingIndex.Clear();
                _pending.Add(op);
            }
            else
            {
                ref int slot = ref CollectionsMarshal.GetValueRefOrAddDefault(_pendingIndex, op.Key!, out bool queued);
                if (queued)
                    _pending[slot] = op;
                else
                {
                    slot = _pending.Count;
                    _pending.Add(op);
                }
            }

            _queued++;
            if (_writerWaiting)
                Monitor.Pulse(_gate);
        }
    }

    /// <summary>
    /// Game thread. Blocks until every change queued so far is committed and checkpointed into the file;
    /// returns early, false, when writes are failing (they stay queued and keep being tried).
    /// </summary>
    public bool Flush()
    {
        lock (_gate)
        {
            long target = _queued;
            if (_synced >= target)
                return true;
            if (_stopped)
                return false;
            _syncWanted = Math.Max(_syncWanted, target);
            Monitor.Pulse(_gate);
            while (_synced < target && !_stopped && _problem == null)
                Monitor.Wait(_gate);
            return _synced >= target;
        }
    }

    /// <summary>Game thread. Writes what is queued, checkpoints, closes the file and ends the thread.</summary>
    public void Close()
    {
        lock (_gate)
        {
            _closing = true;
            Monitor.Pulse(_gate);
        }

        _thread.Join();
    }

    private void Run()
    {
        try
        {
            int triesAtClose = TriesAtClose;
            bool closing;
            do
            {
                bool idle = false;
                bool syncWanted;
                lock (_gate)
                {
                    // After a failure, wait before the next try; a flush or a close cuts the wait short,
                    // and a closing store tries a few more times at short intervals before it gives up.
                    if (_problem != null)
                        Monitor.Wait(_gate, _closing ? Math.Min(_retryMs, CloseRetryMs) : _retryMs);
                    if (_working.Count == 0)
                    {
                        idle = WaitForWork();
                        (_pending, _working) = (_working, _pending);
                        _pendingIndex.Clear();
                        _workingEnd = _queued;
                    }

                    closing = _closing;
                    syncWanted = _syncWanted > _synced;
                }

                if (_working.Count > 0)
                {
                    if (TryApply(_working))
                    {
                        _working.Clear();
                        _commitsSinceCheckpoint++;
                        _emptyPolls = 0;
                    }
                    else
                    {
                        // Fold the WAL in so the next try can reuse its room (a full disk has no more).
                        TryCheckpoint(afterFailure: true);
                    }
                }

                if (_working.Count == 0 && (_commitsSinceCheckpoint > 0 || _backfillPending)
                    && (idle || closing || syncWanted || _commitsSinceCheckpoint >= CommitsPerCheckpoint))
                    TryCheckpoint(afterFailure: false);

                lock (_gate)
                {
                    if (_working.Count == 0 && _commitsSinceCheckpoint == 0)
                        _synced = _workingEnd;
                    Monitor.PulseAll(_gate);
                }

                if (closing && _working.Count > 0 && --triesAtClose <= 0)
                    break;
            }
            while (!closing || _working.Count > 0);
        }
        catch (Exception e)
        {
            // Never let a save problem end the game: whatever is left stays in memory.
            _problem = e.Message.TrimEnd('.');
        }
        finally
        {
            CloseConnection();
            lock (_gate)
            {
                Interlocked.Exchange(ref _unwrittenAtClose, _working.Count + _pending.Count);
                _stopped = true;
                _pending.Clear();
                Monitor.PulseAll(_gate);
            }
        }
    }

    /// <summary>Commits the batch; on a write error rolls it back, notes why and doubles the wait before the next try.</summary>
    private bool TryApply(List<StoreOp> batch)
    {
        try
        {
            BeforeCommit?.Invoke();
            Apply(batch);
            _stampNext = false;
            Landed();
            return true;
        }
        catch (Exception e) when (e is SqliteException or IOException or UnauthorizedAccessException)
        {
            Failing(e);
            return false;
        }
    }

    /// <summary>
    /// A checkpoint that fails leaves the commits safe in the WAL; it is tried again later. One that
    /// another reader held back from the end of the WAL is tried again at the next pause. After a failed
    /// batch it leaves the batch's problem as it is.
    /// </summary>
    private void TryCheckpoint(bool afterFailure)
    {
        try
        {
            bool whole;
            using (var reader = _checkpoint.ExecuteReader())
                whole = !reader.Read() || (reader.GetInt64(0) == 0 && reader.GetInt64(2) >= reader.GetInt64(1));
            _commitsSinceCheckpoint = 0;
            _backfillPending = !whole;
            if (!whole)
                _emptyPolls = 0;
            _stampNext = true;
            if (!afterFailure)
                Landed();
        }
        catch (SqliteException e)
        {
            if (!afterFailure)
                Failing(e);
        }
    }

    private void Landed()
    {
        _retryMs = 0;
        _problem = null;
    }

    private void Failing(Exception e)
    {
        _retryMs = _retryMs == 0 ? FirstRetryMs : Math.Min(_retryMs * 2, LongestRetryMs);
        _problem = StoreFailure.Reason(e, _path);
    }

    /// <summary>
    /// Holding <see cref="_gate"/>, waits for a change, a flush or a close; true when it returns because
    /// writes paused and the WAL wants a checkpoint. While writes are coming the writer looks for them
    /// every <see cref="PollMs"/> ms by itself, so queueing a write never has to wake a sleeping thread
    /// (waking one costs the caller 5 to 50 µs); after <see cref="IdlePolls"/> empty looks it checkpoints
    /// and sleeps until the next write wakes it.
    /// </summary>
    private bool WaitForWork()
    {
        while (_pending.Count == 0 && !_closing && _syncWanted <= _synced)
        {
            if (_emptyPolls < IdlePolls)
            {
                if (!Monitor.Wait(_gate, PollMs))
                    _emptyPolls++;
            }
            else if (_commitsSinceCheckpoint > 0 || _backfillPending)
                return true;
            else
            {
                _writerWaiting = true;
                Monitor.Wait(_gate);
                _writerWaiting = false;
            }
        }

        return false;
    }

    /// <summary>One transaction for the batch, so a crash leaves the state after some prefix of the changes.</summary>
    private void Apply(List<StoreOp> batch)
    {
        _begin.ExecuteNonQuery();
        try
        {
            if (_stampNext)
                _stamp.ExecuteNonQuery();
            foreach (var op in batch)
            {
                switch (op.Kind)
                {
                    case StoreOpKind.Set:
                        Upsert(op.Key!, op.Value);
                        break;
                    case StoreOpKind.DeleteKey:
                        _delete.Parameters[0].Value = op.Key;
                        _delete.ExecuteNonQuery();
                        break;
                    default:
                        _deleteAll.ExecuteNonQuery();
                        break;
                }
            }

            _commit.ExecuteNonQuery();
        }
        catch
        {
            TryRollback();
            throw;
        }
    }

    private void Upsert(string key, in StoredValue value)
    {
        _upsert.Parameters[0].Value = key;
        _upsert.Parameters[1].Value = StoreSql.TypeName(value.Kind);
        _upsert.Parameters[2].Value = value.Kind switch
        {
            StoredValueKind.Int => (long)value.Int,
            StoredValueKind.Float => StoreSql.FloatValue(value.Float),
            _ => value.String,
        };
        _upsert.ExecuteNonQuery();
    }

    private void TryRollback()
    {
        try
        {
            using var rollback = _connection.CreateCommand();
            rollback.CommandText = StoreSql.Rollback;
            rollback.ExecuteNonQuery();
        }
        catch (SqliteException)
        {
            // No transaction was open, or the file is gone: nothing left to undo.
        }
    }

    private void CloseConnection()
    {
        try
        {
            _upsert.Dispose();
            _delete.Dispose();
            _deleteAll.Dispose();
            _begin.Dispose();
            _commit.Dispose();
            _checkpoint.Dispose();
            _stamp.Dispose();
            _connection.Dispose();
        }
        catch (SqliteException)
        {
            // Closing checkpoints once more; if that fails the WAL still holds the commits.
        }
    }

    private SqliteCommand Prepare(string sql, params string[] parameters)
    {
        var command = _connection.CreateCommand();
        command.CommandText = sql;
        foreach (string name in parameters)
            command.Parameters.Add(new SqliteParameter { ParameterName = name });
        command.Prepare();
        return command;
    }
}
