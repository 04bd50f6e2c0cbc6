namespace Tidewick.Game.Quests.Ui;

/// <summary>A task that can lead the player to where its goal is found.</summary>
public interface IQuestObjectiveSearch
{
    void Search();
}
