using Tidewick.Game.Expedition.Jobs;

namespace Tidewick.Game.Expedition.Entities.Behaviours;

/// <summary>An entity behaviour that queues jobs and runs them one after the other.</summary>
public interface IJobRunner
{
    IEntity Entity { get; }

    /// <summary>Whether it runs a job that may not be cancelled.</summary>
    bool IsBusy { get; }

    /// <summary>Whether the player can see it right now.</summary>
    bool IsVisible { get; }

    /// <summary>Queues the job; the task is the job's result.</summary>
    GameTask<bool> RunJobAsync(IJob job);
}
