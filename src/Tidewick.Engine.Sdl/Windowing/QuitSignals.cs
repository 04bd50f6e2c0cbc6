using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Tidewick.Engine.Sdl.Windowing;

/// <summary>Turns SIGINT, SIGTERM and a closed terminal into a request to quit, so that the game can save first.</summary>
internal sealed class QuitSignals : IDisposable
{
    // A game that has not quit by then is stuck, and another signal kills it.
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(3);

    private readonly PosixSignalRegistration[] _registrations;
    private long _firstAt;

    public QuitSignals() => _registrations = Array.ConvertAll(
        [PosixSignal.SIGINT, PosixSignal.SIGTERM, PosixSignal.SIGHUP], signal => PosixSignalRegistration.Create(signal, Receive));

    public bool HasArrived => Volatile.Read(ref _firstAt) != 0;

    public void Dispose() => Array.ForEach(_registrations, registration => registration.Dispose());

    private void Receive(PosixSignalContext signal)
    {
        Interlocked.CompareExchange(ref _firstAt, Stopwatch.GetTimestamp(), 0);
        signal.Cancel = Stopwatch.GetElapsedTime(_firstAt) < Patience;
    }
}
