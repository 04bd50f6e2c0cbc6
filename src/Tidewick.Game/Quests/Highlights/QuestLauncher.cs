using Tidewick.Game.Merge.Regions;
using Tidewick.Game.Scenarios.Tutorial;

namespace Tidewick.Game.Quests.Highlights;

/// <summary>Asks the quest manager to look for startable quests again after anything that may have made one startable.</summary>
public sealed class QuestLauncher : IQuestLauncher, IEventListener, IDisposable
{
    private bool _disposed;

    [Inject] private QuestManager QuestManager { get; init; } = null!;

    public bool IsListenerActive => !_disposed;

    public bool IsListenerKilled => _disposed;

    [EventHandler(QuestEvent.INITIATED)]
    [EventHandler(QuestEvent.ACTIVATED)]
    [EventHandler(QuestEvent.COMPLETED)]
    [EventHandler(QuestEvent.CONCLUDED)]
    [EventHandler(TutorialEvent.COMPLETED)]
    [EventHandler(MergeRegionRecord.UNLOCKED)]
    public void OnEvent() => QuestManager.SetDirty();

    public void Dispose() => _disposed = true;
}
