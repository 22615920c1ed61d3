using System.Runtime.InteropServices;

namespace Fetchwick.App;

/// <summary>
/// Turns Ctrl+C (SIGINT) and a polite kill (SIGTERM) into a request to end the run, which then quits as closing the
/// window does and saves. Listening starts before anything else, so that a signal during start-up does not kill the
/// game before its save is written. A second signal is not held back: it ends a game that does not stop by itself.
/// </summary>
internal sealed class Interrupts : IDisposable
{
    private readonly CancellationTokenSource _requested = new();
    private readonly List<PosixSignalRegistration> _registrations = [];

    private Interrupts()
    {
        foreach (var signal in new[] { PosixSignal.SIGINT, PosixSignal.SIGTERM })
        {
            try
            {
                _registrations.Add(PosixSignalRegistration.Create(signal, OnSignal));
            }
            catch (PlatformNotSupportedException)
            {
                // Not every platform has both; the window's close button still quits.
            }
        }
    }

    /// <summary>Cancelled at the first signal.</summary>
    public CancellationToken Token => _requested.Token;

    public static Interrupts Listen() => new();

    public void Dispose()
    {
        foreach (var registration in _registrations)
            registration.Dispose();
        _requested.Dispose();
    }

    private void OnSignal(PosixSignalContext context)
    {
        context.Cancel = !_requested.IsCancellationRequested;
        _requested.Cancel();
    }
}
