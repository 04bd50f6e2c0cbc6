using Tidewick.Game.Core.Pooling;

namespace Tidewick.Game.Quests;

/// <summary>
/// Asks every registered quest view to present a quest and waits for all of them. With no view registered nothing is
/// shown and nothing waits.
/// </summary>
public sealed class QuestWidgetController
{
    private readonly List<IQuestWidgetProcessor> _processors = [];

    /// <summary>Whether any view presents quests now.</summary>
    public bool Any => _processors.Count > 0;

    public void AddProcessor(IQuestWidgetProcessor processor) => _processors.Add(processor);

    public void RemoveProcessor(IQuestWidgetProcessor processor) => _processors.Remove(processor);

    public GameTask ShowQuestActivation(QuestModel model) => Run(processor => processor.ShowQuestActivation(model));

    public GameTask ShowQuestCompletion(QuestModel model) => Run(processor => processor.ShowQuestCompletion(model));

    public GameTask ShowQuestTooltip(QuestReference reference, CompletionSource source) =>
        Run(processor => processor.ShowQuestTooltip(reference, source));

    private GameTask Run(Func<IQuestWidgetProcessor, GameTask> operation)
    {
        using var scope = ListScope<GameTask>.Create(out var running);

        // A view may leave the list while it presents.
        foreach (var processor in _processors.ToList())
        {
            var task = operation(processor);
            if (!task.IsSucceeded)
            {
                running.Add(task);
            }
        }

        return running.Count > 0 ? GameTask.WhenAll([.. running]) : GameTask.Completed;
    }
}
