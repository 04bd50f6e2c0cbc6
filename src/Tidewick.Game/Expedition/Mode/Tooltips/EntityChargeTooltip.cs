/*
 * Extends the item tooltip, which draws the price, with a segmented bar computed from the
 * blueprint's charge count and the charges saved for this entity instance. With another model or
 * no charges component, the bar is left untouched.
 */
using Tidewick.Game.Expedition.Interactions;
using Tidewick.Game.Expedition.Map;
using Tidewick.Game.UI.Game;

namespace Tidewick.Game.Expedition.Mode.Tooltips;

/// <summary>The price of one use of an entity that can be used several times, over a bar of its uses spent.</summary>
public sealed class EntityChargeTooltip : RequireItemMapTooltip
{
    [Serialized] private SegmentedProgressBar _progressBar = null!;

    [Inject] private IExpeditionContext Context { get; init; } = null!;

    protected override async GameTask ShowInitiation(CancellationToken token)
    {
        await base.ShowInitiation(token);
        if (Model is not MapChargeTooltipModel { Entity: var entity } || entity.Blueprint is not { } blueprint
            || !blueprint.TryGetComponent<Charges>(out var charges))
        {
            return;
        }

        // Spent is count minus remaining: 5 charges with 2 saved fill 3 of 5 segments. A
        // recharging entity counts as 0 remaining, so its bar is full.
        var remaining = charges.Recharge ? 0 : Remaining(entity.InstanceId, charges.Count);
        _progressBar.RecalculateLayout(charges.Count, charges.Count - remaining, withAnimation: false);
    }

    /// <summary>
    /// Without a saved entry the entity counts as unused, so the full count is returned and the bar
    /// starts empty.
    /// </summary>
    private int Remaining(int instanceId, int count) =>
        Context.Model?.Record is ExpeditionRecord record
        && record.Get<EntityInteractionChargesRecord>().Charges.TryGetValue(instanceId, out var saved)
            ? saved
            : count;
}
