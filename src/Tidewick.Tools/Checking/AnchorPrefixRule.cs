using Tidewick.Engine.Assets.Checking;
using Tidewick.Game.Player.Items;
using Tidewick.Game.UI.Components.Anchors;

namespace Tidewick.Tools.Checking;

/// <summary>
/// An anchor is found by the start of its id, the latest registered first, so a campaign id or an item's GUID that begins
/// another anchor's id may lead a flight or a pointer to the wrong place.
/// </summary>
internal sealed class AnchorPrefixRule(IReadOnlyCollection<string> campaignIds) : IContentRule
{
    public void Apply(ContentReport content)
    {
        var items = content.All<Item>().Select(item => item.Guid).ToHashSet(StringComparer.Ordinal);
        var anchors = content.AllComponents<Anchor>().Select(anchor => anchor.ID).Where(id => id.Length > 0);
        var all = anchors.Concat(items).Concat(campaignIds).ToHashSet(StringComparer.Ordinal);
        var starts = campaignIds.Select(id => (id, "campaign id")).Concat(items.Select(guid => (guid, "item GUID")));
        foreach (var (start, kind) in starts)
        {
            var longer = all.Where(id => id.Length > start.Length && id.StartsWith(start, StringComparison.Ordinal));
            foreach (var id in longer.Order(StringComparer.Ordinal))
            {
                content.Add($"The anchor id \"{id}\" begins with the {kind} \"{start}\": a look-up of that finds this anchor.");
            }
        }
    }
}
