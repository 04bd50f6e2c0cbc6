namespace Tidewick.Game.Location.Actions.Kinds;

/// <summary>The waits that the skeleton actions share.</summary>
internal static class SkeletonSteps
{
    // A clip of absurd length, or a mistyped custom one, must not hold a view for good.
    private const float LongestWait = 600;

    public static GameTask WaitAsync(float seconds, CancellationToken token) =>
        GameTask.Delay(Math.Clamp(seconds, 0, LongestWait), token);

    /// <summary>Runs steps until cancelled; after one that set nothing it waits a frame, so that it never spins.</summary>
    public static async GameTask LoopAsync(Func<CancellationToken, GameTask<bool>> step, CancellationToken token)
    {
        while (true)
        {
            token.ThrowIfCancellationRequested();
            if (!await step(token))
            {
                await GameTask.NextFrame(token);
            }
        }
    }
}
