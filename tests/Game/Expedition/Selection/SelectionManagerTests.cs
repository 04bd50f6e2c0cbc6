/*
 * Checks which taps select a map entity and what makes a selection end. Placed builds entities
 * from prefabs whose selection reaction runs a Tally action, and each Tally adds its text to the
 * static list Played. Taps are sent through the dispatcher, so a test compares the order of texts
 * in Played with the taps it made, and asks the selection manager what is selected.
 */
using Tidewick.Engine.Assets;
using Tidewick.Engine.Injection;
using Tidewick.Engine.Tasks;
using Tidewick.Game.Core.Events;
using Tidewick.Game.Expedition;
using Tidewick.Game.Expedition.Entities;
using Tidewick.Game.Expedition.Map;
using Tidewick.Game.Expedition.Map.Input;
using Tidewick.Game.Expedition.Processes;
using Tidewick.Game.Expedition.Selection;
using Tidewick.Game.Location;
using Tidewick.Game.Location.Actions;
using Tidewick.Game.Location.Input;
using Tidewick.Game.Player.Processes;
using Tidewick.Game.Player.Profiles;
using Tidewick.Tests.Game.Expedition.Map;
using MapEntity = Tidewick.Game.Expedition.Entities.Entity;

namespace Tidewick.Tests.Game.Expedition.Selection;

public sealed class SelectionManagerTests : MapBed
{
    /// <summary>
    /// Static because the Tally actions are created from JSON and have no reference to the test.
    /// The constructor empties it, or texts of an earlier test would remain.
    /// </summary>
    private static readonly List<string> Played = [];

    public SelectionManagerTests()
    {
        Played.Clear();
        var profiles = new ProfileManager();
        profiles.Initialize(new Profile("tester"));
        Container.BindInstance(profiles);
        Container.BindInstance<IExpeditionContext>(Visit);
        Container.Bind<ProcessManagerService>().AsSelfAndInterfaces();
        Container.Bind<EntityProcessManager>().AsSelfAndInterfaces();
        // The first tap of a test is sent before Selection is resolved, so the manager has to
        // exist and listen as soon as the container has started.
        Container.Bind<SelectionManager>().AsSelfAndInterfaces().AtStart();
        Container.Start();
        Visit.Model = new Island(new ExpeditionRecord("P_001FS"));
        Visit.Map = Map;
        Layer(TileFlags.Ground, "xxxxxxxx");
        Initialize();
        // The two blueprints differ only in the InteractionCost component, and an entity whose
        // blueprint lacks it can't be selected by a tap.
        WriteContent("Costly.asset.json", """{ "__type": "BlueprintConfig", "blueprint": { "components": [{ "__type": "InteractionCost" }] } }""");
        WriteContent("Free.asset.json", """{ "__type": "BlueprintConfig", "blueprint": {} }""");
        Processes.Initialize();
    }

    private SelectionManager Selection => Container.Resolve<SelectionManager>();

    private EntityProcessManager Processes => Container.Resolve<EntityProcessManager>();

    [Fact]
    public void ATapSelectsAndATapOnAnotherMovesTheSelectionButATapOnTheSameOneDoesNothing()
    {
        var bush = Placed(1, "bush");
        var rock = Placed(2, "rock");

        Tap(bush);
        // The second tap on the bush adds no text. The tap on the rock adds two, and the old
        // selection is released before the new one is made.
        Tap(bush);
        Tap(rock);

        Assert.Equal(["bush Select", "bush None", "rock Select"], Played);
        Assert.True(Selection.IsSelected(rock));
    }

    [Fact]
    public void ATapOnBareGroundOrOnWhatCannotBeChosenOnlyLetsTheSelectionGo()
    {
        var bush = Placed(1, "bush");
        // Each of the three is refused for its own reason: grass has no cost in its blueprint,
        // locked has a behaviour that forbids it, and busy has a running timer.
        var grass = Placed(2, "grass", blueprint: "Free");
        var locked = Placed(3, "locked", selectable: false);
        var busy = Placed(4, "busy");
        Processes.StartProcess(4, null, null, 60);

        foreach (var other in new[] { grass, locked, busy })
        {
            // The bush is selected anew in each turn, so every refused tap has a selection to
            // release.
            Tap(bush);
            Tap(other);
            Assert.False(Selection.IsSelected(other));
        }

        Tap(bush);
        Dispatcher.Dispatch(new SignalEvent(InputController.TAP_WORLD));

        // Three turns of the loop and the tap on bare ground give four pairs. A refused entity
        // playing its own Select would break the sequence.
        Assert.Equal(Enumerable.Repeat(new[] { "bush Select", "bush None" }, 4).SelectMany(pair => pair), Played);
    }

    [Fact]
    public void ATimerStartingOnTheSelectedOneLetsItGoAndOneElsewhereDoesNot()
    {
        var bush = Placed(1, "bush");
        Placed(2, "rock");
        Tap(bush);

        // A timer on the unselected rock leaves the selection alone, while the same call for
        // entity 1 releases it.
        Processes.StartProcess(2, null, null, 60);
        Assert.True(Selection.IsSelected(bush));
        Processes.StartProcess(1, null, null, 60);

        Assert.False(Selection.IsSelected(bush));
        Assert.Equal(["bush Select", "bush None"], Played);
    }

    private void Tap(IEntity entity) => Dispatcher.Dispatch(new TapEvent(TapEvent.ENTITY, entity));

    /// <summary>
    /// The name serves as the prefab's file name and as the first word of its texts, so entities in
    /// one test need different names. By default an entity has a cost and allows selection; a test
    /// changes one of these to get a refusal.
    /// </summary>
    private MapEntity Placed(int id, string name, string blueprint = "Costly", bool selectable = true)
    {
        WriteContent($"{name}.prefab.json", $$"""
            {
              "Entity": { "instanceId": {{id}}, "blueprint": "{{blueprint}}" },
              "Choosable": { "selectable": {{(selectable ? "true" : "false")}} },
              "SelectionReaction": {
                "action": {
                  "cases": [
                    { "key": "None", "enterAction": { "__type": "Tally", "text": "{{name}} None" } },
                    { "key": "Select", "enterAction": { "__type": "Tally", "text": "{{name}} Select" } }
                  ]
                }
              }
            }
            """);
        var entity = Engine.Assets.Load<Prefab>(name).Root.Instantiate(Root.Transform).GetComponent<MapEntity>()!;
        Map.AddEntity(entity);
        Step();
        return entity;
    }

    /// <summary>A behaviour that the player can choose or not, as the test says.</summary>
    private sealed class Choosable : EntityBehaviour
    {
        /// <summary>
        /// Filled from the "selectable" member of the prefab that Placed writes.
        /// </summary>
        [Serialized] private bool _selectable;

        public override bool IsPossibleToSelect => _selectable;
    }

    private sealed class Tally : BaseAction
    {
        [Serialized] private string _text = "";

        /// <summary>
        /// Completes at once without waiting for a frame, so the order in Played is the order in
        /// which the actions were started.
        /// </summary>
        protected override GameTask OnExecuteAsync(CancellationToken token)
        {
            Played.Add(_text);
            return GameTask.Completed;
        }
    }

    private sealed class Island(ExpeditionRecord record) : ILocationModel
    {
        public string ID => record.ID;

        public string Type => "EXPEDITION";

        public LocationRecord? Record => record;
    }
}
