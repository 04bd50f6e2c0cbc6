using System.Diagnostics.CodeAnalysis;
using Tidewick.Game.Expedition.Interactions;
using Tidewick.Game.UI.Components.Lists;
using Tidewick.Game.UI.Core;

namespace Tidewick.Game.Expedition.Mode.Tooltips;

/// <summary>The list of what a producing entity gives, below its tooltip; the game's own items are left out.</summary>
public sealed class InteractionRewardSubTooltip : Component
{
    [Serialized] private ListView _listView = null!;

    [Inject] private ItemConfig ItemConfig { get; init; } = null!;

    /// <summary>Shows the entity's loot when the model names a producing entity that gives items; hides itself otherwise.</summary>
    public async GameTask Initialize(UIModel model, CancellationToken cancellation)
    {
        if (model is IInteractionRewardModel { Entity.Blueprint: { } blueprint } && blueprint.HasComponent<GeneratorEntity>()
            && blueprint.TryGetComponent<InteractionReward>(out var reward) && TryGetItemLoot(reward, out var loot))
        {
            SceneObject.SetActive(true);
            await _listView.Spawn<Loot, InteractionRewardItemView>(loot, cancellationToken: cancellation);
            return;
        }

        SceneObject.SetActive(false);
    }

    /// <summary>The entries of the reward whose item is not one of the game's own, in order.</summary>
    public bool TryGetItemLoot(InteractionReward reward, [NotNullWhen(true)] out List<Loot>? loot)
    {
        var core = ItemConfig.NamedItems.Select(static named => named.Item).ToHashSet();
        loot = [.. reward.Loot.Where(entry => entry.Reference is { } item && !core.Contains(item))];
        return loot.Count > 0;
    }
}
