using Tidewick.Game.Core.Pooling;
using Tidewick.Game.Expedition.Entities.Behaviours;
using Tidewick.Game.Expedition.Navigation;
using Tidewick.Game.Location.Grid;

namespace Tidewick.Game.Expedition.Jobs;

/// <summary>Walks, or runs when the way is long, to a cell of the map.</summary>
public sealed class NavigateToAxialPositionJob : Job
{
    private readonly MoveJob _moveJob;
    private INavigateJobRunner _jobRunner = null!;
    private AxialPosition _finishAxialPosition;
    private bool _allowToTeleportInView;
    private bool _forceWalk;
    private bool _forceRun;

    public NavigateToAxialPositionJob(JobFactory jobFactory) => _moveJob = jobFactory.Create<MoveJob>(true);

    [Inject] private INavigationManager NavigationManager { get; init; } = null!;

    public NavigateToAxialPositionJob Build(
        INavigateJobRunner jobRunner, AxialPosition finishAxialPosition, bool allowToTeleportInView, bool forceRun, bool forceWalk)
    {
        _jobRunner = jobRunner;
        _finishAxialPosition = finishAxialPosition;
        _allowToTeleportInView = allowToTeleportInView;
        _forceRun = forceRun;
        _forceWalk = forceWalk;
        return this;
    }

    /// <summary>Only a character runs of its own accord, when the way is longer than it likes to walk.</summary>
    public static bool NeedToRun(INavigateJobRunner jobRunner, int pathLength) =>
        jobRunner.Entity.Behaviour is Character character && character.MaxPathForWalk < pathLength;

    protected override async GameTask<bool> OnExecuteAsync(CancellationToken cancellationToken)
    {
        using var scope = ListScope<AxialPosition>.Create(out var path);
        if (!await NavigationManager.TryFindPathAsync(_jobRunner.Entity, _finishAxialPosition, path, cancellationToken))
        {
            return false;
        }

        var run = _forceRun || (!_forceWalk && NeedToRun(_jobRunner, path.Count));
        return await _moveJob.Build(_jobRunner, path, run, _allowToTeleportInView, false, 1).ExecuteAsync();
    }

    protected override void OnCancel() => _moveJob.Cancel();
}
