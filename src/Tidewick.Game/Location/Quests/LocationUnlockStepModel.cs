using Tidewick.Game.App.Locations;
using Tidewick.Game.Quests;

namespace Tidewick.Game.Location.Quests;

/// <summary>Opens another location at once, when its content is there, its start has come and its requirements hold.</summary>
public sealed class LocationUnlockStepModel(LocationUnlockStepConfig config, QuestStepRecord record)
    : QuestStepModel<LocationUnlockStepConfig, QuestStepRecord>(config, record)
{
    [Inject] private EventDispatcher Dispatcher { get; init; } = null!;
    [Inject] private LocationManager LocationManager { get; init; } = null!;

    public override GameTask Execute(CancellationToken cancellation)
    {
        LocationManager.Unlock(Config.Location, force: false);
        return GameTask.Completed;
    }
}
