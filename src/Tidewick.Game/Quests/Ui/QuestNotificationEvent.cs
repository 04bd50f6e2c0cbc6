namespace Tidewick.Game.Quests.Ui;

/// <summary>The player can now move a quest on; the quest's widgets in the HUD punch to say so.</summary>
public sealed class QuestNotificationEvent(QuestReference quest) : Event(NOTIFY)
{
    public const string NOTIFY = "QuestNotificationEvent.NOTIFY";

    public QuestReference Quest => quest;
}
