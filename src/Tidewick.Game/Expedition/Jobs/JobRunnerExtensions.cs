using Tidewick.Game.Expedition.Entities.Behaviours;
using Tidewick.Game.Expedition.Entities.Reactions;

namespace Tidewick.Game.Expedition.Jobs;

/// <summary>What several jobs do alike to their runner's entity.</summary>
public static class JobRunnerExtensions
{
    /// <summary>Plays the case to its end: true when it ended, false when it was cut short or the entity cannot animate.</summary>
    public static async GameTask<bool> PlayToEndAsync(
        this IJobRunner jobRunner, AnimationType animationType, CancellationToken cancellationToken)
    {
        if (!jobRunner.Entity.TryGetProperty<AnimationBehaviour>(out var animation))
        {
            return false;
        }

        var canceled = await animation.ExecuteAsync(animationType, cancellationToken).CatchCancellation();
        return !canceled && !cancellationToken.IsCancellationRequested;
    }

    /// <summary>Waits that many seconds of game time, counted in whole milliseconds; a cancellation just ends the wait.</summary>
    public static async GameTask WaitGameTimeAsync(float seconds, CancellationToken cancellationToken)
    {
        var milliseconds = (long)(seconds * 1000);
        await GameTask.Delay(milliseconds / 1000.0, cancellationToken).CatchCancellation();
    }
}
