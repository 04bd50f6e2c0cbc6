namespace Tidewick.Game.Merge.Board;

/// <summary>A veto on merging: a tile joins the dropped item's cluster only when every predicate allows the pair.</summary>
public interface IMergePredicate
{
    /// <param name="source">The item already on the tile.</param>
    /// <param name="moveItem">The dropped item.</param>
    bool Check(MergeItemModel source, MergeItemModel moveItem);
}
