using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Tidewick.Engine.Sdl.Windowing;

/// <summary>
/// Turns SIGINT, SIGTERM and a closed terminal into a request to quit, so that the game can save first. Dispose it once it has.
/// </summary>
internal sealed class QuitSignals : IDisposable
{
    // A game that has not quit by then is stuck, and another signal kills it.
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(3);

    private static readonly PosixSignal[] Signals = [PosixSignal.SIGINT, PosixSignal.SIGTERM, PosixSignal.SIGHUP];

    private readonly TaskCompletionSource _gameEnded = new();
    private readonly PosixSignalRegistration[] _registrations;
    private long _firstAt;

    public QuitSignals() => _registrations = Array.ConvertAll(Signals, signal => PosixSignalRegistration.Create(signal, Receive));

    public bool HasArrived => Volatile.Read(ref _firstAt) != 0;

    public void Dispose()
    {
        _gameEnded.TrySetResult();
        Array.ForEach(_registrations, registration => registration.Dispose());
    }

    private void Receive(PosixSignalContext signal)
    {
        Interlocked.CompareExchange(ref _firstAt, Stopwatch.GetTimestamp(), 0);
        signal.Cancel = Stopwatch.GetElapsedTime(_firstAt) < Patience;

        // When its console is closed, Windows ends a process as soon as this returns, cancelled or not.
        if (signal.Cancel && OperatingSystem.IsWindows())
        {
            _gameEnded.Task.Wait(Patience);
        }
    }
}
