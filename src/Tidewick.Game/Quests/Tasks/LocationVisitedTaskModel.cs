using Tidewick.Game.App.Locations;
using Tidewick.Game.Quests.Ui;
using Tidewick.Game.Scenarios.Advisor;

namespace Tidewick.Game.Quests.Tasks;

/// <summary>Done when an activation finds the other location visited; nothing checks it in between.</summary>
public sealed class LocationVisitedTaskModel(QuestReference reference, LocationVisitedTaskConfig config, QuestTaskRecord record)
    : QuestTaskModel<LocationVisitedTaskConfig, QuestTaskRecord>(reference, config, record),
      IQuestObjectiveSearch
{
    public const string ANCHOR = "TopTravelMapButton";
    private const float ArrowSeconds = 3;

    [Inject] private LocationManager LocationManager { get; init; } = null!;
    [Inject] private AdvisorController AdvisorController { get; init; } = null!;

    /// <summary>Points at the travel map's button; asking again while the arrow shows adds none.</summary>
    public void Search() => AdvisorController.ShowMarker(new UIArrowModel(this, ANCHOR, 0, ArrowSeconds, hard: false, follow: false, infinite: false));

    protected override bool IsDone() => LocationManager.Get(Config.Location) is { Traversed: true };
}
