using System.Runtime.CompilerServices;
using Tidewick.Engine.Tasks.Internals;

namespace Tidewick.Engine.Tasks;

/// <summary>A <see cref="GameTask"/> that yields a value.</summary>
[AsyncMethodBuilder(typeof(GameTaskBuilder<>))]
public readonly struct GameTask<T>
{
    private readonly T _result;

    internal GameTask(T result) => _result = result;

    internal GameTask(Promise<T> promise)
    {
        Promise = promise;
        _result = default!;
    }

    public GameTaskStatus Status => WithoutResult().Status;

    /// <inheritdoc cref="GameTask.IsCompleted"/>
    public bool IsCompleted => WithoutResult().IsCompleted;

    public bool IsSucceeded => WithoutResult().IsSucceeded;

    /// <summary>What awaiting the ended task gives or throws. It never blocks: on a pending task it throws.</summary>
    public T Result => Promise == null ? _result : Promise.GetResult();

    internal Promise<T>? Promise { get; }

    public static implicit operator GameTask(GameTask<T> task) => task.WithoutResult();

    public GameTask WithoutResult() => new(Promise);

    /// <inheritdoc cref="GameTask.Forget"/>
    public void Forget() => WithoutResult().Forget();

    /// <summary>Reports a cancellation in the result, instead of throwing. A failure still throws.</summary>
    public async GameTask<(bool Canceled, T? Result)> CatchCancellation() =>
        await WithoutResult().CatchCancellation() ? (true, default) : (false, Result);

    /// <summary>
    /// Ends as this task does, or as cancelled once the token is, inside its <c>Cancel</c> call. Only the wait is given
    /// up: the task itself runs on.
    /// </summary>
    public GameTask<T> WithCancellation(CancellationToken token)
    {
        if (token.IsCancellationRequested)
        {
            return GameTask.FromCanceled<T>(token);
        }

        return IsCompleted || !token.CanBeCanceled ? this : Race(this, token);
    }

    public Awaiter GetAwaiter() => new(this);

    private static GameTask<T> Race(GameTask<T> task, CancellationToken token)
    {
        var outcome = new Promise<T>();
        outcome.CancelOn(token);
        task.Promise!.OnSettled(() => outcome.Follow(task));
        return new GameTask<T>(outcome);
    }

    public readonly struct Awaiter(GameTask<T> task) : INotifyCompletion
    {
        public bool IsCompleted => task.IsCompleted;

        public void OnCompleted(Action continuation) => task.WithoutResult().OnCompleted(continuation);

        public T GetResult() => task.Result;
    }
}
