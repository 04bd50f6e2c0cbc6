namespace Tidewick.Game.Quests;

/// <summary>The ids of the signals about the quest widgets of the HUD.</summary>
public static class QuestWidgetEventSignal
{
    /// <summary>The HUD is about to be asked to present a quest's activation.</summary>
    public const string SHOW_ACTIVATION = "QuestWidgetEventSignal.SHOW_ACTIVATION";
}
