using Tidewick.Game.Expedition.Mode.Notifications;
using Tidewick.Game.Scenarios.Advisor;

namespace Tidewick.Game.Search.Hud;

/// <summary>Tells the player that chests are found on expeditions, and points at the button that leads to one.</summary>
public sealed class SearchChestsInExpeditionStrategy : SearchStrategy<EmptySearchModel>
{
    public const string HELP = "meta.trash.help";
    public const string ANCHOR = "CoreButton";

    [Inject] private AdvisorController AdvisorController { get; init; } = null!;
    [Inject] private NotificationController NotificationController { get; init; } = null!;

    public override bool Search(ISearchModel model)
    {
        NotificationController.Show(HELP).Forget();
        AdvisorController.ShowHudArrow(this, ANCHOR, -45);
        return true;
    }
}
