using Tidewick.Game.Player.Items.Balances;
using Tidewick.Game.Player.Profiles;

namespace Tidewick.Game.Player.Items;

/// <summary>Stores the currencies of <see cref="ItemConfig"/>, which the player has in every location.</summary>
public sealed class ItemProvider : AbstractItemProvider
{
    public override IEnumerable<ItemReference> Items => Config.Items;

    public override IItemProfile Profile => ProfileManager.Profile.Get<ItemProfile>();

    [Inject] private ProfileManager ProfileManager { get; init; } = null!;
    [Inject] private ItemConfig Config { get; init; } = null!;

    public override string? GetType(ItemReference reference) =>
        Config.NamedItems.FirstOrDefault(named => named.Item == reference).Type;
}
