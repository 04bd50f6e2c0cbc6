using Tidewick.Game.Core.Pooling;
using Tidewick.Game.Expedition.Entities.Behaviours;
using Tidewick.Game.Expedition.Navigation;
using Tidewick.Game.Location.Grid;

namespace Tidewick.Game.Expedition.Jobs;

/// <summary>A job that finds a way for its runner over the map and then walks it; a way not found fails the job.</summary>
public abstract class NavigationJob : Job
{
    /// <param name="isCancelable">The walk's own flag; only this job is queued, so the runner never reads it.</param>
    protected NavigationJob(JobFactory jobFactory, bool isCancelable) => MoveJob = jobFactory.Create<MoveJob>(isCancelable);

    protected MoveJob MoveJob { get; }

    protected INavigateJobRunner JobRunner { get; set; } = null!;

    [Inject] protected INavigationManager NavigationManager { get; init; } = null!;

    [Inject] protected IExpeditionContext Context { get; init; } = null!;

    protected sealed override async GameTask<bool> OnExecuteAsync(CancellationToken cancellationToken)
    {
        using var scope = ListScope<AxialPosition>.Create(out var path);
        if (!await FindPathAsync(path, cancellationToken))
        {
            return false;
        }

        return await WalkAsync(path, cancellationToken);
    }

    protected abstract GameTask<bool> FindPathAsync(List<AxialPosition> path, CancellationToken cancellationToken);

    protected abstract GameTask<bool> WalkAsync(List<AxialPosition> path, CancellationToken cancellationToken);

    protected override void OnCancel() => MoveJob.Cancel();
}
