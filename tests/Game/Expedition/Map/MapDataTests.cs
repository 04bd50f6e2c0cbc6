/*
 * Loads MapData from JSON and checks its expedition targets and entity requirements. Targets are
 * picked by a type tag in the text, and a tag that names no kind of target is dropped with a log
 * entry. The last test goes on to count: it builds an entity with a reward, lets the targets
 * collect from it and reads the sums back.
 */
using Newtonsoft.Json.Linq;
using Tidewick.Game.Core.Serialization;
using Tidewick.Game.Expedition.Entities;
using Tidewick.Game.Expedition.Interactions;
using Tidewick.Game.Expedition.Map.Blueprints;
using Tidewick.Game.Expedition.Map.Data;
using Tidewick.Game.Expedition.Map.Targets;
using Tidewick.Game.Player.Items;
using Tidewick.Game.Player.Items.Packs;

namespace Tidewick.Tests.Game.Expedition.Map;

public sealed class MapDataTests : GameTest
{
    [Fact]
    public void TargetsResolveOnlyToTheKindsOfTargetAndDropAnyOtherTag()
    {
        // Only the first entry survives. The others name a game class that is no target, use
        // "__type" with a short name in place of "$type", or name a system class.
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
        // One entry is logged for each of the three dropped targets, while loading itself goes on.
        Assert.Equal(3, Logged.Entries.Count(entry => entry.ToString().Contains("is not a kind of target", StringComparison.Ordinal)));
    }

    [Fact]
    public void MapDataWithoutTargetsHasNoneAndTwoUnlockListsForOneEntityAreRefused()
    {
        var data = Json.Deserialize<MapData>("""{ "_entityRequirements": [ { "InstanceId": 3, "Requirements": [] } ] }""")!;
        Assert.Null(data.MapTargets);

        // Two entries for entity 3 stop the load with an exception and also leave an error in the
        // log.
        Assert.ThrowsAny<Exception>(() => Json.Deserialize<MapData>(
            """{ "_entityRequirements": [ { "InstanceId": 3 }, { "InstanceId": 3 } ] }"""));
        Logged.ExpectError("Entity 3 has two lists of unlock requirements");
    }

    [Fact]
    public void AnItemTargetCountsItsItemInTheRewardAndTargetsOfOneNameReportOneSum()
    {
        const string Shell = "0123456789abcdef0123456789abcdef";
        var data = Json.Deserialize<MapData>($$"""
            { "_mapTargets": { "_values": [
              { "$type": "{{ExpeditionTargetsConverter.ITEM_REFERENCE}}", "_analytics": "shells", "_itemReference": "{{Shell}}" },
              { "$type": "{{ExpeditionTargetsConverter.ITEM_REFERENCE}}", "_analytics": "shells", "_itemReference": "{{Shell}}" },
              { "$type": "{{ExpeditionTargetsConverter.ENTITY}}", "_entities": [1] }
            ] } }
            """)!;
        var reference = new ItemReference(Shell);
        var blueprint = new Blueprint();
        blueprint.AddComponent(Reward(new Loot(new ConsumablePack(reference, 4)), new Loot(new PermanentPack(reference))));
        var entity = SceneObject.Create("Camp").AddComponent<Entity>();
        entity.InstanceId = 1;
        entity.SetInstanceBlueprint(blueprint);

        // The counts read below come from this pass over the entities, so it has to run first.
        data.MapTargets!.CollectData([entity]);

        // The consumable pack gives 4 and the permanent pack 1, so the item target counts 5.
        Assert.Equal(5, data.MapTargets.Values[0].GetCount(entity));
        // Both item targets are named "shells" and add up to 5 + 5 = 10. The entity target has no
        // analytics name and is left out of the report.
        Assert.Equal([("shells", 10)], data.MapTargets.CollectAnalytics());
        Assert.Equal(1, data.MapTargets.Values[2].Count);
    }

    /// <summary>
    /// Builds the reward by writing an anonymous object with a Loot property and reading that text
    /// back as an InteractionReward.
    /// </summary>
    private static InteractionReward Reward(params Loot[] loot) =>
        Json.Deserialize<InteractionReward>(Json.Serialize(new { Loot = loot }))!;
}
