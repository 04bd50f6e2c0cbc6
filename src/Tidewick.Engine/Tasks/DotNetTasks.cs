using Tidewick.Engine.Tasks.Internals;

namespace Tidewick.Engine.Tasks;

/// <summary>Brings the results of .NET tasks to the main thread.</summary>
public static class DotNetTasks
{
    /// <summary>
    /// Ends as the task does, at the task polls of a later frame and never inside this call, however fast the task was.
    /// Until the task ends it counts as <see cref="GameTaskScheduler.HasBackgroundWork">background work</see>.
    /// </summary>
    public static GameTask AsGameTask(this Task task) => Deliver(task, static _ => default(Nothing));

    /// <inheritdoc cref="AsGameTask(Task)"/>
    public static GameTask<T> AsGameTask<T>(this Task<T> task) => Deliver(task, static ended => ((Task<T>)ended).Result);

    private static async GameTask<T> Deliver<T>(Task task, Func<Task, T> readResult)
    {
        var arrival = new CompletionSource();
        var arrive = GameEngine.Current.Tasks.BeginBackgroundWork(() => arrival.TrySetResult());
        _ = task.ContinueWith(_ => arrive(), default, TaskContinuationOptions.ExecuteSynchronously, TaskScheduler.Default);
        await arrival.Task;
        await task;
        return readResult(task);
    }
}
