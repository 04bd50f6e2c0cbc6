using Tidewick.Game.Player.Items.Balances;
using Tidewick.Game.Player.Profiles;

namespace Tidewick.Game.Town.Decor;

/// <summary>
/// Keeps the balances of the decor items in their own profile record. Every pack applied, whatever its sign, marks its
/// item new; placing decor in the town never passes here.
/// </summary>
public sealed class DecorItemProvider : AbstractItemProvider
{
    public const string TYPE = "decor";

    [Inject] private ProfileManager ProfileManager { get; init; } = null!;
    [Inject] private DecorItemConfig Config { get; init; } = null!;
    [Inject] private EventDispatcher Dispatcher { get; init; } = null!;

    public override IEnumerable<ItemReference> Items => Config.Items;

    public override IItemProfile Profile => DecorProfile.Items;

    private DecorProfile DecorProfile => ProfileManager.Profile.Get<DecorProfile>();

    public override string? GetType(ItemReference reference) => TYPE;

    public override bool Apply(IPack pack, TransactionContext context)
    {
        var result = base.Apply(pack, context);
        DecorProfile.MarkAsNewDecor(pack.Reference);
        Dispatcher.Dispatch(new DecorItemEvent(DecorItemEvent.ADDED_NEW));
        return result;
    }
}
