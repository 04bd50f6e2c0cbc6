namespace Tidewick.Game.Player.Items;

/// <summary>Stores the balances of one family of items. Only <see cref="ItemManager"/> changes them through it.</summary>
public interface IItemProvider
{
    /// <summary>Read once, when the provider is registered.</summary>
    IEnumerable<ItemReference> Items { get; }

    /// <summary>Whether lists of items leave this one out.</summary>
    bool IsHidden(ItemReference reference);

    /// <summary>The balance as a pack of that kind. Nothing is stored.</summary>
    T Get<T>(ItemReference reference)
        where T : class, IPack;

    /// <summary>The balance as a pack of that class. A missing record is created.</summary>
    IPack Get(Type kind, ItemReference reference);

    /// <summary>The short name of the item's type in analytics, if it has one.</summary>
    string? GetType(ItemReference reference);

    /// <summary>Applies a pack without testing it. True when a balance changed.</summary>
    bool Apply(IPack pack, TransactionContext context);

    void Remove<T>(ItemReference reference)
        where T : class, IPack;

    /// <summary>A pack of the kind in which this item is usually granted.</summary>
    IPack Create(ItemReference reference, int amount);

    /// <summary>The item's group in the admin panel, if it has one.</summary>
    string? GetSubtype(ItemReference reference);
}
