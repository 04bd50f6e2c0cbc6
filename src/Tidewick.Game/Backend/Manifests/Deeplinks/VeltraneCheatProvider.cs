/*
 * Builds one admin row for each of the two campaign kinds, from the manifest in force when Cheats
 * is read. Pressing a row's button looks up the chosen id among the campaigns captured with that
 * row, takes the type's supertype from that kind's settings and puts the generated link on the
 * clipboard.
 */
using Tidewick.Game.Backend.Content;
using Tidewick.Game.Backend.Extended;
using Tidewick.Game.Backend.Loadable;
using Tidewick.Game.Qa.Cheats;
using Tidewick.Game.Services.Deeplinks;

namespace Tidewick.Game.Backend.Manifests.Deeplinks;

/// <summary>The admin panel's generator of campaign links: a live campaign of the manifest, as a link on the clipboard.</summary>
public sealed class VeltraneCheatProvider : ICheatProvider
{
    private const string None = " --- ";

    [Inject] private VeltraneManager VeltraneManager { get; init; } = null!;
    [Inject] private ECSettings ECSettings { get; init; } = null!;
    [Inject] private LCSettings LCSettings { get; init; } = null!;

    public IEnumerable<CheatList> Cheats =>
    [
        new CheatList(VeltraneManager.CHEATS,
        [
            Row(VeltraneDeeplink.EXTENDED_CONTENT, VeltraneManager.Manifest.GetExtendedCampaigns(), ECSettings),
            Row(VeltraneDeeplink.LOADABLE_CONTENT, VeltraneManager.Manifest.GetLoadableCampaigns(), LCSettings),
        ], VeltraneManager.CHEATS_PRIORITY),
    ];

    /// <summary>The link that makes the campaign's type known, as the admin panel copies it.</summary>
    public static string Generate(string category, string supertype, Campaign campaign)
    {
        return DeeplinkGenerator.Generate(new VeltraneDeeplink { Category = category, Supertype = supertype, Campaign = campaign });
    }

    private static CheatItem.GroupH Row(string category, IEnumerable<Campaign> listed, ContentSettings settings)
    {
        // Copied once, so the ids on show and the campaigns that Copy searches stay in step even
        // if another manifest is applied meanwhile.
        var campaigns = listed.ToList();
        // A campaign without an id is listed as an empty entry; Copy compares that entry with
        // null, finds no match and leaves the clipboard alone.
        var ids = campaigns.Select(static campaign => campaign.ID ?? "").ToList();
        var dropdown = new CheatItem.Dropdown(ids.FirstOrDefault(None), ids);
        return new CheatItem.GroupH(
            dropdown,
            new CheatItem.Button("Generate Deeplink", () => Copy(category, campaigns, settings, dropdown.Value), CheatAction.None));
    }

    private static void Copy(string category, List<Campaign> campaigns, ContentSettings settings, string id)
    {
        if (campaigns.Find(campaign => campaign.ID == id) is { } campaign)
        {
            GameEngine.Current.Host.Clipboard = Generate(category, settings.GetSupertype(campaign.Type) ?? "", campaign);
        }
    }
}
