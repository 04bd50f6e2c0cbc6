/*
 * Checks how checkpoints pass: when a signal arrives the manager goes through its list, passes
 * those whose requirements are met, saves them in the profile and announces their ids. The
 * constructor binds a profile, a back end and a built-in list, and the tests then send signals and
 * read the announcements gathered by OnUpdated. A list from the back end takes the place of the
 * built-in one for as long as the manifest holds it.
 */
using Newtonsoft.Json.Linq;
using Tidewick.Engine.Injection;
using Tidewick.Game.Backend.Manifests;
using Tidewick.Game.Core.Events;
using Tidewick.Game.Core.RemoteConfiguration;
using Tidewick.Game.Player.Checkpoints;
using Tidewick.Game.Player.Profiles;
using Tidewick.Game.Player.Requirements;
using Tidewick.Game.Quests;

namespace Tidewick.Tests.Game.Player.Checkpoints;

public sealed class CheckpointManagerTests : GameTest
{
    /// <summary>
    /// B stands before the A that it requires, so one pass through the list cannot take both.
    /// </summary>
    private const string Chain = """
        [{ "ID": "B", "Requirements": [{ "__type": "RequirementCheckpoint", "Value": true, "Checkpoints": ["A"] }] },
         { "ID": "A" },
         { "ID": "Never", "Requirements": [{ "__type": "RequirementDISABLED" }] }]
        """;

    private readonly Profile _profile;
    private readonly VeltraneManager _backEnd = new();
    /// <summary>
    /// One entry for each announcement, empty ones included, so the tests can tell a refresh that
    /// passed nothing from no refresh.
    /// </summary>
    private readonly List<IReadOnlyList<string>> _announced = [];

    public CheckpointManagerTests()
    {
        _profile = new Profile("tester");
        WriteContent("Checkpoints.asset.json", """
            { "__type": "CheckpointSettings", "config": { "checkpoints": [
              { "id": "A" },
              { "id": "B", "requirements": [{ "__type": "RequirementCheckpoint", "value": true, "checkpoints": ["A"] }] },
              { "id": "A" },
            ] } }
            """);
        var profiles = new ProfileManager();
        profiles.Initialize(_profile);
        Container.BindInstance(profiles);
        Container.BindInstance(_backEnd);
        Container.BindInstance(Engine.Assets.Load<CheckpointSettings>("Checkpoints"));
        Container.Bind<RemoteConfigRepository>();
        Container.Bind<RequirementChecker>();
        Container.Bind<LogicChecker>().AtStart();
        Container.Bind<CheckpointRequirements>().AtStart();
        Container.Install<CheckpointInstaller>();
        Container.Start();
        Container.Inject(this);
    }

    private CheckpointManager Checkpoints => Container.Resolve<CheckpointManager>();

    [Fact]
    public void ACheckpointPassesOnceAndForAllInTheOrderOfTheList()
    {
        Signal(ProfileEventSignal.LOADED);
        // The first signal passes everything, B too, as A stands before it. This one finds nothing
        // left and announces an empty list.
        Dispatcher.Dispatch(new QuestEvent(QuestEvent.INITIATED));

        // The set of passed ids follows only after the loop, so a repeated entry passes again within the same refresh.
        Assert.Equal([["A", "B", "A"], []], _announced);
        Assert.Equal(["A", "B"], _profile.Get<CheckpointProfile>().Checkpoints);
        Assert.True(Checkpoints.IsPassed("B"));
    }

    [Fact]
    public void ASavedCheckpointCountsAtOnceAndIsNotAnnouncedAgain()
    {
        // Saved before any signal, as from an earlier session: it meets B's requirement, and
        // neither entry of A is announced.
        _profile.Get<CheckpointProfile>().Add("A");

        Signal(ApplicationEventSignal.RESTARTED);

        Assert.Equal([["B"]], _announced);
    }

    [Fact]
    public void TheBackEndsListReplacesTheBuiltInOneOnlyWhenItChanges()
    {
        Publish(Chain);
        // Publish parses the text anew, so the manager gets an equal list but not the same object.
        // No announcement may follow.
        Publish(Chain);
        // Any refresh tries the list again, and A is saved by now, so B passes.
        Signal(QuestEvent.COMPLETED);

        // B comes before A here, and so needs a second try; the repeated list tried nothing.
        Assert.Equal([["A"], ["B"]], _announced);
        Assert.False(Checkpoints.IsPassed("Never"));

        // Without the parameter the built-in list is back. That is a change, so it is tried, but A
        // and B have passed and the announcement is empty.
        _backEnd.Manifest = new Manifest();
        Signal(RemoteConfigEvent.UPDATE);
        Assert.Equal([["A"], ["B"], []], _announced);
    }

    private void Publish(string checkpoints)
    {
        // With two dollar signs only doubled braces insert a value, so the single ones stay as
        // JSON.
        var config = JObject.Parse($$"""{ "__type": "CheckpointConfig", "Checkpoints": {{checkpoints}} }""");
        _backEnd.Manifest = new Manifest { Parameters = new() { ["CheckpointConfig"] = config } };
        Signal(RemoteConfigEvent.UPDATE);
    }

    [EventHandler(CheckpointEvent.UPDATED)]
    private void OnUpdated(IReadOnlyList<string> checkpoints) => _announced.Add(checkpoints);
}
