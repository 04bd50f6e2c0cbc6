using Tidewick.Game.App.Locations;
using Tidewick.Game.Expedition;
using Tidewick.Game.Quests;

namespace Tidewick.Game.Location.Quests;

/// <summary>
/// Completes the quest's location at once. A permanent expedition that is complete, now or already, starts its closing
/// timer with a count of the targets left on its map.
/// </summary>
public sealed class LocationCompleteStepModel(LocationCompleteStepConfig config, QuestStepRecord record)
    : QuestStepModel<LocationCompleteStepConfig, QuestStepRecord>(config, record)
{
    [Inject] private EventDispatcher Dispatcher { get; init; } = null!;
    [Inject] private LocationManager LocationManager { get; init; } = null!;
    [Inject] private IExpeditionContext Context { get; init; } = null!;
    [Inject] private LocationTracker LocationTracker { get; init; } = null!;

    public override GameTask Execute(CancellationToken cancellation)
    {
        if (Context.Model?.ID is not { } id)
        {
            return GameTask.Completed;
        }

        LocationManager.Complete(id);
        if (LocationManager.Get(id) is { Type: LocationType.PERMANENT_EXPEDITION, State: > LocationState.Active } token)
        {
            var targets = Context.MapData?.MapTargets;
            if (targets != null && Context.Map is { } map)
            {
                targets.CollectData(map.Entities);
            }

            LocationTracker.LocationCloseTimerStart(id, token.Type, targets?.CollectAnalytics() ?? []);
        }

        return GameTask.Completed;
    }
}
