namespace Tidewick.Game.Core.Setup;

/// <summary>Conveniences around <see cref="GameTask"/> and cancellation.</summary>
public static class TaskExtensions
{
    public static GameTask WhenAll(this IEnumerable<GameTask> tasks) => GameTask.WhenAll(tasks);

    /// <summary>Yields the results in the order of the tasks.</summary>
    public static GameTask<T[]> WhenAll<T>(this IEnumerable<GameTask<T>> tasks) => GameTask.WhenAll(tasks);

    /// <summary>Adds the results to the collection once all are there.</summary>
    public static async GameTask WhenAll<T>(this IEnumerable<GameTask<T>> tasks, ICollection<T> items) =>
        Array.ForEach(await tasks.WhenAll(), items.Add);

    /// <summary>Yields the index of the first to end.</summary>
    public static GameTask<int> WhenAny(this IEnumerable<GameTask> tasks) => GameTask.WhenAny(tasks);

    public static GameTask<(int Index, T Result)> WhenAny<T>(this IEnumerable<GameTask<T>> tasks) => GameTask.WhenAny(tasks);

    /// <summary>
    /// Calls the action on a worker thread, and then once a frame on the main thread. A failure or the cancellation ends
    /// the loop, and either is logged.
    /// </summary>
    public static void RunContinuously(Action action, FramePhase timing, CancellationToken token) =>
        Repeat(action, timing, token).Forget();

    /// <summary>Does nothing for none, and cancels nothing twice.</summary>
    public static void CancelAndDispose(this CancellationTokenSource? source)
    {
        if (source is { IsCancellationRequested: false })
        {
            source.Cancel();
        }

        source?.Dispose();
    }

    /// <summary>A task that ends when its owner completes the source, which is made here if there is none yet.</summary>
    public static GameTask GetAsyncTrigger(ref CompletionSource? source, CancellationToken token)
    {
        if (token.IsCancellationRequested)
        {
            return GameTask.FromCanceled(token);
        }

        var trigger = source ??= new CompletionSource();
        token.Register(() => trigger.TrySetCanceled(token));
        return trigger.Task;
    }

    public static async GameTask RunOnMainThread(Action action)
    {
        await GameTask.SwitchToMainThread();
        action();
    }

    public static async GameTask ToTask(this MainThreadSwitch switching) => await switching;

    public static string GetSourceCall() => " Inspect stack trace for source call.";

    private static async GameTask Repeat(Action action, FramePhase timing, CancellationToken token)
    {
        try
        {
            await GameTask.RunInBackground(action);
            while (true)
            {
                await GameTask.NextFrame(timing, token);
                action();
            }
        }
        catch (Exception exception)
        {
            Log.Exception(exception);
        }
    }
}
