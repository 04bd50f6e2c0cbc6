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

    public override string? GetType(ItemReference reference)
    {
        // A plain loop: a query over the pairs waited for the compiler in the first transaction of a run.
        foreach (var (item, type) in Config.NamedItems)
        {
            if (item == reference)
            {
                return type;
            }
        }

        return null;
    }
}
