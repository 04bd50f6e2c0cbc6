using Tidewick.Game.Core.Pooling;
using Tidewick.Game.Expedition.Entities.Behaviours;
using Tidewick.Game.Expedition.Navigation;
using Tidewick.Game.Location.Grid;

namespace Tidewick.Game.Expedition.Jobs;

/// <summary>Strolls to a free cell somewhere between two distances around the entity, as an idle character does.</summary>
public sealed class NavigateToRandomAxialPositionJob : Job
{
    private readonly MoveJob _moveJob;
    private INavigateJobRunner _jobRunner = null!;
    private AxialSize _maxRadius;
    private AxialSize _minRadius;

    public NavigateToRandomAxialPositionJob(JobFactory jobFactory) => _moveJob = jobFactory.Create<MoveJob>(true);

    [Inject] private INavigationManager NavigationManager { get; init; } = null!;

    [Inject] private IExpeditionContext Context { get; init; } = null!;

    public NavigateToRandomAxialPositionJob Build(INavigateJobRunner jobRunner, AxialSize minRadius, AxialSize maxRadius)
    {
        _jobRunner = jobRunner;
        _minRadius = minRadius;
        _maxRadius = maxRadius;
        return this;
    }

    protected override async GameTask<bool> OnExecuteAsync(CancellationToken cancellationToken)
    {
        using var scope = ListScope<AxialPosition>.Create(out var path);
        var entity = _jobRunner.Entity;
        if (!await NavigationManager.TryFindPathAsync(entity, _minRadius, _maxRadius, path, cancellationToken))
        {
            return false;
        }

        var moved = await _moveJob.Build(_jobRunner, path, false, false, true, 1).ExecuteAsync();

        // A stroll cut short may leave the entity on a cell that has since been blocked.
        Context.Map?.CheckIfEntityBlockedAndTeleport(entity);
        return moved;
    }

    protected override void OnCancel() => _moveJob.Cancel();
}
