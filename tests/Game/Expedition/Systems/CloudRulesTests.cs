/*
 * Checks when a cloud gives way to the clearing of the obstacles under it, with the rules that
 * initialize and destroy clouds running alone. Cloud and Obstacle build map entities with a
 * footprint, and Twin puts them into the rule world. A test marks obstacles as Removed and ticks,
 * then looks for WaitDestroy on the cloud's twin. The numbers behind the decision are kept in
 * CloudInfo.
 */
using Tidewick.Game.Expedition.Ecs;
using Tidewick.Game.Expedition.Entities.Components;
using Tidewick.Game.Expedition.Interactions;
using Tidewick.Game.Expedition.Map.Data;
using Tidewick.Game.Expedition.Systems;
using Tidewick.Game.Location.Grid;
using Entity = Tidewick.Game.Expedition.Ecs.Entity;
using MapEntity = Tidewick.Game.Expedition.Entities.Entity;

namespace Tidewick.Tests.Game.Expedition.Systems;

public sealed class CloudRulesTests : RulesBed
{
    public CloudRulesTests() => Rules(typeof(CloudInitializeSystem), typeof(CloudDestroySystem));

    /// <summary>
    /// With a share of 0.5 and 7 obstacles, 4 left are more than 3.5 and the cloud stays, while 3
    /// left are not and it clears, so the fourth clearing decides. A share of 0 needs all 4 gone,
    /// and without a threshold the first clearing is enough.
    /// </summary>
    [Theory]
    [InlineData(null, 4, 1)]
    [InlineData(0f, 4, 4)]
    [InlineData(0.5f, 7, 4)]
    public void ACloudClearsOnceNoMoreThanItsShareOfTheObstaclesUnderItRemain(float? threshold, int obstacles, int clearedWhenItClears)
    {
        var cloud = Cloud(threshold, new AxialSize(4, 2));
        // Fills the 4 by 2 footprint row by row: i = 6 lands on (2, 1).
        var targets = Enumerable.Range(0, obstacles).Select(i => Twin(Obstacle(10 + i, i % 4, i / 4))).ToList();

        for (var cleared = 1; cleared <= obstacles; cleared++)
        {
            // The first obstacle is already marked before the cloud's first tick, so the cloud is
            // initialized with one clearing behind it.
            targets[cleared - 1].Add<Removed>();
            Tick();
            Assert.Equal(cleared >= clearedWhenItClears, cloud.Has<WaitDestroy>());
        }
    }

    [Fact]
    public void ACloudWithNothingUnderItThatCountsClearsAtTheFirstTickAndAPermanentOneNever()
    {
        var empty = Cloud(0f, new AxialSize(2, 2));
        var permanent = Cloud(0f, new AxialSize(2, 2), 2, new IsPermanentCloud());
        var ignored = Obstacle(10);
        // This obstacle stands under the cloud but is left out of its targets, so 0 remain and a
        // share of 0 is met at once.
        ignored.SceneObject.AddComponent<IgnoreUnlockZones>();
        Twin(ignored);

        Tick();

        Assert.True(empty.Has<WaitDestroy>());
        Assert.False(permanent.Has<WaitDestroy>() || permanent.Has<CloudInfo>());
    }

    [Fact]
    public void TheDesignedTotalKeepsTheClearingPointAfterAReloadAndObstaclesMadeInPlayNeverCount()
    {
        // The designed total is 4 but three designed obstacles stand, as if one had been cleared
        // before the reload. Half of 4 lets 2 remain: with 3 left the cloud stays, and removing
        // one more clears it. Half of the three still standing would be 1.5, and 2 left would not
        // be enough. Obstacle 500001 is in the record's added entities, so it is not a target.
        Visit.MapData = new MapData { Clouds = { [1] = new CloudData { Total = 4 } } };
        Record.AddAddedEntities(new Tidewick.Game.Expedition.Entities.EntityRecord { InstanceId = 500001 });
        var cloud = Cloud(0.5f, new AxialSize(4, 1));
        var left = Twin(Obstacle(11, 1));
        Twin(Obstacle(12, 2));
        Twin(Obstacle(13, 3));
        Twin(Obstacle(500001, 0));

        Tick();
        Assert.Equal((2, 3), (cloud.Get<CloudInfo>().TargetCount, cloud.Get<CloudInfo>().TargetEntities.Count));
        Assert.False(cloud.Has<WaitDestroy>());

        left.Add<Removed>();
        Tick();

        Assert.True(cloud.Has<WaitDestroy>());
    }

    [Fact]
    public void AClearedCloudWaitsForTheObstacleThatClearedItToBeGone()
    {
        var cloud = Cloud(null, new AxialSize(1, 1));
        var bush = Obstacle(10);
        var twin = Twin(bush);

        // Removed is a mark on the twin. It is enough to clear the cloud, but the bush still
        // exists, so the wait stays open until Destroy and the frames after it.
        twin.Add<Removed>();
        Tick();
        Frame();
        var wait = cloud.Get<WaitDestroy>().CompletionSource.Task;
        Assert.False(wait.IsCompleted);

        bush.Destroy();
        Frame();
        Frame();

        Assert.True(wait.IsSucceeded);
    }

    private Entity Cloud(float? threshold, AxialSize size, int id = 1, params IComponent[] components)
    {
        var cloud = SceneObject.Create("Cloud" + id).AddComponent<MapEntity>();
        cloud.SceneObject.AddComponent<Still>();
        cloud.InstanceId = id;
        cloud.AxialSize = size;
        cloud.PassabilityMap.SetMap(Enumerable.Repeat(true, (int)(size.X * size.Y)).ToArray(), size);
        // A null threshold leaves the component off altogether, which is a different case from a
        // share of 0.
        if (threshold is { } share)
        {
            cloud.SceneObject.AddComponent<CloudThreshold>().Threshold = share;
        }

        return Twin(cloud, [new IsCloud(), .. components]);
    }
}
