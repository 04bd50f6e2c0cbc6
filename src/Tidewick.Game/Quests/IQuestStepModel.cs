namespace Tidewick.Game.Quests;

/// <summary>A step of a running quest; the quest goes on when it has finished.</summary>
public interface IQuestStepModel
{
    GameTask Execute(CancellationToken cancellation);
}
