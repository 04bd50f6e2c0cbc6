/*
 * Checks what ExplorationTracker logs when an expedition entity is acted on or gives a reward. The
 * constructor binds the real item configuration and the tracker, starts the container and then
 * sets up analytics, so a test begins with a listening tracker. The event tests send an
 * ExpeditionEvent through Dispatch and read the logged lines back by event name, while the tag
 * test calls JoinTags directly.
 */
using Tidewick.Game.Core.Analytics.Trackers;
using Tidewick.Game.Expedition;
using Tidewick.Game.Expedition.Entities;
using Tidewick.Game.Expedition.Map.Blueprints;
using Tidewick.Game.Location.Grid;
using Tidewick.Game.Player.Items;
using Tidewick.Game.Player.Items.Packs;
using Tidewick.Game.Player.Items.Transactions;

namespace Tidewick.Tests.Game.Core.Analytics.Trackers;

public sealed class ExplorationTrackerTests : AnalyticsTest
{
    private readonly ItemConfig _items;

    public ExplorationTrackerTests()
        : base(realContent: true)
    {
        _items = Engine.Assets.Load<ItemConfig>("Config/ItemConfig");
        Container.BindInstance(_items);
        Container.Bind<ExplorationTracker>().AsSelfAndInterfaces().AtStart();
        Container.Start();
        SetUpAnalytics();
    }

    [Fact]
    public void AnActionTellsTheEntityAndTheEnergyPaidAndARewardTheExperienceGained()
    {
        var entity = Entity(17, new(4, -2), "wreck");
        // Of the two payments only the energy is logged, with its sign turned: -5 becomes "5", and
        // the two gems appear nowhere.
        Dispatch(ExpeditionEvent.ACTION, entity, new Transaction("pay-1", [new ConsumablePack(_items.Gem, -2), new ConsumablePack(_items.Energy, -5)], "test"));
        // Energy counts only when paid, so the 9 gained here is logged as "0", while the
        // experience gained is logged as "3".
        Dispatch(ExpeditionEvent.REWARD, entity, new Transaction("pay-2", [new ConsumablePack(_items.Experience, 3), new ConsumablePack(_items.Energy, 9)], "test"));

        var action = Assert.Single(Events(ExplorationTracker.ACTION));
        // Skipping up to and including "event" leaves the tracker's own fields, whose order is
        // checked too.
        Assert.Equal(
            ["object_id", "object_guid", "object_name", "object_x", "object_y", "energy", "experience", "payload", "object_tags"],
            action.RecordKeys.SkipWhile(key => key != "event").Skip(1));
        Assert.Equal("wreck-guid", action["object_guid"]);
        Assert.Equal(("17", "4", "-2", "5", "0", "pay-1", "wreck"),
            (action["object_id"], action["object_x"], action["object_y"], action["energy"], action["experience"], action["payload"], action["object_tags"]));
        var reward = Assert.Single(Events(ExplorationTracker.REWARD));
        Assert.Equal(("0", "3", "pay-2"), (reward["energy"], reward["experience"], reward["payload"]));
    }

    [Fact]
    public void AnActionWithoutATransactionOrTagsTellsNoEnergyAnEmptyPayloadAndNoTags()
    {
        // Leaving out the tags passes an empty array, which must drop the object_tags key
        // altogether rather than log it empty.
        Dispatch(ExpeditionEvent.ACTION, Entity(3, new(0, 0)), transaction: null);

        var action = Assert.Single(Events(ExplorationTracker.ACTION));
        Assert.Equal(("0", ""), (action["energy"], action["payload"]));
        Assert.DoesNotContain("object_tags", action.Keys);
    }

    /// <summary>
    /// The first tag is kept even when empty, hence the leading comma in ",B". The second and third
    /// are added only when they hold text, and the fourth is ignored: "A", "", "C", "D" gives
    /// "A,C".
    /// </summary>
    [Theory]
    [InlineData(new[] { "A", "", "C", "D" }, "A,C")]
    [InlineData(new[] { "", "B" }, ",B")]
    [InlineData(new[] { "A", "B", "C" }, "A,B,C")]
    public void TagsAreTheFirstAndTheOtherNonEmptyOnesOfTheFirstThree(string[] tags, string expected) =>
        Assert.Equal(expected, Container.Resolve<ExplorationTracker>().JoinTags(tags));

    [Fact]
    public void ADisposedTrackerHearsNoMore()
    {
        // The constructor has already started the tracker, so an empty log shows that Dispose
        // ended its listening.
        Container.Resolve<ExplorationTracker>().Dispose();

        Dispatch(ExpeditionEvent.ACTION, Entity(3, new(0, 0)), transaction: null);

        Assert.Empty(Events(ExplorationTracker.ACTION));
    }

    private static Entity Entity(int id, AxialPosition position, params string[] tags)
    {
        var entity = SceneObject.Create("Wreck").AddComponent<Entity>();
        entity.InstanceId = id;
        entity.AxialPosition = position;
        entity.ObjectTags = tags;
        entity.SetInstanceBlueprint(new Blueprint { Reference = new BlueprintReference("wreck-guid") });
        return entity;
    }

    private void Dispatch(string type, IEntity entity, Transaction? transaction) =>
        Dispatcher.Dispatch(new ExpeditionEvent(type, entity, transaction));
}
