using Tidewick.Game.Expedition.Entities.Behaviours;
using Tidewick.Game.Location.Grid;

namespace Tidewick.Game.Expedition.Jobs;

/// <summary>Strolls to a free cell somewhere between two distances around the entity, as an idle character does.</summary>
public sealed class NavigateToRandomAxialPositionJob : NavigationJob
{
    private AxialSize _maxRadius;
    private AxialSize _minRadius;

    public NavigateToRandomAxialPositionJob(JobFactory jobFactory)
        : base(jobFactory, true)
    {
    }

    public NavigateToRandomAxialPositionJob Build(INavigateJobRunner jobRunner, AxialSize minRadius, AxialSize maxRadius)
    {
        JobRunner = jobRunner;
        _minRadius = minRadius;
        _maxRadius = maxRadius;
        return this;
    }

    protected override GameTask<bool> FindPathAsync(List<AxialPosition> path, CancellationToken cancellationToken) =>
        NavigationManager.TryFindPathAsync(JobRunner.Entity, _minRadius, _maxRadius, path, cancellationToken);

    protected override async GameTask<bool> WalkAsync(List<AxialPosition> path, CancellationToken cancellationToken)
    {
        var moved = await MoveJob.Build(JobRunner, path, false, false, true, 1).ExecuteAsync();

        // A stroll cut short may leave the entity on a cell that has since been blocked.
        Context.Map?.CheckIfEntityBlockedAndTeleport(JobRunner.Entity);
        return moved;
    }
}
