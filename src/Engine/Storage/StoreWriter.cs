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
/// </summary>
internal sealed class StoreWriter
{
    public const int PollMs = 2;

    /// <summary>Empty looks before the writer counts writes as paused: about a quarter second.</summary>
    public const int IdlePolls = 125;

    /// <summary>Bounds the WAL: a one-row commit writes one or two pages, so about 4 MB at most.</summary>
    public const int CommitsPerCheckpoint = 500;

    private readonly object _gate = new();
    private readonly SqliteConnection _connection;
    private readonly SqliteCommand _upsert;
    private readonly SqliteCommand _delete;
    private readonly SqliteCommand _deleteAll;
    private readonly SqliteCommand _begin;
    private readonly SqliteCommand _commit;
    private readonly SqliteCommand _checkpoint;
    private readonly Thread _thread;

    // Guarded by _gate. Counts are of changes handed in since the store opened.
    private readonly Dictionary<string, int> _pendingIndex = new(StringComparer.Ordinal);
    private List<StoreOp> _pending = new(64);
    private long _queued;
    private long _synced;
    private long _syncWanted;
    private bool _closing;
    private bool _stopped;
    private bool _writerWaiting;

    private volatile bool _failed;
    private string? _failureToReport;

    // Writer thread only.
    private List<StoreOp> _working = new(64);
    private int _commitsSinceCheckpoint;
    private int _emptyPolls = IdlePolls;

    public StoreWriter(SqliteConnection connection)
    {
        _connection = connection;
        _upsert = Prepare(StoreSql.Upsert, "$key", "$type", "$value");
        _delete = Prepare(StoreSql.DeleteKey, "$key");
        _deleteAll = Prepare(StoreSql.DeleteAll);
        _begin = Prepare(StoreSql.Begin);
        _commit = Prepare(StoreSql.Commit);
        _checkpoint = Prepare(StoreSql.Checkpoint);
        _thread = new Thread(Run) { IsBackground = true, Name = "save writer" };
        _thread.Start();
    }

    /// <summary>True once a write failed; the writer has stopped and drops every later change.</summary>
    public bool Failed => _failed;

    /// <summary>Game thread. Queues one change behind every earlier one.</summary>
    public void Enqueue(in StoreOp op)
    {
        if (_failed)
            return;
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

    /// <summary>Game thread. Blocks until every change queued so far is committed and checkpointed into the file.</summary>
    public void Flush()
    {
        lock (_gate)
        {
            long target = _queued;
            if (_synced >= target || _stopped)
                return;
            _syncWanted = Math.Max(_syncWanted, target);
            Monitor.Pulse(_gate);
            while (_synced < target && !_stopped && !_failed)
                Monitor.Wait(_gate);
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

    /// <summary>Game thread. The reason of a failed write, handed out once so the store logs it once.</summary>
    public string? TakeFailure() =>
        Volatile.Read(ref _failureToReport) is null ? null : Interlocked.Exchange(ref _failureToReport, null);

    private void Run()
    {
        try
        {
            bool closing;
            do
            {
                bool idle;
                bool syncWanted;
                long batchEnd;
                lock (_gate)
                {
                    idle = WaitForWork();
                    (_pending, _working) = (_working, _pending);
                    _pendingIndex.Clear();
                    batchEnd = _queued;
                    closing = _closing;
                    syncWanted = _syncWanted > _synced;
                }

                if (_working.Count > 0)
                {
                    Apply(_working);
                    _working.Clear();
                    _commitsSinceCheckpoint++;
                    _emptyPolls = 0;
                }

                if (_commitsSinceCheckpoint > 0 && (idle || closing || syncWanted || _commitsSinceCheckpoint >= CommitsPerCheckpoint))
                {
                    _checkpoint.ExecuteNonQuery();
                    _commitsSinceCheckpoint = 0;
                }

                lock (_gate)
                {
                    if (_commitsSinceCheckpoint == 0)
                        _synced = batchEnd;
                    Monitor.PulseAll(_gate);
                }
            }
            while (!closing);
        }
        catch (Exception e)
        {
            // Never let a save problem end the game: note it for the game thread and stop writing.
            Volatile.Write(ref _failureToReport, e.Message.TrimEnd('.'));
            _failed = true;
        }
        finally
        {
            CloseConnection();
            lock (_gate)
            {
                _stopped = true;
                _pending.Clear();
                Monitor.PulseAll(_gate);
            }
        }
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
            else if (_commitsSinceCheckpoint > 0)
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
