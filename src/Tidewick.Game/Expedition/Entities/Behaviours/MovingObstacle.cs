using Tidewick.Game.Core.Pooling;
using Tidewick.Game.Expedition.Jobs;
using Tidewick.Game.Expedition.Navigation;
using Tidewick.Game.Location.Grid;
using Tidewick.Game.Player.Tags;

namespace Tidewick.Game.Expedition.Entities.Behaviours;

/// <summary>An obstacle that walks off before it goes, by way of the entities that its checkpoints name.</summary>
public sealed class MovingObstacle : Obstacle, INavigateJobRunner
{
    /// <summary>How far the search for each leg may look.</summary>
    private const int LegSearchDistance = 100;

    [Serialized] private float _cellMoveDuration = 0.4f;
    [Serialized] private float _cellRunDuration = 0.2f;

    private IJob? _job;

    [Inject] private INavigationManager NavigationManager { get; init; } = null!;

    [Inject] private IExpeditionContext Context { get; init; } = null!;

    [Inject] private JobFactory JobFactory { get; init; } = null!;

    public bool IsBusy => false;

    public bool IsVisible => true;

    public float CellMoveDuration => _cellMoveDuration;

    public float CellRunDuration => _cellRunDuration;

    public uint MaxPathLength => uint.MaxValue;

    public async GameTask<bool> RunJobAsync(IJob job)
    {
        _job = job;
        try
        {
            return await job.ExecuteAsync();
        }
        finally
        {
            _job = null;
        }
    }

    /// <summary>
    /// Walks from checkpoint to checkpoint, each the first reachable entity that its selector names; a checkpoint that
    /// names nothing, or that no way leads to, is passed over.
    /// </summary>
    /// <returns>False when the obstacle is walking already, true otherwise.</returns>
    public async GameTask<bool> MoveTo(IReadOnlyList<ITagSelector> checkpoints, CancellationToken cancellationToken)
    {
        if (_job != null)
        {
            return false;
        }

        if (Context.Map is not { } map)
        {
            return true;
        }

        using var pathScope = ListScope<AxialPosition>.Create(out var path);
        using var legScope = ListScope<AxialPosition>.Create(out var leg);
        var start = Entity.AxialPosition;
        foreach (var checkpoint in checkpoints)
        {
            if (map.GetEntities(checkpoint, true).FirstOrDefault() is not { } target)
            {
                continue;
            }

            leg.Clear();
            if (!await NavigationManager.TryFindPathAsync(start, target.AxialPosition, leg, LegSearchDistance, cancellationToken))
            {
                continue;
            }

            path.AddRange(path.Count > 0 ? leg.Skip(1) : leg);
            start = target.AxialPosition;
        }

        if (path.Count == 0)
        {
            return true;
        }

        var move = JobFactory.Create<MoveJob>(true).Build(this, path, false, false, false, 1);
        using (cancellationToken.Register(move.Cancel))
        {
            await RunJobAsync(move).CatchCancellation();
        }

        return true;
    }

    public override void Release()
    {
        _job?.Cancel();
        _job = null;
        base.Release();
    }
}
