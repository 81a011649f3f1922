using Microsoft.Data.Sqlite;

namespace Wendmoor.Tools.Reliability;

/// <summary>Reads the purchases in the file every few ms on a thread of its own, until stopped.</summary>
public sealed class SaveWatcher : IDisposable
{
    private const int WatchEveryMs = 10;

    private readonly string _save;
    private readonly Thread _thread;
    private volatile bool _stop;
    private Dictionary<string, long>? _last;

    public SaveWatcher(string save)
    {
        _save = save;
        _thread = new Thread(Watch) { IsBackground = true, Name = "save watcher" };
        _thread.Start();
    }

    /// <summary>Stops watching; the last purchases seen, or null if the file was never read.</summary>
    public Dictionary<string, long>? Stop()
    {
        _stop = true;
        _thread.Join();
        return _last;
    }

    public void Dispose()
    {
        if (!_stop)
            Stop();
    }

    private void Watch()
    {
        SqliteConnection? connection = null;
        while (!_stop)
        {
            try
            {
                if (File.Exists(_save))
                {
                    connection ??= SaveFile.Open(_save, SqliteOpenMode.ReadOnly);
                    _last = SaveFile.Purchases(connection);
                }
            }
            catch (SqliteException)
            {
                // Not a store yet (the game is creating it), or busy for a moment: look again.
                connection?.Dispose();
                connection = null;
            }

            Thread.Sleep(WatchEveryMs);
        }

        connection?.Dispose();
    }
}
