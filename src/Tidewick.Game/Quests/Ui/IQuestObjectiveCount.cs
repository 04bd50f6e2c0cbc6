namespace Tidewick.Game.Quests.Ui;

/// <summary>A task whose progress reads as a counter, such as "2/4".</summary>
public interface IQuestObjectiveCount
{
    int CurrentCount { get; }

    int TargetCount { get; }
}
