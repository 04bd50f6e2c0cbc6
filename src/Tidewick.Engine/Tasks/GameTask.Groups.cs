using Tidewick.Engine.Tasks.Internals;

namespace Tidewick.Engine.Tasks;

// Waits for several tasks. A task that fails after its group has ended counts as not awaited, so it is logged.
public readonly partial struct GameTask
{
    /// <summary>Succeeds when all have. The first failure or cancellation ends it at once, while the others run on.</summary>
    public static GameTask WhenAll(params IEnumerable<GameTask> tasks)
    {
        GameTask[] group = [.. tasks];
        var outcome = new Promise<Nothing>();
        var left = group.Length;
        foreach (var task in group)
        {
            task.OnCompleted(() =>
            {
                if (!task.IsSucceeded)
                {
                    task.PassErrorTo(outcome);
                }
                else if (--left == 0)
                {
                    outcome.TrySucceed(default);
                }
            });
        }

        return group.Length == 0 ? Completed : new GameTask(outcome);
    }

    /// <summary>Like the plain form, and yields the results in the order of the tasks.</summary>
    public static async GameTask<T[]> WhenAll<T>(params IEnumerable<GameTask<T>> tasks)
    {
        GameTask<T>[] group = [.. tasks];
        await WhenAll(group.Select(static task => task.WithoutResult()));
        return Array.ConvertAll(group, static task => task.Result);
    }

    /// <summary>Ends as the first task to end does, and yields that task's index. The others run on.</summary>
    public static GameTask<int> WhenAny(params IEnumerable<GameTask> tasks)
    {
        GameTask[] group = [.. tasks];
        if (group.Length == 0)
        {
            throw new ArgumentException("There is no task to wait for.", nameof(tasks));
        }

        var outcome = new Promise<int>();

        // Counted by hand: numbering the tasks with a query compiled it for tasks in the frame that first waited so.
        for (var next = 0; next < group.Length; next++)
        {
            var index = next;
            var task = group[index];
            task.OnCompleted(() =>
            {
                if (task.IsSucceeded)
                {
                    outcome.TrySucceed(index);
                }
                else
                {
                    task.PassErrorTo(outcome);
                }
            });
        }

        return new GameTask<int>(outcome);
    }

    /// <summary>Like the plain form, and yields the first task's result too.</summary>
    public static async GameTask<(int Index, T Result)> WhenAny<T>(params IEnumerable<GameTask<T>> tasks)
    {
        GameTask<T>[] group = [.. tasks];
        var index = await WhenAny(group.Select(static task => task.WithoutResult()));
        return (index, group[index].Result);
    }

    internal void PassErrorTo(Promise outcome)
    {
        if (!outcome.IsSettled)
        {
            outcome.TryFail(Promise!.ObserveError()!);
        }
    }
}
