using System.Runtime.InteropServices;

namespace QuillHarbor.Engine;

/// <summary>
/// Turns the operating system's requests to stop (SIGTERM, SIGINT, SIGHUP, SIGQUIT; their console
/// counterparts on Windows) into a flag the host's frame loop reads, so the run ends through the same orderly
/// shutdown as closing the window and the player's settings reach the disk.
/// </summary>
/// <remarks>
/// The default action of these signals ends the process at once. Here the first one is held back and only
/// asks the loop to stop; a second one, sent because the first seemed ignored, is let through, so a hung
/// game can still be ended from outside.
/// </remarks>
public sealed class ShutdownSignals : IDisposable
{
    private readonly List<PosixSignalRegistration> _registrations = [];
    private int _received;

    private ShutdownSignals()
    {
    }

    /// <summary>True once a stop was asked for; the host ends its loop at the next frame.</summary>
    public bool StopRequested => Volatile.Read(ref _received) > 0;

    /// <summary>The signal that asked for the stop, for the log.</summary>
    public PosixSignal? Signal { get; private set; }

    /// <summary>Starts listening; dispose to give the signals their default action back.</summary>
    public static ShutdownSignals Listen()
    {
        var signals = new ShutdownSignals();
        foreach (var signal in new[] { PosixSignal.SIGTERM, PosixSignal.SIGINT, PosixSignal.SIGHUP, PosixSignal.SIGQUIT })
        {
            try
            {
                signals._registrations.Add(PosixSignalRegistration.Create(signal, signals.Handle));
            }
            catch (PlatformNotSupportedException)
            {
                // A platform without this signal cannot send it either.
            }
        }
        return signals;
    }

    private void Handle(PosixSignalContext context)
    {
        if (Interlocked.Increment(ref _received) > 1) return;
        Signal = context.Signal;
        context.Cancel = true;
    }

    public void Dispose()
    {
        foreach (var registration in _registrations) registration.Dispose();
        _registrations.Clear();
    }
}
