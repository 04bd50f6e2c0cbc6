using Tidewick.Game.Player.Items;
using Tidewick.Game.Player.Items.Balances;

namespace Tidewick.Tests.Game.Player.Items;

/// <summary>A provider with balances of its own, as a location has.</summary>
internal sealed class ShelfProvider(params ItemReference[] items) : AbstractItemProvider
{
    public override IEnumerable<ItemReference> Items => items;

    public override IItemProfile Profile { get; } = new ItemProfile();

    public Dictionary<ItemReference, string> Subtypes { get; } = [];

    public override string? GetSubtype(ItemReference reference) => Subtypes.GetValueOrDefault(reference);
}
