using Tidewick.Game.Player.Items.Balances;
using Tidewick.Game.Player.Profiles;

namespace Tidewick.Game.Merge.Items;

/// <summary>Keeps the balances of the chest items in their own profile record.</summary>
public sealed class ChestItemProvider : AbstractItemProvider
{
    [Inject] private ChestItemConfig Config { get; init; } = null!;
    [Inject] private ProfileManager ProfileManager { get; init; } = null!;

    public override IEnumerable<ItemReference> Items => Config.Items;

    public override IItemProfile Profile => ProfileManager.Profile.Get<ChestItemProfile>().Items;
}
