/*
 * Checks when a state view re-evaluates its requirements: once on injection, and again only at the
 * events its kind listens to. The constructor sets up a profile and the checkpoint requirements,
 * and Show builds a view of the wanted kind and injects it. The tests then pass the checkpoint in
 * the profile and dispatch an event, reading the container's state before and after.
 */
using Tidewick.Engine.Assets;
using Tidewick.Engine.Injection;
using Tidewick.Game.App.Locations;
using Tidewick.Game.Core.Events;
using Tidewick.Game.Player.Checkpoints;
using Tidewick.Game.Player.Profiles;
using Tidewick.Game.Player.Requirements;
using Tidewick.Game.Quests;
using Tidewick.Game.UI.Core.States;

namespace Tidewick.Tests.Game.Expedition.Mode.Hud;

// A part of the HUD that looks "Open" once the checkpoint "Harbour" is passed, and "Shut" before.
public sealed class RequirementStateViewTests : GameTest
{
    private readonly ProfileManager _profiles = new();

    public RequirementStateViewTests()
    {
        _profiles.Initialize(new Profile("tester"));
        Container.BindInstance(_profiles);
        Container.Bind<RequirementChecker>();
        Container.Bind<CheckpointRequirements>().AsSelfAndInterfaces();
        // The result is dropped: the resolve is there so that the instance exists before a view is
        // injected and its requirements are checked.
        Container.Resolve<CheckpointRequirements>();
    }

    [Theory]
    [InlineData("LocationStateView", LocationEvent.COMPLETE)]
    [InlineData("QuestStateView", QuestEvent.CONCLUDED)]
    [InlineData("QuestStateView", CheckpointEvent.UPDATED)]
    public void TheViewLooksAsItsRequirementsSayWhenInjectedAndAgainAtItsEvents(string kind, string recheck)
    {
        var container = Show(kind);
        Assert.Equal("Shut", container.State);

        // The requirement is met from here on, but changing the profile does not refresh the view,
        // so it must still look shut until the event arrives.
        _profiles.Profile.Get<CheckpointProfile>().Add("Harbour");
        Assert.Equal("Shut", container.State);
        // The location event needs its own type, with a location's id and type; the other two are
        // sent as plain signals.
        Dispatcher.Dispatch(recheck == LocationEvent.COMPLETE ? new LocationEvent(recheck, "P_001FS", "expedition") : new SignalEvent(recheck));

        Assert.Equal("Open", container.State);
    }

    [Fact]
    public void AnotherEventLeavesTheLookAsItWas()
    {
        var container = Show("LocationStateView");
        _profiles.Profile.Get<CheckpointProfile>().Add("Harbour");

        // The checkpoint is already passed, so a view that reacted to this quest event would turn
        // to "Open"; staying "Shut" shows that it did not listen.
        Dispatcher.Dispatch(new SignalEvent(QuestEvent.CONCLUDED));

        Assert.Equal("Shut", container.State);
    }

    /// <summary>
    /// The kind becomes the component's key in the prefab. In this raw string double braces insert
    /// a value and single ones are plain JSON.
    /// </summary>
    private StateViewContainer Show(string kind)
    {
        WriteContent("View.prefab.json", $$"""
            {
              "StateViewContainer": { "states": ["Open", "Shut"] },
              "{{kind}}": {
                "container": ".", "active": "Open", "inactive": "Shut",
                "requirements": [{ "__type": "RequirementCheckpoint", "value": true, "checkpoints": ["Harbour"] }]
              }
            }
            """);
        var root = Engine.Assets.Load<Prefab>("View").Root.Instantiate();
        Container.InjectHierarchy(root);
        return root.GetComponent<StateViewContainer>()!;
    }
}
