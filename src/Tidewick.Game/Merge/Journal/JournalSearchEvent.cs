using Tidewick.Game.Search;

namespace Tidewick.Game.Merge.Journal;

/// <summary>The player tapped an item of a chain on the board: the journal's button opens for a moment to search that chain.</summary>
public sealed class JournalSearchEvent(MergeChainSearchModel searchModel) : Event(EXECUTE)
{
    public const string EXECUTE = "JournalSearchEvent.EXECUTE";

    public MergeChainSearchModel SearchModel { get; } = searchModel;
}
