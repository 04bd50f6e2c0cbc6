/*
 * Runs the content checker over a small place written as files and reads the findings it returns.
 * The tile, map and prefabs are written first, because the map data names prefabs by the Guid they
 * have once loaded; the location then joins the map to that data. One finding must concern a badly
 * made safe zone, and three must concern entities listed as targets.
 */
using Tidewick.Engine.Assets;
using Tidewick.Engine.Assets.Checking;
using Tidewick.Game.Expedition.Map.Targets;

namespace Tidewick.Tests.Game.Expedition.Navigation;

public sealed class NavigationRuleTests : EngineTest
{
    [Fact]
    public void TheCheckFindsABlockingSafeZoneAndTargetsThatNoPathReachesOnceTheObstaclesAreGone()
    {
        WriteContent("Place/Tile.tile.json", "{}");
        // A painted wall at x = 3 parts the map; the landmark at x = 5 stays for good and fences in x = 6.
        WriteContent("Place/Map.prefab.json", """
            {
              "Grid": { "cellSize": [1.28, 0.64], "text": { "rows": ["...#...", "...#...", "...#..."] } },
              "Map": {},
              "children": [
                { "name": "Land", "TileMap": { "legend": { ".#": "Place/Tile" } }, "MapLayer": { "tile": "Place/Tile", "tileFlags": "Ground" } },
                { "name": "Rocks", "TileMap": { "legend": { "#": "Place/Tile" } }, "MapLayer": { "tile": "Place/Tile", "tileFlags": "MovementRestricted" } }
              ]
            }
            """);
        WriteContent("Place/Zone.prefab.json", """{ "Entity": { "passabilityMap": { "axialSize": [1, 1], "passabilityMap": [true] } }, "SafeZone": {} }""");
        // It has no passability map, unlike the zone above. It is never placed on the map either,
        // so the checker must find it by going through the content itself.
        WriteContent("Place/BadZone.prefab.json", """{ "Entity": {}, "SafeZone": {} }""");
        WriteContent("Place/Bush.prefab.json", """{ "Entity": {}, "NavigationRequirement": {} }""");
        // One cell wide and three high, it fills the whole column x = 5 when placed at (5, 0).
        WriteContent("Place/Landmark.prefab.json", """{ "Entity": { "axialSize": [1, 3] } }""");
        var zone = Engine.Assets.Load<Prefab>("Place/Zone").Guid;
        var bush = Engine.Assets.Load<Prefab>("Place/Bush").Guid;
        var landmark = Engine.Assets.Load<Prefab>("Place/Landmark").Guid;
        // With the zone at (0, 0), bushes 2 and 3 stand on its side of the painted wall and can be
        // reached. Bush 4 is behind that wall, bush 6 is behind the landmark as well, and 9 is
        // listed as a target without being placed.
        WriteContent("Place/MapData.json", $$"""
            {
              "_entities": [
                { "InstanceId": 1, "Asset": "{{zone}}", "Position": "0;0" },
                { "InstanceId": 2, "Asset": "{{bush}}", "Position": "1;1" },
                { "InstanceId": 3, "Asset": "{{bush}}", "Position": "2;1" },
                { "InstanceId": 4, "Asset": "{{bush}}", "Position": "4;1" },
                { "InstanceId": 5, "Asset": "{{landmark}}", "Position": "5;0" },
                { "InstanceId": 6, "Asset": "{{bush}}", "Position": "6;1" }
              ],
              "_mapTargets": { "_values": [
                { "$type": "{{ExpeditionTargetsConverter.ENTITY}}", "_total": 5, "_entities": [2, 3, 4, 6, 9] }
              ] }
            }
            """);
        WriteContent("Place/Location.asset.json", """{ "__type": "CoreLocationConfig", "map": "Place/Map", "content": "Place/MapData" }""");

        var findings = new ContentChecker(Engine, () => Step()).Run();

        Assert.Single(findings, static finding => finding.Contains("BadZone", StringComparison.Ordinal) && finding.Contains("must be passable", StringComparison.Ordinal));
        var targets = findings.Where(static finding => finding.Contains("Place/Location", StringComparison.Ordinal)).ToList();
        // The exact count matters: it shows that bushes 2 and 3, which can be walked to, raise no
        // finding.
        Assert.Equal(3, targets.Count);
        Assert.Contains(targets, static finding => finding.Contains("entity 4 of a target cannot be walked to", StringComparison.Ordinal));
        Assert.Contains(targets, static finding => finding.Contains("entity 6 of a target cannot be walked to", StringComparison.Ordinal));
        Assert.Contains(targets, static finding => finding.Contains("names entity 9, which its map data does not place", StringComparison.Ordinal));
    }
}
