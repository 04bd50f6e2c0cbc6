namespace Tidewick.Game.Search;

/// <summary>Where an item can be had.</summary>
/// <param name="Self">Whether the item itself may be shown, not only what it is merged from.</param>
/// <param name="ShowArrow">Whether an arrow points at the place found.</param>
public record ItemSearchModel(ItemReference Item, bool Self, bool ShowArrow) : ISearchModel;
