namespace Tidewick.Game.Qa.Bot;

/// <summary>Tries an action again until a condition holds.</summary>
public static class Resilience
{
    /// <summary>Runs the action until the predicate holds, at most so many times.</summary>
    /// <returns>True as soon as the predicate holds before an attempt; false after the last attempt, untested.</returns>
    public static async GameTask<bool> Retry(int attempts, Func<bool> retryPredicate, Func<GameTask> action, CancellationToken cancellationToken)
    {
        for (var attempt = 0; attempt < attempts; attempt++)
        {
            cancellationToken.ThrowIfCancellationRequested();
            if (retryPredicate())
            {
                return true;
            }

            await action();
        }

        return false;
    }
}
