using Newtonsoft.Json.Linq;
using Tidewick.Game.Core.Serialization;
using Tidewick.Game.Expedition.Map.Data;
using Tidewick.Game.Expedition.Map.Targets;

namespace Tidewick.Tests.Game.Expedition.Map;

public sealed class MapDataTests : GameTest
{
    [Fact]
    public void TargetsResolveOnlyToTheKindsOfTargetAndDropAnyOtherTag()
    {
        var json = $$"""
            {
              "_mapTargets": { "_values": [
                { "$type": "{{ExpeditionTargetsConverter.ENTITY}}", "_total": 2, "_analytics": "camps", "_entities": [4, 9] },
                { "$type": "Tidewick.Game.Player.Profiles.ProfileManager, Tidewick.Game", "_total": 1 },
                { "__type": "ExpeditionTargetEntity", "_total": 1 },
                { "$type": "System.IO.FileInfo, System.IO.FileSystem", "fileName": "x" }
              ] },
              "_entities": [ { "InstanceId": 4, "Asset": "a", "Position": "1;2" } ]
            }
            """;

        var data = Json.Deserialize<MapData>(json)!;

        var target = Assert.IsType<ExpeditionTargetEntity>(Assert.Single(data.MapTargets!.Values));
        Assert.Equal((2, "camps"), (target.Total, target.Analytics));
        Assert.Equal([4, 9], target.EntityIds);
        Assert.Equal(ExpeditionTargetsConverter.ENTITY, JObject.Parse(Json.Serialize(data))["_mapTargets"]!["_values"]![0]!["$type"]!.ToString());
        Assert.Equal(3, Logged.Entries.Count(entry => entry.ToString().Contains("is not a kind of target", StringComparison.Ordinal)));
    }

    [Fact]
    public void MapDataWithoutTargetsHasNoneAndTwoUnlockListsForOneEntityAreRefused()
    {
        var data = Json.Deserialize<MapData>("""{ "_entityRequirements": [ { "InstanceId": 3, "Requirements": [] } ] }""")!;
        Assert.Null(data.MapTargets);

        Assert.ThrowsAny<Exception>(() => Json.Deserialize<MapData>(
            """{ "_entityRequirements": [ { "InstanceId": 3 }, { "InstanceId": 3 } ] }"""));
        Logged.ExpectError("Entity 3 has two lists of unlock requirements");
    }
}
