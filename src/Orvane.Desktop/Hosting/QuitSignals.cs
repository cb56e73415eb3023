using System;
using System.Runtime.InteropServices;
using System.Threading;

namespace Orvane.Desktop.Hosting;

/// <summary>
/// Turns the polite termination signals (SIGTERM and SIGHUP, sent on logout, shutdown or by a service
/// manager, and SIGINT, Ctrl+C) into the same quit a window close makes: the first one is cancelled,
/// so the runtime does not end the process, and only raises <see cref="IsRequested"/>, which the game
/// loop reads on its own thread; the loop then quits the world once, saves and exits with 0. A second
/// signal while that is under way is left to its default action, so a stuck program can still be ended.
/// </summary>
public sealed class QuitSignals : IDisposable
{
    private static readonly PosixSignal[] _handled = [PosixSignal.SIGTERM, PosixSignal.SIGHUP, PosixSignal.SIGINT];

    private readonly PosixSignalRegistration?[] _registrations = new PosixSignalRegistration?[_handled.Length];

    // The first signal's value, 0 until one arrives (every PosixSignal value is non-zero).
    private int _signal;

    /// <summary>Registers the handlers; where signals are not supported nothing is registered.</summary>
    public QuitSignals()
    {
        for (int i = 0; i < _handled.Length; i++)
        {
            try
            {
                _registrations[i] = PosixSignalRegistration.Create(_handled[i], OnSignal);
            }
            catch (PlatformNotSupportedException)
            {
                // This system has no such signal: it can only quit through the window.
            }
        }
    }

    /// <summary>Whether a quit signal has arrived. Safe to read from any thread.</summary>
    public bool IsRequested => Volatile.Read(ref _signal) != 0;

    /// <summary>The first signal that arrived, or null.</summary>
    public PosixSignal? Received => Volatile.Read(ref _signal) is var signal and not 0 ? (PosixSignal)signal : null;

    public void Dispose()
    {
        for (int i = 0; i < _registrations.Length; i++)
        {
            _registrations[i]?.Dispose();
            _registrations[i] = null;
        }
    }

    /// <summary>Records a signal; true when it is the first, whose default action is then cancelled.</summary>
    private bool Deliver(PosixSignal signal) => Interlocked.CompareExchange(ref _signal, (int)signal, 0) == 0;

    // Runs on a thread of the runtime's, not the game loop's: it only records the request.
    private void OnSignal(PosixSignalContext context) => context.Cancel = Deliver(context.Signal);
}
