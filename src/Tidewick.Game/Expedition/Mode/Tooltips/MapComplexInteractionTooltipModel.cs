using Tidewick.Game.Expedition.Entities;
using Tidewick.Game.Expedition.Interactions;
using Tidewick.Game.Expedition.Map;
using Tidewick.Game.Player.Tags;

namespace Tidewick.Game.Expedition.Mode.Tooltips;

/// <summary>
/// An entity asks for several things: items that the player hands over one at a time, and other entities that must stand
/// on the map. Once everything is there, confirming starts the interaction.
/// </summary>
public sealed class MapComplexInteractionTooltipModel : MapTooltipModel, IInteractionRewardModel
{
    public const string PREFAB = "Assets/GameAssets/Core/Prefabs/UI/MapTooltips/ComplexInteractionTooltip";

    /// <param name="packs">The items asked for, in the order of the entity's cost; the model keeps a copy.</param>
    /// <param name="onItemTap">Offers one of the items to the entity.</param>
    public MapComplexInteractionTooltipModel(IEntity entity, IEnumerable<IPack> packs, Action<IPack>? onItemTap, Func<GameTask>? tapCallback)
        : base(PREFAB, tapCallback)
    {
        Entity = entity;
        Items = [.. packs];
        OnTooltipItemTap = onItemTap;
    }

    [Inject] public EventDispatcher Dispatcher { get; init; } = null!;

    [Inject] public IExpeditionContext Context { get; init; } = null!;

    public IEntity Entity { get; }

    public IReadOnlyList<IPack> Items { get; }

    public Action<IPack>? OnTooltipItemTap { get; }

    /// <summary>Whether every item of the entity's cost has been handed over and every entity it needs stands on the map.</summary>
    public bool CheckItems()
    {
        if (Entity.Blueprint is not { } blueprint)
        {
            return false;
        }

        if (blueprint.TryGetComponent<InteractionCost>(out var cost))
        {
            var collected = GetInteractionRecord().CollectedItems;
            if (!cost.Packs.All(pack => collected.Contains(pack.Reference)))
            {
                return false;
            }
        }

        return !blueprint.TryGetComponent<InteractionEntityRequirement>(out var requirement)
            || requirement.Items.All(entry => CountEntities(entry.TagSelector) >= entry.Count);
    }

    /// <summary>Starts the interaction when everything it needs is there.</summary>
    public bool StartInteraction()
    {
        if (!CheckItems())
        {
            return false;
        }

        TapCallback?.Invoke().Forget();
        return true;
    }

    /// <summary>The items handed over to the entity so far; made empty when there are none yet.</summary>
    public EntityInteractionRecord GetInteractionRecord() => Record.GetEntityInteractionRecord(Entity.InstanceId);

    /// <summary>The entities on the map that the selector names, reachable or not.</summary>
    public int CountEntities(ITagSelector selector) => Context.Map?.GetEntities(selector, false).Count() ?? 0;

    private ExpeditionRecord Record => Context.Model?.Record as ExpeditionRecord
        ?? throw new InvalidOperationException("[Tooltip] No location with map entities is loaded.");
}
