using System.Globalization;

namespace Tidewick.Game.Core.Analytics.Trackers;

/// <summary>Tells analytics of a start-up that is slow to end: 30, 45 and 60 seconds after its steps were set up.</summary>
public sealed class LoadingTimeoutTracker : IDisposable
{
    public const string EVENT = "loading_timeout_";
    public const double DELAY = 15.0;
    public const double INTERVAL = 15.0;
    public const double ATTEMPTS = 3.0;

    private readonly CancellationTokenSource _cancellation = new();

    [Inject] private KXQ KXQ { get; init; } = null!;

    public void Dispose() => _cancellation.Cancel();

    [EventHandler(ApplicationEventSignal.SETUPED)]
    private void OnApplicationSetuped() => Watch(_cancellation.Token).Forget();

    [EventHandler(ApplicationEventSignal.STARTED)]
    private void OnApplicationStarted() => _cancellation.Cancel();

    private async GameTask Watch(CancellationToken token)
    {
        try
        {
            await GameTask.Delay(DELAY, token);
            for (var attempt = 0; attempt < ATTEMPTS; attempt++)
            {
                await GameTask.Delay(INTERVAL, token);
                // A wait notices cancellation only at its next poll; start-up may have ended in this very frame.
                token.ThrowIfCancellationRequested();
                var elapsed = (attempt * INTERVAL) + DELAY + INTERVAL;
                KXQ.LogEvent(EVENT + elapsed.ToString(CultureInfo.InvariantCulture), StartupMoment.Now());
            }
        }
        catch (OperationCanceledException)
        {
        }
        catch (Exception exception)
        {
            Log.Error($"[{nameof(LoadingTimeoutTracker)}] {exception}", exception);
        }
    }
}
