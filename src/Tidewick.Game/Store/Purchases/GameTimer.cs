/*
 * The constructor fixes a deadline on the game clock and starts a wait for it; reaching it and
 * disposing both empty the callback field, so the action runs at most once.
 */
namespace Tidewick.Game.Store.Purchases;

/// <summary>Runs an action once after a span of game time, unless disposed first.</summary>
public sealed class GameTimer : IDisposable
{
    private readonly float _duration;
    private readonly double _timestamp;
    private readonly double _start;
    /// <summary>
    /// Game time at which the wait ends: a 30-second timer started at game time 100 ends at the
    /// first check at or after 130. Cancelling pulls it back to the current time.
    /// </summary>
    private double _crown;
    private Action? _callback;
    private CancellationTokenSource? _cancellationTokenSource;

    public GameTimer(float duration, Action callback)
    {
        _cancellationTokenSource = new CancellationTokenSource();
        _cancellationTokenSource.Token.Register(() => _crown = Clock.Time);
        _duration = duration;
        _callback = callback;
        _timestamp = Clock.RealTime;
        _start = Clock.Time;
        _crown = _start + _duration;
        Run(_cancellationTokenSource.Token).Forget();
    }

    /// <summary>Real seconds since it started.</summary>
    public double ElapsedRealTime => Clock.RealTime - _timestamp;

    /// <summary>Game seconds since it started.</summary>
    public double ElapsedGameTime => Clock.Time - _start;

    public void Dispose()
    {
        // Emptied before the cancel, which makes the deadline due at once: if the wait then
        // completes, it finds nothing to run.
        _callback = null;
        if (_cancellationTokenSource is { } source)
        {
            _cancellationTokenSource = null;
            source.Cancel();
            source.Dispose();
        }
    }

    private async GameTask Run(CancellationToken token)
    {
        await GameTask.WaitUntil(() => Clock.Time >= _crown, token);
        var callback = _callback;
        _callback = null;
        callback?.Invoke();
    }
}
