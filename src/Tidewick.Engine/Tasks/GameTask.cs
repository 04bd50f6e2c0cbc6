using System.Runtime.CompilerServices;
using Tidewick.Engine.Tasks.Internals;

namespace Tidewick.Engine.Tasks;

/// <summary>
/// The game's awaitable. An async method runs at once up to its first real wait. A task may be kept and awaited any number
/// of times; its awaiters resume inside the call that ends it, in the order they came. The default value has succeeded.
/// </summary>
/// <remarks>
/// Await every task or <see cref="Forget"/> it; a failure that nobody looks at is logged a few seconds later. A method that
/// awaits an unfinished .NET task resumes on the main thread, through the frame loop.
/// </remarks>
[AsyncMethodBuilder(typeof(GameTaskBuilder))]
public readonly partial struct GameTask
{
    internal GameTask(Promise? promise) => Promise = promise;

    public static GameTask Completed => default;

    public GameTaskStatus Status => Promise?.Status ?? GameTaskStatus.Succeeded;

    /// <summary>True once the task has ended, in whatever way.</summary>
    public bool IsCompleted => Status != GameTaskStatus.Pending;

    public bool IsSucceeded => Status == GameTaskStatus.Succeeded;

    internal Promise? Promise { get; }

    public static GameTask<T> FromResult<T>(T result) => new(result);

    public static GameTask FromException(Exception exception) => FromException<Nothing>(exception);

    public static GameTask<T> FromException<T>(Exception exception)
    {
        var promise = new Promise<T>();
        promise.TryFail(exception);
        return new GameTask<T>(promise);
    }

    public static GameTask FromCanceled(CancellationToken token = default) => FromCanceled<Nothing>(token);

    public static GameTask<T> FromCanceled<T>(CancellationToken token = default) =>
        FromException<T>(new OperationCanceledException(token));

    /// <summary>Lets the task run on by itself. Its failure is logged; its cancellation is ignored.</summary>
    public void Forget() => Promise?.OnSettled(Promise.LogFailure);

    /// <summary>Yields true if the task was cancelled, instead of throwing. A failure still throws.</summary>
    public GameTask<bool> CatchCancellation() => IsSucceeded ? FromResult(false) : WatchForCancellation(this);

    /// <inheritdoc cref="GameTask{T}.WithCancellation"/>
    public GameTask WithCancellation(CancellationToken token) =>
        token.CanBeCanceled ? WithEmptyResult().WithCancellation(token) : this;

    public Awaiter GetAwaiter() => new(this);

    internal void OnCompleted(Action continuation)
    {
        if (Promise == null)
        {
            continuation();
        }
        else
        {
            Promise.OnSettled(continuation);
        }
    }

    private static GameTask<bool> WatchForCancellation(GameTask task)
    {
        var canceled = new Promise<bool>();
        task.OnCompleted(() =>
        {
            if (task.Status == GameTaskStatus.Faulted)
            {
                task.PassErrorTo(canceled);
            }
            else
            {
                canceled.TrySucceed(!task.IsSucceeded);
            }
        });
        return new GameTask<bool>(canceled);
    }

    private GameTask<Nothing> WithEmptyResult() => Promise switch
    {
        null => default,
        Promise<Nothing> promise => new GameTask<Nothing>(promise),
        _ => WhenAll(this).WithEmptyResult(),
    };

    public readonly struct Awaiter(GameTask task) : INotifyCompletion
    {
        public bool IsCompleted => task.IsCompleted;

        public void OnCompleted(Action continuation) => task.OnCompleted(continuation);

        public void GetResult() => task.Promise?.ThrowUnlessSucceeded();
    }
}
