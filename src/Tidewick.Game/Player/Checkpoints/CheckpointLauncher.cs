using Tidewick.Game.Quests;

namespace Tidewick.Game.Player.Checkpoints;

/// <summary>Tries the checkpoints as quests begin and end, which is where most of them are reached.</summary>
public sealed class CheckpointLauncher : ICheckpointLauncher
{
    [Inject] private CheckpointManager Manager { get; init; } = null!;

    [EventHandler(QuestEvent.INITIATED)]
    [EventHandler(QuestEvent.COMPLETED)]
    private void OnQuest() => Manager.Refresh();
}
