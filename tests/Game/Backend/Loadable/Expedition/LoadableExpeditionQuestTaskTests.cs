/*
 * Tests when a LoadableExpeditionQuestTask becomes complete, given the live campaigns and the
 * status of one quest saved in a campaign's location. The constructor writes the content and binds
 * a campaign manager that the tests fill by hand. Each test lists campaigns through Live, may
 * store a quest status through Save, and then activates the task. Campaigns and status must be in
 * place before Activate, because the result is read straight after it.
 */
using System.Runtime.CompilerServices;
using Tidewick.Game.Backend.Content;
using Tidewick.Game.Backend.Loadable;
using Tidewick.Game.Backend.Loadable.Expedition;
using Tidewick.Game.Location;
using Tidewick.Game.Quests;
using Tidewick.Game.Scenarios.Advisor;
using Tidewick.Tests.Game.Quests.Tasks;

namespace Tidewick.Tests.Game.Backend.Loadable.Expedition;

public sealed class LoadableExpeditionQuestTaskTests : TaskBed
{
    private const string Task = """{ "__type": "LoadableExpeditionQuestTaskConfig", "reference": "Reef", "questReference": "Quests/Inner" }""";

    /// <summary>
    /// Bound as ILCManager in the constructor, so a model added to this list is what the task finds
    /// as live.
    /// </summary>
    private readonly TestLCManager _campaigns = new();

    public LoadableExpeditionQuestTaskTests()
    {
        WriteContent("Reef.asset.json", """{ "__type": "TestLCConfig", "reference": "Reef" }""");
        WriteContent("Regatta.asset.json", """{ "__type": "TestLCConfig", "reference": "Regatta" }""");
        WriteContent("Quests/Inner.asset.json", """{ "__type": "QuestConfig", "reference": "Quests/Inner", "task": { "__type": "EmptyQuestTaskConfig" } }""");
        Container.BindInstance<ILCManager>(_campaigns);
        // No test here points: the arrows' controller is only there to be injected.
        Container.Bind<AdvisorController>().FromMethod(static _ => RuntimeHelpers.GetUninitializedObject(typeof(AdvisorController)));
    }

    private LocationProfile Locations => Profiles.Profile.Get<LocationProfile>();

    public enum Saved
    {
        Nothing,
        Active,
        Completed,
    }

    /// <summary>
    /// The task refers to Reef. The rows with null or Regatta have no Reef campaign live and expect
    /// it done at once; with Reef live, a quest that is untouched or active keeps it waiting.
    /// </summary>
    [Theory]
    [InlineData(null, Saved.Nothing, true)]
    [InlineData("Regatta", Saved.Completed, true)]
    [InlineData("Reef", Saved.Nothing, false)]
    [InlineData("Reef", Saved.Active, false)]
    [InlineData("Reef", Saved.Completed, true)]
    public void TheTaskIsDoneWithNoCampaignOfItsKindLiveOrOnceTheQuestIsCompletedInTheCampaignsLocation(string? live, Saved saved, bool done)
    {
        if (live != null)
        {
            Live(live, "T_001");
        }

        Save("T_001", saved);
        var task = Task<LoadableExpeditionQuestTask>(Task);
        task.Activate();

        Assert.Equal(done, task.Record.Complete);
    }

    [Fact]
    public void AWaitingTaskIsDoneWhenItsCampaignEnds()
    {
        var campaign = Live("Reef", "T_001");
        var task = Task<LoadableExpeditionQuestTask>(Task);
        task.Activate();
        Assert.False(task.Record.Complete);

        // The campaign stays listed in _campaigns, which does not filter out completed models, so
        // the task can learn of the end only from the record's status and the event. The status is
        // set first, so that it already stands when the event arrives.
        campaign.Record.Complete(ContentStatus.Applied);
        Dispatcher.Dispatch(new ContentEvent(ContentEvent.COMPLETED, campaign));

        Assert.True(task.Record.Complete);
    }

    private TestLCModel Live(string config, string id)
    {
        var model = new TestLCModel(Engine.Assets.Load<TestLCConfig>(config), id, 86400);
        _campaigns.Models.Add(model);
        return model;
    }

    /// <summary>
    /// The id must be the campaign's own, since the location record is looked up by it.
    /// Saved.Nothing returns before the location or the quest's record is asked for.
    /// </summary>
    private void Save(string id, Saved saved)
    {
        if (saved == Saved.Nothing)
        {
            return;
        }

        var location = Locations.Get<LoadableLocationRecord>(id)!;
        location.QuestProfile.Get(Engine.Assets.Load<QuestConfig>("Quests/Inner").Reference).Status = saved == Saved.Completed ? QuestStatus.Completed : QuestStatus.Activated;
    }
}
