using System.Runtime.InteropServices;

namespace Streetwise.Desktop;

/// <summary>
/// Turns Ctrl+C, SIGTERM and a closed terminal into a quit the loop sees, so the quit notice (and the
/// save on quit) runs before the process ends. A second signal is not held back: it ends the process at once.
/// </summary>
internal sealed class QuitSignals : IDisposable
{
    private readonly PosixSignalRegistration[] registrations;
    private volatile bool raised;

    public QuitSignals()
    {
        registrations =
        [
            PosixSignalRegistration.Create(PosixSignal.SIGINT, OnSignal),
            PosixSignalRegistration.Create(PosixSignal.SIGTERM, OnSignal),
            PosixSignalRegistration.Create(PosixSignal.SIGHUP, OnSignal),
        ];
    }

    /// <summary>Whether a quit signal has arrived.</summary>
    public bool Raised => raised;

    public void Dispose()
    {
        foreach (var registration in registrations)
        {
            registration.Dispose();
        }
    }

    private void OnSignal(PosixSignalContext context)
    {
        context.Cancel = !raised;
        raised = true;
    }
}
