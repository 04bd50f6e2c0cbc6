namespace Tidewick.Game.Player.Items.Balances;

/// <summary>The stored balances of one family of items. A kind is the class of a pack.</summary>
public interface IItemProfile
{
    /// <summary>The balance as a pack, which is empty when there is no record. Nothing is stored.</summary>
    T Get<T>(ItemReference reference)
        where T : class, IPack;

    ItemRecord? Get(Type kind, ItemReference reference);

    /// <summary>Stores an empty record in place of any earlier one; none when the kind is no class of pack.</summary>
    ItemRecord? Create(Type kind, ItemReference reference);

    void Remove<T>(ItemReference reference)
        where T : class, IPack;
}
