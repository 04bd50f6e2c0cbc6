using Tidewick.Game.Player.Items.Balances;

namespace Tidewick.Game.Town.Core;

/// <summary>
/// Keeps the town's items in the town's save. An island offer is a possession, held or not; every other town item is an
/// amount.
/// </summary>
public sealed class MetaLocationItemProvider(MetaLocationItemConfig config, IItemProfile profile) : AbstractItemProvider
{
    public MetaLocationItemConfig Config => config;

    public override IItemProfile Profile => profile;

    public override IEnumerable<ItemReference> Items => config.Items;

    public override bool IsHidden(ItemReference reference) => config.HiddenItems.Contains(reference);

    public override IPack Create(ItemReference reference, int amount)
    {
        if (!config.RegionOffers.Contains(reference))
        {
            return new ConsumablePack(reference, amount);
        }

        return new PermanentPack(reference, amount >= 1 ? PermanentStatus.Acquired : PermanentStatus.Unacquired);
    }

    public override string? GetSubtype(ItemReference reference) => config.GetSubtype(reference);

    public sealed class Factory : Factory<MetaLocationItemConfig, IItemProfile, MetaLocationItemProvider>;
}
