using Tidewick.Game.Merge;
using Tidewick.Game.Merge.Obstacles;

namespace Tidewick.Game.Scenarios.Steps.Wait;

/// <summary>
/// Completes when a matching obstacle is given its items; at once when no obstacle matches or the first match already
/// holds what was given.
/// </summary>
public sealed class WaitMergeObstacleAppliedScenarioStep(ScenarioStepData data, IEnumerable<object>? parameters)
    : ScenarioStep<WaitMergeObstacleAppliedScenarioStepData>(data, parameters)
{
    [Inject] private IMergeContext Context { get; init; } = null!;

    public override void Execute(Action<ScenarioStep>? progress, Action? complete, Action? terminate)
    {
        base.Execute(progress, complete, terminate);
        var obstacle = Data.TagSelector is { } selector
            ? Context.ObstacleTags.Get<MergeObstacleModel>(selector).FirstOrDefault()
            : null;
        if (obstacle == null || obstacle.Record.Packs.Count > 0)
        {
            Complete();
        }
    }

    [EventHandler(MergeObstacleEvent.APPLIED)]
    private void OnApplied(MergeObstacleModel obstacle)
    {
        if (Data.TagSelector?.Match(obstacle.Tags) == true)
        {
            Complete();
        }
    }
}
