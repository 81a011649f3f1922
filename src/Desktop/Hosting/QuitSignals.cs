using System.Runtime.InteropServices;

namespace Wendmoor.Desktop.Hosting;

/// <summary>
/// Ctrl+C (SIGINT), a desktop session ending or <c>kill</c> (SIGTERM) and a closed terminal (SIGHUP)
/// ask the game to quit the way closing the window does: the run loop sees <see cref="Requested"/>
/// after its frame, the game records its visit time and the save is written out before the process
/// ends with 0. A second signal while it closes changes nothing: the close is already on its way.
/// </summary>
internal sealed class QuitSignals : IDisposable
{
    private readonly List<PosixSignalRegistration> _registrations = [];
    private volatile bool _requested;

    private QuitSignals()
    {
        foreach (var signal in (ReadOnlySpan<PosixSignal>)[PosixSignal.SIGINT, PosixSignal.SIGTERM, PosixSignal.SIGHUP])
        {
            try
            {
                _registrations.Add(PosixSignalRegistration.Create(signal, OnSignal));
            }
            catch (PlatformNotSupportedException)
            {
                // Windows has no SIGHUP: closing its console ends the process its own way.
            }
        }
    }

    /// <summary>True once a quit signal arrived; read by the run loop between frames.</summary>
    public bool Requested => _requested;

    /// <summary>Which signal asked to quit, for the log; null while none did.</summary>
    public PosixSignal? Signal { get; private set; }

    public static QuitSignals Listen() => new();

    public void Dispose()
    {
        foreach (var r in _registrations)
            r.Dispose();
        _registrations.Clear();
    }

    private void OnSignal(PosixSignalContext context)
    {
        // Cancel keeps the runtime from ending the process at once: the run loop ends it after the frame.
        context.Cancel = true;
        Signal ??= context.Signal;
        _requested = true;
    }
}
