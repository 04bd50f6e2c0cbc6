using Tidewick.Game.Effects.Flights;

namespace Tidewick.Game.UI.Components.Anchors;

/// <summary>The anchor ids that a template registers as it wakes, with the component that registers each.</summary>
public static class PrefabAnchors
{
    public static IEnumerable<(string Id, Component Owner)> Of(SceneObject root)
    {
        foreach (var anchor in root.GetComponentsInChildren<Anchor>(includeInactive: true).Where(static anchor => anchor.ID.Length > 0))
        {
            yield return (anchor.ID, anchor);
        }

        foreach (var anchor in root.GetComponentsInChildren<ItemAnchor>(includeInactive: true))
        {
            if (!string.IsNullOrEmpty(anchor.ItemReference?.Guid))
            {
                yield return (anchor.ItemReference.Guid, anchor);
            }
        }
    }

    /// <summary>Whether a lookup of the id finds one of the ids, as the lookup goes by prefix.</summary>
    public static bool Finds(this IEnumerable<string> ids, string id) => ids.Any(registered => registered.StartsWith(id, StringComparison.Ordinal));
}
