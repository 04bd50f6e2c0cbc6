namespace Tidewick.Game.Quests;

/// <summary>A view that presents quests, such as the HUD's quest list; it registers with the <see cref="QuestWidgetController"/>.</summary>
public interface IQuestWidgetProcessor
{
    GameTask ShowQuestActivation(QuestModel model);

    GameTask ShowQuestCompletion(QuestModel model);

    /// <summary>
    /// Opens the quest's tooltip. The widget of the quest completes <paramref name="source"/> when the tooltip has opened, or
    /// at once when none opened; it is cancelled when no widget shows the quest.
    /// </summary>
    GameTask ShowQuestTooltip(QuestReference reference, CompletionSource source);
}
