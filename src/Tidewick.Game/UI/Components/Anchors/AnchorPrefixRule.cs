using Tidewick.Engine.Assets.Checking;
using Tidewick.Game.Merge.Regions;

namespace Tidewick.Game.UI.Components.Anchors;

/// <summary>
/// Anchors are looked up by prefix, the latest first, so an id that begins another one may find the wrong element: a hand
/// meant for "Shop" would point at "ShopOffer" once that registers. Only the numbered ids that a taken id is given are meant
/// to share its start.
/// </summary>
internal sealed class AnchorPrefixRule : IContentRule
{
    public void Apply(ContentReport content)
    {
        var anchors = content.All<Prefab>().SelectMany(static prefab => PrefabAnchors.Of(prefab.Root))
            .Concat(content.AllComponents<MergeRegionView>().Where(static region => region.Id.Length > 0).Select(static region => (region.Id, (Component)region)))
            .ToList();
        var ids = anchors.Select(static anchor => anchor.Id).ToHashSet();
        foreach (var (id, owner) in anchors)
        {
            foreach (var shorter in ids.Where(shorter => IsUnrelatedPrefix(shorter, id)))
            {
                content.Add(owner, $"the anchor id \"{id}\" begins with the anchor id \"{shorter}\", so a lookup of \"{shorter}\" may find it instead.");
            }
        }
    }

    /// <summary>True when the shorter id begins the longer one other than as its numbered form, such as "Shop_2".</summary>
    public static bool IsUnrelatedPrefix(string shorter, string id)
    {
        if (id.Length <= shorter.Length || !id.StartsWith(shorter, StringComparison.Ordinal))
        {
            return false;
        }

        var rest = id.AsSpan(shorter.Length);
        return rest.Length < 2 || rest[0] != '_' || rest[1..].ContainsAnyExceptInRange('0', '9');
    }
}
