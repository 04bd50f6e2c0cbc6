/*
 * Fills the part of a quest tooltip that lists what one map entity requires. OnInitialize takes
 * the entity from the injection, reads its interaction record and blueprint, and builds a cell for
 * each cost pack, then one for each required group of entities. The finished list goes to the list
 * view, which picks a prefab by the cell's IsEntity flag.
 */
using Tidewick.Game.Core.Pooling;
using Tidewick.Game.Expedition;
using Tidewick.Game.Expedition.Interactions;
using Tidewick.Game.Expedition.Map;
using Tidewick.Game.Merge.Chains;
using Tidewick.Game.UI.Modules;

namespace Tidewick.Game.Quests.Ui.Tooltips;

/// <summary>
/// What a map entity of the quest still needs: each item of its cost, filled once handed over, else with how many the
/// player holds; then the entities that must stand on the map.
/// </summary>
public sealed class QuestTooltipContentComplexInteraction : UIModule<QuestTooltipContentComplexInteractionInjection>
{
    [Serialized] private QuestTooltipContentComplexInteractionListView _content = null!;

    [Inject] private IExpeditionContext Context { get; init; } = null!;
    [Inject] private ItemManager ItemManager { get; init; } = null!;
    [Inject] private IMergeChainsControllerProvider MergeChainsControllerProvider { get; init; } = null!;

    protected override async GameTask OnInitialize(UIModuleInjection injection, CancellationToken cancellation)
    {
        await base.OnInitialize(injection, cancellation);
        var entity = Injection.Entity;
        if (Context.Model?.Record is not ExpeditionRecord record || entity.Blueprint is not { } blueprint)
        {
            return;
        }

        var collected = record.GetEntityInteractionRecord(entity.InstanceId).CollectedItems;
        // The list belongs to the scope, which ends with the method, so the spawn below must be
        // awaited before it returns.
        using var scope = ListScope<QuestTooltipContentComplexInteractionItem>.Create(out var cells);
        if (blueprint.TryGetComponent<InteractionCost>(out var cost))
        {
            foreach (var pack in cost.Packs)
            {
                var sprite = MergeChainsControllerProvider.Controller.GetItem(pack.Reference)?.Sprite
                    ?? await pack.Reference.LoadItemIcon(cancellation);
                // A collected pack carries 0 of 0 because IsFilled alone decides its state. A pack
                // that is not a CountablePack gets a total of 0, so it reads as enough even with
                // none held.
                cells.Add(collected.Contains(pack.Reference)
                    ? new QuestTooltipContentComplexInteractionItem(sprite, null, 0, 0, true, false)
                    : new QuestTooltipContentComplexInteractionItem(sprite, null, Held(pack.Reference), (pack as CountablePack)?.Amount ?? 0, false, false));
            }
        }

        if (blueprint.TryGetComponent<InteractionEntityRequirement>(out var requirement))
        {
            foreach (var entry in requirement.Items)
            {
                // With no map the count is 0, so an entry that wants 2 stays unfilled at 0 of 2.
                var standing = Context.Map?.GetEntities(entry.TagSelector, false).Count() ?? 0;
                cells.Add(new QuestTooltipContentComplexInteractionItem(null, entry.Sprite, standing, entry.Count, standing >= entry.Count, true));
            }
        }

        await _content.Spawn(cells, cancellation);
    }

    private int Held(ItemReference item) => ItemManager.Available(item) ? ItemManager.Get<ConsumablePack>(item).Amount : 0;
}
