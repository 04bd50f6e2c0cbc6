using Tidewick.Engine.Tasks.Internals;

namespace Tidewick.Engine.Tasks;

/// <summary>
/// A task that its owner ends by hand. The first ending counts and later ones return false. The awaiters resume inside
/// that call, in the order they came, on cancellation and failure too.
/// </summary>
public sealed class CompletionSource
{
    private readonly Promise<Nothing> _promise = new();

    /// <param name="token">Cancels the task, inside its <c>Cancel</c> call.</param>
    public CompletionSource(CancellationToken token = default) => _promise.CancelOn(token);

    public GameTask Task => new(_promise);

    public bool TrySetResult() => _promise.TrySucceed(default);

    public bool TrySetCanceled(CancellationToken token = default) => _promise.TryCancel(token);

    public bool TrySetException(Exception exception) => _promise.TryFail(exception);
}

/// <inheritdoc cref="CompletionSource"/>
public sealed class CompletionSource<T>
{
    private readonly Promise<T> _promise = new();

    /// <param name="token">Cancels the task, inside its <c>Cancel</c> call.</param>
    public CompletionSource(CancellationToken token = default) => _promise.CancelOn(token);

    public GameTask<T> Task => new(_promise);

    public bool TrySetResult(T result) => _promise.TrySucceed(result);

    public bool TrySetCanceled(CancellationToken token = default) => _promise.TryCancel(token);

    public bool TrySetException(Exception exception) => _promise.TryFail(exception);
}
