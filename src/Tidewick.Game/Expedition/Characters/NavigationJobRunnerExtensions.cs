using Tidewick.Game.Expedition.Entities.Behaviours;

namespace Tidewick.Game.Expedition.Characters;

/// <summary>The sort steps that rank walkers for a job; each adds a tie-breaker to an order already there.</summary>
public static class NavigationJobRunnerExtensions
{
    /// <summary>Those free to take a job first; equals keep their order.</summary>
    public static IOrderedEnumerable<T> SortByBusy<T>(this IEnumerable<T> runners)
        where T : INavigateJobRunner =>
        runners is IOrderedEnumerable<T> ordered
            ? ordered.ThenBy(static runner => runner.IsBusy)
            : runners.OrderBy(static runner => runner.IsBusy);

    /// <summary>The nearest to the point first; equals keep their order.</summary>
    public static IOrderedEnumerable<T> SortByDistance<T>(this IEnumerable<T> runners, Vector3 worldPosition)
        where T : INavigateJobRunner =>
        runners is IOrderedEnumerable<T> ordered
            ? ordered.ThenBy(runner => Vector3.DistanceSquared(runner.Entity.WorldPosition, worldPosition))
            : runners.OrderBy(runner => Vector3.DistanceSquared(runner.Entity.WorldPosition, worldPosition));
}
