using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Streetwise.Desktop;

/// <summary>
/// Turns Ctrl+C, SIGTERM and a closed terminal into a quit the loop sees, so the quit notice (and the
/// save on quit) runs before the process ends. Signals that follow while the quit is under way wait
/// for it, so an impatient second Ctrl+C cannot cut the save short; one that comes when the quit has
/// not begun after <see cref="Patience"/> (a frame that hangs) ends the process at once.
/// </summary>
internal sealed class QuitSignals : IDisposable
{
    /// <summary>How long the loop may take to reach the quit before a further signal stops waiting for it.</summary>
    public static readonly TimeSpan Patience = TimeSpan.FromSeconds(3);

    private readonly PosixSignalRegistration[] registrations;
    private readonly Stopwatch sinceFirst = new();
    private volatile bool raised;
    private volatile bool quitting;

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

    /// <summary>Runs the quit (the quit notice and its save) with every signal held until it is done.</summary>
    public void HoldWhile(Action quit)
    {
        ArgumentNullException.ThrowIfNull(quit);
        quitting = true;
        quit();
    }

    public void Dispose()
    {
        foreach (var registration in registrations)
        {
            registration.Dispose();
        }
    }

    private void OnSignal(PosixSignalContext context)
    {
        if (!raised)
        {
            sinceFirst.Start();
            raised = true;
        }

        context.Cancel = quitting || sinceFirst.Elapsed < Patience;
    }
}
