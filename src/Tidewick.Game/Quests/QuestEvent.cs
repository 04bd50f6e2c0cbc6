/*
 * QuestManager dispatches the four types in declared order, each once that phase's steps are done,
 * and disposes the model after CONCLUDED.
 */
namespace Tidewick.Game.Quests;

/// <summary>A quest has finished one of its phases.</summary>
public sealed class QuestEvent(string type, QuestModel? quest = null) : Event(type)
{
    public const string INITIATED = "QuestEvent.INITIATED";
    public const string ACTIVATED = "QuestEvent.ACTIVATED";
    public const string COMPLETED = "QuestEvent.COMPLETED";
    public const string CONCLUDED = "QuestEvent.CONCLUDED";

    public QuestModel? Quest { get; } = quest;
}
