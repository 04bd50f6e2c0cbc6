namespace Tidewick.Game.Quests;

/// <summary>
/// Builds quest, task and step models through the container of the location's scene, so that each gets that scene's
/// services. One is bound in each location scene.
/// </summary>
public sealed class QuestFactory
{
    [Inject] private IInstantiator Container { get; init; } = null!;

    public QuestModel Create(QuestConfig config, QuestRecord record) => Container.Instantiate<QuestModel>(config, record);

    /// <exception cref="InvalidCastException">The config's model is no task model.</exception>
    public IQuestTaskModel Create(QuestReference reference, QuestTaskConfig config, QuestTaskRecord record) =>
        (IQuestTaskModel)Container.Instantiate(config.ModelType, reference, config, record);

    /// <exception cref="InvalidCastException">The config's model is no step model.</exception>
    public IQuestStepModel Create(QuestStepConfig config, QuestStepRecord record) =>
        (IQuestStepModel)Container.Instantiate(config.ModelType, config, record);
}
