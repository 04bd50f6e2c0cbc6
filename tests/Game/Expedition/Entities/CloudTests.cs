/*
 * Checks that a generic cloud is shaped by the map data recorded under its instance id and
 * otherwise keeps what its prefab says. The constructor writes a prefab and a record for id 7 with
 * differing values, so each assertion shows which source won. The Fog helper builds and starts a
 * cloud for a given id: 7 finds the record, 8 does not.
 */
using Tidewick.Engine.Assets;
using Tidewick.Game.Expedition.Entities;
using Tidewick.Game.Expedition.Entities.Behaviours;
using Tidewick.Game.Expedition.Entities.Components;
using Tidewick.Game.Expedition.Map.Data;
using Tidewick.Game.Location.Grid;
using Tidewick.Tests.Game.Expedition.Map;

namespace Tidewick.Tests.Game.Expedition.Entities;

public sealed class CloudTests : MapBed
{
    public CloudTests()
    {
        // The authored values, a 1 by 1 shape and a threshold of 0.99, differ from the record on
        // purpose. The two child puffs serve as templates, Small at index 0 and Large at index 1.
        WriteContent("Fog.prefab.json", """
            {
              "Entity": { "axialSize": [1, 1] },
              "Cloud": { "generic": true, "virtualClouds": ["Small", "Large"] },
              "CloudThreshold": { "threshold": 0.99 },
              "children": [{ "name": "Small", "VirtualCloud": {} }, { "name": "Large", "VirtualCloud": {} }]
            }
            """);
        Visit.MapData = new MapData
        {
            Clouds =
            {
                [7] = new CloudData
                {
                    AxialSize = new AxialSize(2, 3),
                    PassabilityMap = [true, false, true, false, true, false],
                    Threshold = 0.25f,
                    Clouds = [new() { Index = 1, Position = new FloatPosition(4, 2), Scale = new FloatPosition(2, 0.5f) }],
                },
            },
        };
    }

    [Fact]
    public void AGenericCloudTakesItsShapeThresholdAndPuffsFromTheMapData()
    {
        var (fog, cloud) = Fog(7);

        Assert.Equal(new AxialSize(2, 3), fog.AxialSize);
        // Cells [0, 0] to [0, 2] are the first three flags of the flat map, true, false, true.
        Assert.Equal((true, false, true), (fog.PassabilityMap[0, 0], fog.PassabilityMap[0, 1], fog.PassabilityMap[0, 2]));
        Assert.True(fog.TryGetProperty<CloudThreshold>(out var threshold));
        Assert.Equal(0.25f, threshold.Threshold);
        // Leaving out the prefab's own puffs must leave exactly one, made from the record; Single
        // throws for none or for several.
        var puff = fog.SceneObject.GetComponentsInChildren<VirtualCloud>().Except(cloud.VirtualClouds).Single();
        // The record is flat, so z is filled in: 0 for the position and 1 for the scale.
        Assert.Equal((1, new Vector3(4, 2, 0), new Vector3(2, 0.5f, 1)), (puff.Index, puff.Transform.Position, puff.Transform.LocalScale));
        Assert.True(puff.SceneObject.ActiveSelf);
    }

    [Fact]
    public void AGenericCloudWithoutARecordKeepsItsAuthoredShape()
    {
        var (fog, cloud) = Fog(8);

        Assert.Equal(new AxialSize(1, 1), fog.AxialSize);
        // Just the two authored puffs, so nothing was added without a record.
        Assert.Equal(2, fog.SceneObject.GetComponentsInChildren<VirtualCloud>().Count);
        Assert.True(fog.TryGetProperty<CloudThreshold>(out var threshold));
        Assert.Equal(0.99f, threshold.Threshold);
        Assert.False(cloud.Permanent);
    }

    private (Entity Fog, Cloud Cloud) Fog(int id)
    {
        var fog = Engine.Assets.Load<Prefab>("Fog").Instantiate().GetComponent<Entity>()!;
        // The id is set before anything is injected or started, because it decides which record
        // the cloud takes.
        fog.InstanceId = id;
        VisitContainer.Inject(fog);
        VisitContainer.Inject(fog.Behaviour);
        fog.Initialize();
        Await(fog.StartAsync(CancellationToken.None));
        return (fog, (Cloud)fog.Behaviour);
    }
}
