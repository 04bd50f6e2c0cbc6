using Tidewick.Game.Scenarios.Advisor;

namespace Tidewick.Game.Search.Hud;

/// <summary>Points at the HUD's orders button, where the town's characters say what they want.</summary>
public sealed class SearchFeedingStrategy : SearchStrategy<EmptySearchModel>
{
    public const string KEY = "OrdersButton";
    public const string ANCHOR = "AnchorOrdersButton";

    [Inject] private AdvisorController AdvisorController { get; init; } = null!;

    public override bool Search(ISearchModel model)
    {
        AdvisorController.ShowHudArrow(KEY, ANCHOR, 45);
        return true;
    }
}
