using Tidewick.Game.Player.Items.Balances;

namespace Tidewick.Game.Expedition.Mode;

/// <summary>Keeps the items that belong to one permanent expedition alone in that expedition's save.</summary>
public sealed class CoreLocationItemProvider(BaseItemConfig config, IItemProfile profile) : AbstractItemProvider
{
    public BaseItemConfig Config => config;

    public override IItemProfile Profile => profile;

    public override IEnumerable<ItemReference> Items => config.Items;

    public sealed class Factory : Factory<BaseItemConfig, IItemProfile, CoreLocationItemProvider>;
}
