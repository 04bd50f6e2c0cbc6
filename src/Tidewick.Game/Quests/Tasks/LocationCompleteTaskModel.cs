using Tidewick.Game.App.Locations;
using Tidewick.Game.Quests.Ui;
using Tidewick.Game.Scenarios.Advisor;

namespace Tidewick.Game.Quests.Tasks;

/// <summary>Done once the other location is complete or concluded.</summary>
public sealed class LocationCompleteTaskModel(QuestReference reference, LocationCompleteTaskConfig config, QuestTaskRecord record)
    : QuestTaskModel<LocationCompleteTaskConfig, QuestTaskRecord>(reference, config, record),
      IQuestObjectiveSearch
{
    public const string ANCHOR = "TopTravelMapButton";
    private const float ArrowSeconds = 3;

    [Inject] private LocationManager LocationManager { get; init; } = null!;
    [Inject] private AdvisorController AdvisorController { get; init; } = null!;

    /// <summary>Points at the travel map's button; asking again while the arrow shows adds none.</summary>
    public void Search() => AdvisorController.ShowMarker(new UIArrowModel(this, ANCHOR, 0, ArrowSeconds, hard: false, follow: false, infinite: false));

    [EventHandler(LocationEvent.COMPLETE)]
    private void OnCompleted() => Check();

    protected override bool IsDone() => LocationManager.Get(Config.Location) is { State: > LocationState.Active };
}
