using Tidewick.Game.Core.Pooling;
using Tidewick.Game.Expedition.Entities;
using Tidewick.Game.Expedition.Entities.Behaviours;
using Tidewick.Game.Expedition.Navigation;
using Tidewick.Game.Location.Grid;

namespace Tidewick.Game.Expedition.Jobs;

/// <summary>Runs to a cell beside an entity from which to work on it, or with <c>instant</c> stands there at once.</summary>
public sealed class NavigateToEntityJob : Job
{
    private readonly MoveJob _moveJob;
    private INavigateJobRunner _jobRunner = null!;
    private IEntity _targetEntity = null!;
    private bool _instant;

    public NavigateToEntityJob(JobFactory jobFactory) => _moveJob = jobFactory.Create<MoveJob>(false);

    [Inject] private INavigationManager NavigationManager { get; init; } = null!;

    [Inject] private IExpeditionContext Context { get; init; } = null!;

    public NavigateToEntityJob Build(INavigateJobRunner jobRunner, IEntity targetEntity, bool instant)
    {
        _jobRunner = jobRunner;
        _targetEntity = targetEntity;
        _instant = instant;
        return this;
    }

    protected override async GameTask<bool> OnExecuteAsync(CancellationToken cancellationToken)
    {
        using var scope = ListScope<AxialPosition>.Create(out var path);
        var entity = _jobRunner.Entity;
        if (!await NavigationManager.TryFindPathAsync(entity, _targetEntity, path, true, cancellationToken))
        {
            return false;
        }

        if (_instant)
        {
            Context.Map?.SetPosition(entity, path[^1], true, true);
            return !cancellationToken.IsCancellationRequested;
        }

        var moved = await _moveJob.Build(_jobRunner, path, true, true, false, 1).ExecuteAsync();
        return moved && !cancellationToken.IsCancellationRequested;
    }

    protected override void OnCancel() => _moveJob.Cancel();
}
