using Tidewick.Engine.Assets.Checking;
using Tidewick.Game.Expedition.Entities;
using Tidewick.Game.Expedition.Interactions;

namespace Tidewick.Game.Town.Buildings.Bonuses;

/// <summary>
/// What a building's bonus items and a mine's work need and no error shows. A level whose loot may drop nothing leaves the
/// building with an empty batch and nothing to rest from; a rest of no time draws batch after batch; a mine that asks for
/// anything but one pick never opens its pick tooltip, and the rules take a cost of several packs item by item.
/// </summary>
internal sealed class BuildingBonusRule : IContentRule
{
    public void Apply(ContentReport content)
    {
        foreach (var prefab in content.All<Prefab>())
        {
            if (prefab.Root.GetComponent<Entity>()?.Blueprint is { } blueprint && blueprint.HasComponent<IsBuilding>())
            {
                Check(content, prefab, blueprint);
            }
        }
    }

    private static void Check(ContentReport content, Prefab prefab, Expedition.Map.Blueprints.Blueprint blueprint)
    {
        if (blueprint.TryGetComponent<BuildingItemBonuses>(out var bonuses))
        {
            for (var level = 0; level < bonuses.Items.Count; level++)
            {
                if (!bonuses.Items[level].Loot.Any(static loot => loot.Pack is { Empty: false } && loot.Probability >= 1))
                {
                    content.Add(prefab, $"the bonus items of level {level} may drop nothing; give the level one sure pack.");
                }
            }

            if (blueprint.TryGetComponent<Cooldown>(out var cooldown) && cooldown.Duration <= 0)
            {
                content.Add(prefab, "the Cooldown of a building with bonus items must last, or its batches never end.");
            }
        }

        if (blueprint.HasComponent<IsMine>()
            && blueprint.TryGetComponent<InteractionCost>(out var cost)
            && cost.Packs is not [ConsumablePack { Amount: > 0 }])
        {
            content.Add(prefab, "a mine's InteractionCost must be one pack of its pick.");
        }
    }
}
