namespace Tidewick.Game.Search;

/// <summary>Turns a general item request into the board's own.</summary>
public static class SearchStrategiesExtensions
{
    public static MergeItemSearchModel ToMergeItemSearchModel(this ItemSearchModel model, bool showBlocked, bool mergeReady = false) =>
        new(model.Item, model.Self, showBlocked, model.ShowArrow, mergeReady);
}
