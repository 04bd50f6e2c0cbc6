/*
 * Runs the content checker over a small made-up map and looks at what it says about regions whose
 * cloudless cells are badly chosen. The test writes a tile, a cloud prefab and a map of six
 * regions, then filters the findings to this content. Two wordings are told apart by their text,
 * and a total count shows that the sound regions stay silent.
 */
using Tidewick.Engine.Assets.Checking;

namespace Tidewick.Tests.Game.Town.Regions;

public sealed class RegionCloudsRuleTests : EngineTest
{
    [Fact]
    public void TheCheckFindsARegionWhoseCloudlessCellsAreItsOwnTileMapOrCoverIt()
    {
        WriteContent("Clouds/Land.tile.json", "{}");
        WriteContent("Clouds/Cloud.prefab.json", """{ "SpriteRenderer": {}, "MetaRegionCloud": {} }""");
        // The grid has three "a" cells and one "b". Default leaves out ignoreCloudsTilemap and Own
        // names itself with ".", which makes the two own-map cases; Covered points at Everything,
        // which draws both letters. Sound leaves clouds on the "a" cells, Open sets null outright
        // and Clear has no cloud, so these three must pass.
        WriteContent("Clouds/Map.prefab.json", """
            {
              "Grid": { "text": { "origin": [0, 0], "rows": ["aa", "ab"] } },
              "children": [
                { "name": "Default", "TileMap": { "legend": { "ab": "Clouds/Land" } },
                  "MetaMergeRegionView": { "id": "Default", "tilemap": ".", "cloud": "Clouds/Cloud" } },
                { "name": "Own", "TileMap": { "legend": { "ab": "Clouds/Land" } },
                  "MetaMergeRegionView": { "id": "Own", "tilemap": ".", "cloud": "Clouds/Cloud", "ignoreCloudsTilemap": "." } },
                { "name": "Covered", "TileMap": { "legend": { "b": "Clouds/Land" } },
                  "MetaMergeRegionView": { "id": "Covered", "tilemap": ".", "cloud": "Clouds/Cloud", "ignoreCloudsTilemap": "../Everything" } },
                { "name": "Sound", "TileMap": { "legend": { "ab": "Clouds/Land" } },
                  "MetaMergeRegionView": { "id": "Sound", "tilemap": ".", "cloud": "Clouds/Cloud", "ignoreCloudsTilemap": "../Shore" } },
                { "name": "Open", "TileMap": { "legend": { "ab": "Clouds/Land" } },
                  "MetaMergeRegionView": { "id": "Open", "tilemap": ".", "cloud": "Clouds/Cloud", "ignoreCloudsTilemap": null } },
                { "name": "Clear", "TileMap": { "legend": { "ab": "Clouds/Land" } }, "MetaMergeRegionView": { "id": "Clear", "tilemap": "." } },
                { "name": "Everything", "TileMap": { "legend": { "ab": "Clouds/Land" } } },
                { "name": "Shore", "TileMap": { "legend": { "b": "Clouds/Land" } } }
              ]
            }
            """);

        var findings = new ContentChecker(Engine, () => Step()).Run().Where(static line => line.Contains("Clouds/", StringComparison.Ordinal)).ToList();

        Assert.Equal(2, findings.Count(static line => line.Contains("own tile map", StringComparison.Ordinal)));
        Assert.Single(findings, static line => line.Contains("cover every cell", StringComparison.Ordinal));
        // The total equals two plus one, so a finding of some other wording about this content
        // would also fail the test.
        Assert.Equal(3, findings.Count);
    }
}
