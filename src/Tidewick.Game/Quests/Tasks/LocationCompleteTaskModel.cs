/*
 * Rereads the other location's state at each completion event, whichever location raised it, and
 * leaves the search to the base class.
 */
using Tidewick.Game.App.Locations;

namespace Tidewick.Game.Quests.Tasks;

/// <summary>Done once the other location is complete or concluded.</summary>
public sealed class LocationCompleteTaskModel(QuestReference reference, LocationCompleteTaskConfig config, QuestTaskRecord record)
    : LocationTaskModel<LocationCompleteTaskConfig>(reference, config, record)
{
    [EventHandler(LocationEvent.COMPLETE)]
    private void OnCompleted() => Check();

    /// <summary>
    /// A null location fails the pattern and leaves the task open.
    /// </summary>
    protected override bool IsDone() => LocationManager.Get(Config.Location) is { State: > LocationState.Active };
}
