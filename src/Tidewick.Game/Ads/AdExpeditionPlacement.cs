using Tidewick.Game.Core.Analytics;
using Tidewick.Game.Player.Requirements;

namespace Tidewick.Game.Ads;

/// <summary>
/// The rewarded advertisement behind the ad objects of expedition maps. A click shows it; one watched to the end is noted
/// in the journal, which its watch-count requirements read.
/// </summary>
public sealed class AdExpeditionPlacement(AdExpeditionPlacementConfig config) : IAdvertPlacement
{
    public const string CLICK_EVENT = "advert_placement_click";

    [Inject] private RequirementChecker Checker { get; init; } = null!;
    [Inject] private AdvertJournal Journal { get; init; } = null!;
    [Inject] private IAdvertDisplay Display { get; init; } = null!;
    [Inject(Optional = true)] private KXQ? KXQ { get; init; }

    public string ID => Config.ID;

    public AdExpeditionPlacementConfig Config { get; } = config;

    /// <summary>Whether every requirement of the placement passes now.</summary>
    public bool CheckRequirements() => Checker.Check(Config.Requirements);

    /// <summary>Reports the click and shows the advertisement; the result tells whether it was watched to the end.</summary>
    public async GameTask<AdvertResult> Click(CancellationToken token = default)
    {
        KXQ?.LogEvent(CLICK_EVENT, new Core.Collections.OrderedDictionary<string, object?> { ["placement"] = ID, ["type"] = "rewarded" });
        Journal.Add(AdvertType.Rewarded, ID, AdvertAction.Display);
        var result = await Display.Show(AdvertType.Rewarded, ID, token);
        if (result == AdvertResult.Success)
        {
            Journal.Add(AdvertType.Rewarded, ID, AdvertAction.Watch);
        }

        return result;
    }
}
