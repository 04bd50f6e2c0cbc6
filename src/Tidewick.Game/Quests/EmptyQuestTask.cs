/*
 * Answers the base model's done check with a constant true, whatever the config or the record
 * holds.
 */
namespace Tidewick.Game.Quests;

/// <summary>Follows an <see cref="EmptyQuestTaskConfig"/>: always done.</summary>
public sealed class EmptyQuestTask(QuestReference reference, EmptyQuestTaskConfig config, QuestTaskRecord record)
    : QuestTaskModel<EmptyQuestTaskConfig, QuestTaskRecord>(reference, config, record)
{
    protected override bool IsDone() => true;
}
