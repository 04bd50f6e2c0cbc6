namespace Tidewick.Game.Town.Decor;

/// <summary>
/// One decor standing in one placeholder, saved or only previewed. Disposing it ends the work tied to it: its view's spawn
/// and its preview animation.
/// </summary>
public sealed class DecorModel(DecorItem config, DecorPlaceholderModel placeholder) : IDisposable
{
    private readonly CancellationTokenSource _cancellation = new();
    private bool _disposed;

    public DecorItem Config { get; } = config;

    public DecorPlaceholderModel Placeholder { get; } = placeholder;

    /// <summary>Cancelled when the decor is replaced or removed, or the town is left.</summary>
    public CancellationToken CancellationToken => _disposed ? new CancellationToken(canceled: true) : _cancellation.Token;

    public void Dispose()
    {
        if (_disposed)
        {
            return;
        }

        _disposed = true;
        _cancellation.Cancel();
        _cancellation.Dispose();
    }
}
