/*
 * Supplies the two steps that NavigationJob runs in order: a path search towards the target
 * entity, then a run along that path or a direct placement on its last cell. Build must set the
 * runner and the target before the job is executed.
 */
using Tidewick.Game.Expedition.Entities;
using Tidewick.Game.Expedition.Entities.Behaviours;
using Tidewick.Game.Location.Grid;

namespace Tidewick.Game.Expedition.Jobs;

/// <summary>Runs to a cell beside an entity from which to work on it, or with <c>instant</c> stands there at once.</summary>
public sealed class NavigateToEntityJob : NavigationJob
{
    private IEntity _targetEntity = null!;
    private bool _instant;

    public NavigateToEntityJob(JobFactory jobFactory)
        : base(jobFactory, false)
    {
    }

    public NavigateToEntityJob Build(INavigateJobRunner jobRunner, IEntity targetEntity, bool instant)
    {
        JobRunner = jobRunner;
        _targetEntity = targetEntity;
        _instant = instant;
        return this;
    }

    protected override GameTask<bool> FindPathAsync(List<AxialPosition> path, CancellationToken cancellationToken) =>
        NavigationManager.TryFindPathAsync(JobRunner.Entity, _targetEntity, path, true, cancellationToken);

    protected override async GameTask<bool> WalkAsync(List<AxialPosition> path, CancellationToken cancellationToken)
    {
        if (_instant)
        {
            // The last cell is where the runner is to stand; the index needs a path of at least
            // one cell.
            Context.Map?.SetPosition(JobRunner.Entity, path[^1], true, true);
            return !cancellationToken.IsCancellationRequested;
        }

        // Running with fades allowed in view shortens a long path: with a MaxPathLength of 10 and
        // 15 connected cells, the runner fades to the 14th and runs only to the 15th.
        var moved = await MoveJob.Build(JobRunner, path, true, true, false, 1).ExecuteAsync();
        return moved && !cancellationToken.IsCancellationRequested;
    }
}
