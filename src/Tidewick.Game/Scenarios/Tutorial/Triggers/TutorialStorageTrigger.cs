using Tidewick.Game.Merge.Sync;

namespace Tidewick.Game.Scenarios.Tutorial.Triggers;

/// <summary>Starts its step when the player next puts an item into the off-board storage.</summary>
public sealed class TutorialStorageTrigger : TutorialTrigger;

/// <summary>Waits for an item put into the storage.</summary>
public sealed class TutorialStorageTriggerModel(TutorialStorageTrigger data, Action done)
    : TutorialTriggerModel<TutorialStorageTrigger>(data, done)
{
    [EventHandler(StorageEvent.PUT)]
    private void OnPut() => Execute();
}
