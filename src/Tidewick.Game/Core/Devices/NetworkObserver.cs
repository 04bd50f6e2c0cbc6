using Tidewick.Game.Core.Setup;

namespace Tidewick.Game.Core.Devices;

/// <summary>Looks at the network now and then, and announces a change. One that reverts between two looks goes unseen.</summary>
public sealed class NetworkObserver : IInitializable, IDisposable
{
    /// <summary>The seconds between looks.</summary>
    public const int REFRESH_RATE = 10;

    private readonly CancellationTokenSource _cancellationTokenSource = new();
    private bool _isConnected;

    [Inject] private EventDispatcher Dispatcher { get; init; } = null!;

    public void Initialize()
    {
        _isConnected = Device.IsNetworkReachable;
        Observe(_cancellationTokenSource.Token).Forget();
    }

    public void Dispose() => _cancellationTokenSource.CancelAndDispose();

    private async GameTask Observe(CancellationToken token)
    {
        while (true)
        {
            await GameTask.Delay(REFRESH_RATE, token);
            if (Device.IsNetworkReachable != _isConnected)
            {
                _isConnected = !_isConnected;
                Dispatcher.Dispatch(new NetworkEvent(NetworkEvent.CHANGED, _isConnected));
            }
        }
    }
}
