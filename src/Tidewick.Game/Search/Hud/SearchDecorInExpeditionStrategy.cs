using Tidewick.Game.Expedition.Mode.Notifications;
using Tidewick.Game.Scenarios.Advisor;

namespace Tidewick.Game.Search.Hud;

/// <summary>Tells the player that decor is found on expeditions, and points at the travel map's button.</summary>
public sealed class SearchDecorInExpeditionStrategy : SearchStrategy<EmptySearchModel>
{
    public const string ANCHOR = "TopTravelMapButton";

    [Inject] private AdvisorController AdvisorController { get; init; } = null!;
    [Inject] private NotificationController NotificationController { get; init; } = null!;

    public override bool Search(ISearchModel model)
    {
        NotificationController.Show(SearchChestsInExpeditionStrategy.HELP).Forget();
        AdvisorController.ShowHudArrow(this, ANCHOR, 0);
        return true;
    }
}
