using Tidewick.Game.Player.Triggers;

namespace Tidewick.Game.Quests.Triggers;

/// <summary>Any quest of any location has finished its initiation; the bound actions pick the quests they care for.</summary>
public sealed class InitiateQuestTrigger : Trigger
{
    [EventHandler(QuestEvent.INITIATED)]
    private void OnInitiated() => Fire();
}

/// <summary>Any quest has finished its activation.</summary>
public sealed class ActivateQuestTrigger : Trigger
{
    [EventHandler(QuestEvent.ACTIVATED)]
    private void OnActivated() => Fire();
}

/// <summary>Any quest has finished its completion.</summary>
public sealed class CompleteQuestTrigger : Trigger
{
    [EventHandler(QuestEvent.COMPLETED)]
    private void OnCompleted() => Fire();
}

/// <summary>Any quest has ended.</summary>
public sealed class ConcludeQuestTrigger : Trigger
{
    [EventHandler(QuestEvent.CONCLUDED)]
    private void OnConcluded() => Fire();
}
