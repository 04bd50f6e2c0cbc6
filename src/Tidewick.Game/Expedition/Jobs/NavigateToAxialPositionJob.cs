using Tidewick.Game.Expedition.Entities.Behaviours;
using Tidewick.Game.Location.Grid;

namespace Tidewick.Game.Expedition.Jobs;

/// <summary>Walks, or runs when the way is long, to a cell of the map.</summary>
public sealed class NavigateToAxialPositionJob : NavigationJob
{
    private AxialPosition _finishAxialPosition;
    private bool _allowToTeleportInView;
    private bool _forceWalk;
    private bool _forceRun;

    public NavigateToAxialPositionJob(JobFactory jobFactory)
        : base(jobFactory, true)
    {
    }

    public NavigateToAxialPositionJob Build(
        INavigateJobRunner jobRunner, AxialPosition finishAxialPosition, bool allowToTeleportInView, bool forceRun, bool forceWalk)
    {
        JobRunner = jobRunner;
        _finishAxialPosition = finishAxialPosition;
        _allowToTeleportInView = allowToTeleportInView;
        _forceRun = forceRun;
        _forceWalk = forceWalk;
        return this;
    }

    /// <summary>Only a character runs of its own accord, when the way is longer than it likes to walk.</summary>
    public static bool NeedToRun(INavigateJobRunner jobRunner, int pathLength) =>
        jobRunner.Entity.Behaviour is Character character && character.MaxPathForWalk < pathLength;

    protected override GameTask<bool> FindPathAsync(List<AxialPosition> path, CancellationToken cancellationToken) =>
        NavigationManager.TryFindPathAsync(JobRunner.Entity, _finishAxialPosition, path, cancellationToken);

    protected override GameTask<bool> WalkAsync(List<AxialPosition> path, CancellationToken cancellationToken)
    {
        var run = _forceRun || (!_forceWalk && NeedToRun(JobRunner, path.Count));
        return MoveJob.Build(JobRunner, path, run, _allowToTeleportInView, false, 1).ExecuteAsync();
    }
}
