using Tidewick.Game.Player.Items.Balances;

namespace Tidewick.Game.Events.BattlePass;

/// <summary>
/// Keeps a battle pass's token and ticket in the pass's own record, so that neither touches the player's main balances
/// and both leave with the campaign.
/// </summary>
public sealed class BattlePassItemProvider(BattlePassConfig config, BattlePassRecord record) : AbstractItemProvider
{
    public override IEnumerable<ItemReference> Items => [config.TokenItem, config.TicketItem];

    public override IItemProfile Profile => record.Items;

    public override IPack Create(ItemReference reference, int amount) =>
        reference == config.TicketItem
            ? new PermanentPack(reference, PermanentStatus.Acquired)
            : new ConsumablePack(reference, amount);
}
