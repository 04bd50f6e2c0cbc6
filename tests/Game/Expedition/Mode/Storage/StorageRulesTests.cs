/*
 * Runs the two storage systems over a small world to check how a change of the waiting items marks
 * the storage and that a map without one still ticks. The constructor binds the services to the
 * visit's container and then names the systems, after which each test adds its entities and drives
 * the world by an event or by ticks.
 */
using Tidewick.Game.Core.Events;
using Tidewick.Game.Expedition.Mode.Storage;
using Tidewick.Game.Expedition.Mode.Tooltips;
using Tidewick.Game.Location.UI;
using Tidewick.Game.Merge.Sync;
using Tidewick.Game.UI.Alerts;
using Tidewick.Game.UI.Core;
using Tidewick.Game.UI.Tutorial;
using Tidewick.Tests.Game.Expedition.Systems;
using Tidewick.Tests.Game.Merge;

namespace Tidewick.Tests.Game.Expedition.Mode.Storage;

public sealed class StorageRulesTests : RulesBed
{
    public StorageRulesTests()
    {
        VisitContainer.BindInstance(new MergeItemsStorage());
        VisitContainer.Bind<UIManager>().AsSelf();
        VisitContainer.BindInstance<IAlertManager>(new RecordingAlerts());
        VisitContainer.Bind<WorldAttachSystem>().AsSelfAndInterfaces();
        VisitContainer.Bind<UITutorialLocker>().AsSelfAndInterfaces();
        VisitContainer.Bind<MapTooltipController>().AsSelfAndInterfaces();
        Rules(typeof(StorageGlobalEventHandleSystem), typeof(StorageTooltipSystem));
    }

    [Fact]
    public void AChangeOfTheWaitingItemsMarksOnlyTheStorageForOneTick()
    {
        var storage = Twin(Thing(1), new IsStorage());
        // Lacks IsStorage, the one component that should decide who gets the mark.
        var other = Twin(Thing(2, 2));

        VisitContainer.Resolve<EventDispatcher>().Dispatch(new StorageEvent(StorageEvent.PUT));

        // No tick comes between the event and this check, so the mark has to be set during
        // Dispatch itself.
        Assert.True(storage.Has<StorageChanged>());
        Assert.False(other.Has<StorageChanged>());
        // The cleanup is what limits the mark to one tick.
        World.Cleanup();
        Assert.False(storage.Has<StorageChanged>());
    }

    [Fact]
    public void AMapWithoutAStorageStartsItsRulesAndKeepsTicking()
    {
        var thing = Twin(Thing(1));

        Tick();
        // A second tick shows that the first, with no storage found, left the rules able to run.
        Tick();

        Assert.True(World.TryGetEntity(thing.Id, out _));
    }
}
