using Tidewick.Game.App.Locations;
using Tidewick.Game.Quests.Ui;
using Tidewick.Game.Scenarios.Advisor;

namespace Tidewick.Game.Quests.Tasks;

/// <summary>
/// A goal about another location. The way there leads over the travel map, so the search points at the HUD's button of it.
/// </summary>
/// <typeparam name="TConfig">The kind's config, which names the location.</typeparam>
public abstract class LocationTaskModel<TConfig>(QuestReference reference, TConfig config, QuestTaskRecord record)
    : QuestTaskModel<TConfig, QuestTaskRecord>(reference, config, record),
      IQuestObjectiveSearch
    where TConfig : QuestTaskConfig
{
    public const string ANCHOR = "TopTravelMapButton";
    private const float ArrowSeconds = 3;

    [Inject] protected LocationManager LocationManager { get; init; } = null!;
    [Inject] private AdvisorController AdvisorController { get; init; } = null!;

    /// <summary>Points at the travel map's button; asking again while the arrow shows adds none.</summary>
    public void Search() => AdvisorController.ShowMarker(new UIArrowModel(this, ANCHOR, 0, ArrowSeconds, hard: false, follow: false, infinite: false));
}
