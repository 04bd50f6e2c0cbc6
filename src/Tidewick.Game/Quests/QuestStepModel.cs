namespace Tidewick.Game.Quests;

/// <summary>The base of the steps of every kind: its authored config and its saved record.</summary>
public abstract class QuestStepModel<TConfig, TRecord>(TConfig config, TRecord record) : IQuestStepModel
    where TConfig : QuestStepConfig
    where TRecord : QuestStepRecord
{
    public TConfig Config { get; } = config;

    public TRecord Record { get; } = record;

    /// <summary>Runs the step. The base has nothing to do.</summary>
    public virtual GameTask Execute(CancellationToken cancellation) => GameTask.Completed;
}
