namespace Tidewick.Game.Quests.Tasks;

/// <summary>Done when an activation finds the other location visited; nothing checks it in between.</summary>
public sealed class LocationVisitedTaskModel(QuestReference reference, LocationVisitedTaskConfig config, QuestTaskRecord record)
    : LocationTaskModel<LocationVisitedTaskConfig>(reference, config, record)
{
    protected override bool IsDone() => LocationManager.Get(Config.Location) is { Traversed: true };
}
