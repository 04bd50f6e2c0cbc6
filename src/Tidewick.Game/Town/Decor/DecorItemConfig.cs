namespace Tidewick.Game.Town.Decor;

/// <summary>Every decor item of the game: the family whose balances <see cref="DecorItemProvider"/> keeps.</summary>
public sealed class DecorItemConfig : AbstractItemConfig
{
    private readonly HashSet<ItemReference> _decor = [];

    public bool IsDecor(ItemReference? reference) => reference != null && _decor.Contains(reference);

    protected override void OnLoaded()
    {
        _decor.Clear();
        _decor.UnionWith(Items);
    }
}
