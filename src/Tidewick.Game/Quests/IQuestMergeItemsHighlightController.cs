namespace Tidewick.Game.Quests;

/// <summary>Highlights the board items that an active quest asks for.</summary>
public interface IQuestMergeItemsHighlightController
{
    void Initialize();
}
