using Tidewick.Engine.Assets.Checking;
using Tidewick.Game.Expedition.Map;
using Tidewick.Game.Merge.View;

namespace Tidewick.Game.Town.Core;

/// <summary>
/// The town loads without complaint when its item setup is of another kind or its map lacks a map or has two boards, but
/// then its items are kept nowhere, or its board is set up from whichever view comes first. A town that names no
/// configuration for its obstacles, decor, capsules, cooking or barrels enters without that part of its play and says
/// nothing.
/// </summary>
internal sealed class TownLocationRule : IContentRule
{
    public void Apply(ContentReport content)
    {
        foreach (var location in content.All<MetaLocationConfig>())
        {
            if (location.ItemConfig == null)
            {
                content.Add(location, "its item setup is no town item setup, so the town's save keeps none of its items.");
            }

            CheckConfigs(content, location);
            var map = content.All<Prefab>().FirstOrDefault(prefab => prefab.Guid == location.Map?.Guid)?.Root;
            if (map == null)
            {
                content.Add(location, "it names no map.");
                continue;
            }

            if (!map.GetComponents<Component>().OfType<IMap>().Any())
            {
                content.Add(location, $"its map {map.Name} has no map component on its root.");
            }

            if (map.GetComponentsInChildren<MergeBoardView>(includeInactive: true).Count > 1)
            {
                content.Add(location, $"its map {map.Name} holds more than one board.");
            }
        }
    }

    private static void CheckConfigs(ContentReport content, MetaLocationConfig location)
    {
        Check(content, location, "obstacles", location.MergeObstaclesConfig);
        Check(content, location, "decor", location.DecorConfig);
        Check(content, location, "capsule", location.CapsuleConfig);
        Check(content, location, "feeding", location.FeedingConfig);
        Check(content, location, "flow bonus", location.FlowBonusConfig);
    }

    // A key of another kind, or one that names nothing, fails the load already.
    private static void Check(ContentReport content, MetaLocationConfig location, string part, AssetReference? reference)
    {
        if (reference == null || reference.IsEmpty)
        {
            content.Add(location, $"it names no {part} configuration, so the town enters without it.");
        }
    }
}
