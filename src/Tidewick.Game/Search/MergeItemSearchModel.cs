namespace Tidewick.Game.Search;

/// <summary>Where an item lies on the board.</summary>
/// <param name="ShowBlocked">Whether items on tiles still blocked count too.</param>
/// <param name="MergeReady">Whether only items that can be merged at once count.</param>
public sealed record MergeItemSearchModel(ItemReference Item, bool Self, bool ShowBlocked, bool ShowArrow, bool MergeReady = false)
    : ItemSearchModel(Item, Self, ShowArrow);
