namespace Tidewick.Game.Town.Core;

/// <summary>
/// The items whose amounts the town's save keeps: those of its board, and its recipes, characters, decor and island offers
/// in lists of their own, which answer the item's kind. Hidden items are kept there too but never listed.
/// </summary>
public sealed class MetaLocationItemConfig : BaseItemConfig
{
    public const string RECIPES = "recipes";
    public const string CHARACTER = "character";
    public const string DECOR = "decor";
    public const string REGION_OFFERS = "regionOffers";
    public const string ITEMS = "items";

    [Serialized] private List<ItemReference> _recipes = [];
    [Serialized] private List<ItemReference> _characterItems = [];
    [Serialized] private List<ItemReference> _decorItems = [];
    [Serialized] private List<ItemReference> _regionOffers = [];
    [Serialized] private List<ItemReference> _hiddenItems = [];

    public override IEnumerable<ItemReference> Items =>
        base.Items.Concat(_recipes).Concat(_characterItems).Concat(_decorItems).Concat(_regionOffers);

    public IReadOnlyList<ItemReference> Recipes => _recipes;

    public IReadOnlyList<ItemReference> CharacterItems => _characterItems;

    public IReadOnlyList<ItemReference> DecorItems => _decorItems;

    public IReadOnlyList<ItemReference> RegionOffers => _regionOffers;

    public IReadOnlyList<ItemReference> HiddenItems => _hiddenItems;

    /// <summary>The kind of a town item; a reference in two lists takes the first one's.</summary>
    public string? GetSubtype(ItemReference reference)
    {
        if (_recipes.Contains(reference))
        {
            return RECIPES;
        }

        if (_characterItems.Contains(reference))
        {
            return CHARACTER;
        }

        if (_decorItems.Contains(reference))
        {
            return DECOR;
        }

        if (_regionOffers.Contains(reference))
        {
            return REGION_OFFERS;
        }

        return base.Items.Contains(reference) ? ITEMS : null;
    }
}
