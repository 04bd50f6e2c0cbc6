using Tidewick.Game.Backend.Content;
using Tidewick.Game.Backend.Extended;
using Tidewick.Game.Backend.Loadable;
using Tidewick.Game.Services.Deeplinks;

namespace Tidewick.Game.Backend.Manifests.Deeplinks;

/// <summary>
/// Carries out campaign links: the campaign's type becomes one that its content manager serves until the game ends, and the
/// campaign is remembered for an editor run to insert into the manifest. A device build takes the campaign itself only from
/// the back end.
/// </summary>
public sealed class VeltraneDeeplinkExecutor : IDeeplinkExecutor, IManifestModifier
{
    private readonly Dictionary<string, Campaign> _extended = [];
    private readonly Dictionary<string, Campaign> _loadable = [];

    [Inject] private ECSettings ECSettings { get; init; } = null!;
    [Inject] private LCSettings LCSettings { get; init; } = null!;

    public GameTask<bool> Execute(IDeeplinkCommand command)
    {
        if (command is not VeltraneDeeplink link)
        {
            return GameTask.FromResult(false);
        }

        switch (link.Category)
        {
            case VeltraneDeeplink.EXTENDED_CONTENT:
                Remember(ECSettings, _extended, link);
                break;
            case VeltraneDeeplink.LOADABLE_CONTENT:
                // The loadable kind's settings take the same rows as the extended kind's.
                Remember(LCSettings, _loadable, link);
                break;
        }

        return GameTask.FromResult(true);
    }

    public string? Generate() => null;

    public IEnumerable<Campaign> GetExtendedCampaigns(IReadOnlyList<Campaign>? campaigns) => Unlisted(_extended, campaigns);

    public IEnumerable<Campaign> GetLoadableCampaigns(IReadOnlyList<Campaign>? campaigns) => Unlisted(_loadable, campaigns);

    private static void Remember(ContentSettings settings, Dictionary<string, Campaign> campaigns, VeltraneDeeplink link)
    {
        if (link.Campaign is not { Type: { } type } campaign)
        {
            return;
        }

        if (settings.Get(type) == null)
        {
            settings.Add(new ECConfiguration(link.Supertype ?? "", type, campaign.Generation));
        }

        if (campaign.ID is { } id)
        {
            campaigns.TryAdd(id, campaign);
        }
    }

    private static List<Campaign> Unlisted(Dictionary<string, Campaign> remembered, IReadOnlyList<Campaign>? listed) =>
        [.. remembered.Values.Where(campaign => listed == null || !listed.Any(other => other.ID == campaign.ID))];
}
