using Tidewick.Game.Player.Items.Balances;

namespace Tidewick.Game.Player.Items;

/// <summary>A provider that keeps its balances in an <see cref="IItemProfile"/>.</summary>
public abstract class AbstractItemProvider : IItemProvider
{
    public abstract IEnumerable<ItemReference> Items { get; }

    /// <summary>Asked at each use. A provider that outlives a replaced save must look its record up each time.</summary>
    public abstract IItemProfile Profile { get; }

    public virtual bool IsHidden(ItemReference reference) => false;

    public T Get<T>(ItemReference reference)
        where T : class, IPack => Profile.Get<T>(reference);

    public IPack Get(Type kind, ItemReference reference) => Fetch(kind, reference).ToPack();

    public virtual string? GetType(ItemReference reference) => null;

    public virtual bool Apply(IPack pack, TransactionContext context) => Fetch(pack.GetType(), pack.Reference).Apply(pack);

    public void Remove<T>(ItemReference reference)
        where T : class, IPack => Profile.Remove<T>(reference);

    public virtual IPack Create(ItemReference reference, int amount) => new ConsumablePack(reference, amount);

    public virtual string? GetSubtype(ItemReference reference) => null;

    /// <summary>The item's record for a class of pack, created when missing.</summary>
    protected ItemRecord Fetch(Type kind, ItemReference reference) =>
        Profile.Get(kind, reference) ?? Profile.Create(kind, reference) ?? throw new ArgumentOutOfRangeException(nameof(kind));
}
