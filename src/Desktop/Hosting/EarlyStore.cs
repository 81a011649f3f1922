using Wendmoor.Engine.Diagnostics;
using Wendmoor.Engine.Storage;

namespace Wendmoor.Desktop.Hosting;

/// <summary>
/// The save on disk, opened on the thread pool while the window opens: SQLite's first open of a run
/// costs tens of milliseconds that the player would otherwise wait for. Only the player's own game
/// opens it (review views and recordings play in memory).
/// </summary>
internal sealed class EarlyStore : IDisposable
{
    private readonly Task<SqliteSettingsStore>? _opening;
    private bool _taken;

    public EarlyStore(DesktopSettings settings, ILog log)
    {
        if (settings.RecordPath == null && !GameSetup.PlaysInMemory(settings))
            _opening = Task.Run(() => SqliteSettingsStore.InDirectory(settings.SaveDir, log));
    }

    /// <summary>The opened store, now its caller's to dispose; null when none was opened.</summary>
    public SqliteSettingsStore? Take()
    {
        _taken = true;
        return _opening?.GetAwaiter().GetResult();
    }

    /// <summary>Closes the store if no game took it (the window did not open, say).</summary>
    public void Dispose()
    {
        if (!_taken && _opening != null)
            _opening.GetAwaiter().GetResult().Dispose();
        _taken = true;
    }
}
