using Tidewick.Game.Expedition.Entities;
using Tidewick.Game.Expedition.Interactions;
using Tidewick.Game.Quests;

namespace Tidewick.Game.Qa.Bot;

/// <summary>The kinds of map entity that the bot treats apart (free boxes, golden gates, golden chests), and its names of quests.</summary>
public static class BotUtilities
{
    /// <summary>A quest's name, as the control panel lists it and the bot's snapshots are named after it.</summary>
    public static string QuestName(QuestConfig quest) =>
        string.IsNullOrEmpty(quest.Reference.AssetName) ? quest.Name : quest.Reference.AssetName;

    /// <summary>Costs nothing and gives something.</summary>
    public static bool IsFreeBox(IEntity entity) =>
        entity.Blueprint is { } blueprint
        && !blueprint.HasComponent<InteractionCost>()
        && blueprint.HasComponent<InteractionReward>();

    /// <summary>Opens for golden keys alone and gives nothing but experience.</summary>
    public static bool IsGoldenGate(IEntity entity, ItemConfig itemConfig) =>
        CostsOnlyGoldenKeys(entity, itemConfig, out var reward)
        && (reward == null || reward.Loot.All(loot => loot.Reference == itemConfig.Experience));

    /// <summary>Opens for golden keys alone and gives more than experience.</summary>
    public static bool IsGoldenChest(IEntity entity, ItemConfig itemConfig) =>
        CostsOnlyGoldenKeys(entity, itemConfig, out var reward)
        && reward != null
        && reward.Loot.Any(loot => loot.Reference != itemConfig.Experience);

    private static bool CostsOnlyGoldenKeys(IEntity entity, ItemConfig itemConfig, out InteractionReward? reward)
    {
        reward = null;
        if (entity.Blueprint is not { } blueprint
            || !blueprint.TryGetComponent<InteractionCost>(out var cost)
            || cost.Packs.Count != 1
            || cost.Packs[0].Reference != itemConfig.GoldenKey)
        {
            return false;
        }

        reward = blueprint.TryGetComponent<InteractionReward>(out var found) ? found : null;
        return true;
    }
}
