using Tidewick.Game.Quests;

namespace Tidewick.Game.Pending;

/// <summary>Stands in until it is written: no quest asks for items yet, so there is nothing to start.</summary>
public sealed class PendingQuestMergeItemsHighlightController : IQuestMergeItemsHighlightController
{
    public void Initialize()
    {
    }
}
