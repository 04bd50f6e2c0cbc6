/*
 * Covers single entities: their footprint, their records, cached component lookups, remote
 * blueprint overrides and locking by requirements. The first tests need little beyond the map bed
 * and a bare entity. The last two bind repositories and checkers in the container before resolving
 * or instantiating what depends on them. Several rules here concern shared or remembered state: a
 * blueprint is shared by entities of a kind, while tags and component lookups are cached on each
 * entity.
 */
using Newtonsoft.Json.Linq;
using Tidewick.Engine.Assets;
using Tidewick.Game.App.Locations;
using Tidewick.Game.Backend.Manifests;
using Tidewick.Game.Core.RemoteConfiguration;
using Tidewick.Game.Core.Serialization;
using Tidewick.Game.Expedition;
using Tidewick.Game.Expedition.Entities;
using Tidewick.Game.Expedition.Map;
using Tidewick.Game.Expedition.Map.Blueprints;
using Tidewick.Game.Expedition.Mode;
using Tidewick.Game.Location.Grid;
using Tidewick.Game.Player.Profiles;
using Tidewick.Game.Player.Requirements;
using Tidewick.Game.Quests;
using Tidewick.Tests.Game.Expedition.Map;

namespace Tidewick.Tests.Game.Expedition.Entities;

public sealed class EntityTests : MapBed
{
    [Fact]
    public void APassabilityMapReadsItsFlatFormRowByRowAndMovesOrShrinksItsCells()
    {
        var passability = new EntityPassabilityMap();
        // The flat index is row times 3 plus column, so [0, 1] is flag 1, [1, 0] is flag 3 and [1,
        // 2] is flag 5.
        passability.SetMap([true, false, true, true, true, false], new AxialSize(2, 3));
        Assert.Equal([false, true], [passability[0, 1], passability[1, 0]]);
        Assert.False(passability[1, 2]);

        // Shifts by one row within the same size: the old row 0, true, false, true, becomes row 1,
        // the old row 1 falls off, and the emptied row 0 is impassable.
        passability.Move(new AxialSize(2, 3), new AxialPosition(1, 0));
        Assert.Equal([false, true, false, true], [passability[0, 0], passability[1, 0], passability[1, 1], passability[1, 2]]);

        var shorter = new EntityPassabilityMap();
        shorter.SetMap([true, true], new AxialSize(2, 2));
        // Two flags for four cells: those without a flag count as impassable.
        Assert.Equal([true, true, false, false], [shorter[0, 0], shorter[0, 1], shorter[1, 0], shorter[1, 1]]);
    }

    [Fact]
    public void AnEntityWithoutExtentHasNoFootprint()
    {
        // One extent is 0 and the other 2, and a single zero is enough to leave no cells.
        var flat = Entity(1, new AxialPosition(3, 3), 0, 2);
        Assert.Empty(flat.GetPassableAxialPositions(flat.AxialPosition));
    }

    [Fact]
    public void ARecordPutsItsTagsBeforeTheEntitysOwnAndAnEntityWithoutTagsWritesNone()
    {
        Layer(Tidewick.Game.Expedition.Map.TileFlags.Ground, "xx");
        var entity = Entity(1, default);
        entity.ObjectTags = ["b"];

        // The record replaces the id and position, 1 becoming 7, but its tags are joined with
        // those already on the entity and come first.
        entity.Deserialize(new EntityRecord { InstanceId = 7, Tags = ["a"], Position = new AxialPosition(1, 0) }, Map);

        Assert.Equal(["a", "b"], entity.ObjectTags);
        Assert.Equal((7, new AxialPosition(1, 0)), (entity.InstanceId, entity.AxialPosition));
        Assert.Equal(Map.GetWorldPosition(new AxialPosition(1, 0)), entity.WorldPosition);
        entity.ObjectTags = [];
        Assert.False(JObject.Parse(Json.Serialize(entity.Serialize(Map))).ContainsKey("Tags"));
    }

    [Fact]
    public void ALookedUpComponentIsRememberedAMissIncluded()
    {
        var entity = Entity(1, default);
        Assert.False(entity.TryGetProperty<Marker>(out _));

        entity.SceneObject.AddComponent<Marker>();
        // The earlier miss was cached, so the new component stays unseen. Components must
        // therefore be added before the first lookup of their type.
        Assert.False(entity.TryGetProperty<Marker>(out _));
    }

    [Fact]
    public void ABlueprintForOneInstanceStaysOnThatEntityAndOneForTheKindReachesAll()
    {
        var backEnd = new VeltraneManager();
        Container.BindInstance(backEnd);
        Container.Bind<RemoteConfigRepository>();
        Container.Bind<BlueprintRepository>();
        WriteContent("Rock.asset.json", """{ "__type": "BlueprintConfig", "blueprint": { "tags": ["rock"] } }""");
        WriteContent("RockEntity.prefab.json", """{ "Entity": { "blueprint": "Rock" } }""");
        var template = Engine.Assets.Load<Prefab>("RockEntity");
        var first = Placed(template);
        var second = Placed(template);
        var guid = Engine.Assets.Load<BlueprintConfig>("Rock").Reference!.Guid;
        // Two overrides for the same blueprint: one keyed by location, instance 1 and GUID, the
        // other by GUID alone for the whole kind.
        backEnd.Manifest = new Manifest
        {
            Parameters = new()
            {
                [BlueprintRepository.InstanceKey("P_001FS", 1, guid)] = JObject.Parse("""{ "Tags": ["mossy"] }"""),
                ["blueprint_" + guid] = JObject.Parse("""{ "Tags": ["stone"] }"""),
            },
        };
        var repository = Container.Resolve<BlueprintRepository>();

        Assert.True(repository.TryApply(first, "P_001FS", 1));
        Assert.Equal(["mossy"], first.Tags);
        // Both entities come from one template, so this fails if the override for first is written
        // into the blueprint they share.
        Assert.Equal(["rock"], second.Tags);

        Assert.True(repository.TryApply(second, "P_001FS", 2));
        // The tags of second were read just above and are cached, so the kind's override shows
        // only after a reset.
        second.ResetCachedTags();
        Assert.Equal(["stone"], second.Tags);
        // The kind's override must not reach an entity that has its own, and that entity's
        // blueprint still keeps the shared GUID.
        Assert.Equal(["mossy"], first.Tags);
        Assert.Equal(guid, first.Blueprint!.GUID);
    }

    [Fact]
    public void AnEntityIsLockedOnlyWhileTheUnlockRequirementsOfItsMapDataFail()
    {
        Container.Bind<RequirementChecker>();
        Container.Instantiate<LogicChecker>();
        Container.Bind<ProfileManager>();
        Container.Bind<LocationFactory>();
        Container.Bind<RemoteConfigRepository>();
        Container.Bind<MapRepository>();
        Container.Bind<BlueprintRepository>();
        Container.Bind<QuestFactory>();
        var visit = Container.Instantiate<Island>();
        // Entity 1 has a requirement that fails, entity 2 an AND of nothing, which holds, and
        // entity 3 no entry at all. Only the first is locked.
        visit.MapData = Json.Deserialize<CoreMapData>("""
            { "_entityRequirements": [
              { "InstanceId": 1, "Requirements": [{ "__type": "RequirementDISABLED" }] },
              { "InstanceId": 2, "Requirements": [{ "__type": "RequirementAND", "AND": [] }] },
            ] }
            """);
        // The child scope makes this visit the expedition context, through which the injected
        // entities reach its map data.
        var scope = Container.CreateChild();
        scope.BindInstance<IExpeditionContext>(visit);

        // Select is lazy, so the entities are built, injected and asked only when the assertion
        // walks the sequence.
        var locked = new[] { 1, 2, 3 }.Select(id =>
        {
            var entity = Entity(id, default);
            scope.Inject(entity);
            return entity.Locked;
        });

        Assert.Equal([true, false, false], locked);
    }

    private static Entity Placed(Prefab template) => template.Root.Instantiate().GetComponent<Entity>()!;

    private sealed class Marker : Component;

    private sealed class Island : ExpeditionStateContext<CoreLocationModel>;
}
