using Tidewick.Game.Player.Checkpoints;
using Tidewick.Game.Quests;

namespace Tidewick.Game.Expedition.Mode.Hud;

/// <summary>A look of the HUD that changes as quests end and checkpoints are passed.</summary>
public sealed class QuestStateView : RequirementStateView
{
    [EventHandler(QuestEvent.CONCLUDED)]
    private void OnQuestConcluded() => Check();

    [EventHandler(CheckpointEvent.UPDATED)]
    private void OnCheckpointUpdated() => Check();
}
