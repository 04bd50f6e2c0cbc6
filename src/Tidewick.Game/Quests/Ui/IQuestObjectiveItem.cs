namespace Tidewick.Game.Quests.Ui;

/// <summary>A task that wants a merge item: its tooltip shows the item's chain and the board lights the item up.</summary>
public interface IQuestObjectiveItem
{
    /// <summary>The GUID of the wanted item.</summary>
    string ItemReference { get; }
}
