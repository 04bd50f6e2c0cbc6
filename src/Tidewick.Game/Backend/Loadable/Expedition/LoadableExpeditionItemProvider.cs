using Tidewick.Game.Player.Items.Balances;

namespace Tidewick.Game.Backend.Loadable.Expedition;

/// <summary>
/// Keeps the items of a temporary expedition's location in that location's save, apart from the player's own, so that they
/// go with the location when its campaign ends. The location's temporary energy is of the kind "energy_temp".
/// </summary>
public sealed class LoadableExpeditionItemProvider(BaseItemConfig config, IItemProfile profile) : AbstractItemProvider
{
    public const string TEMP_ENERGY = "energy_temp";

    public BaseItemConfig Config => config;

    public override IItemProfile Profile => profile;

    public override IEnumerable<ItemReference> Items => config.Items;

    public override string? GetType(ItemReference reference) =>
        config is LoadableExpeditionItemConfig { TempEnergy: { } energy } && energy == reference ? TEMP_ENERGY : null;

    public sealed class Factory : Factory<BaseItemConfig, IItemProfile, LoadableExpeditionItemProvider>;
}
