using Tidewick.Game.Player.Items.Balances;

namespace Tidewick.Game.Merge.Bubbles;

/// <summary>Counts the energy items of burst bubbles in the inventory of the location they were left in.</summary>
public sealed class MergeBubbleItemProvider(MergeBubbleItemConfig config, Func<IItemProfile> profile) : AbstractItemProvider
{
    public override IEnumerable<ItemReference> Items => config.Items;

    public override IItemProfile Profile => profile();
}
