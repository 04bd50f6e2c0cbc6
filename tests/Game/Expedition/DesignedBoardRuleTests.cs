/*
 * Runs the content checker over a tiny location whose designed merge board holds one good item and
 * four faulty ones. The content is written from the bottom up: picture, item, chain, chain config,
 * tile, map, board data and at last the location that ties them together. The test then keeps only
 * the findings about designed items and expects exactly one for each fault.
 */
using Tidewick.Engine.Assets.Checking;

namespace Tidewick.Tests.Game.Expedition;

public sealed class DesignedBoardRuleTests : EngineTest
{
    private const string Picture = """
        <svg xmlns="http://www.w3.org/2000/svg" width="8" height="8" viewBox="0 0 8 8"><circle r="8" fill="red"/></svg>
        """;

    [Fact]
    public void TheCheckFindsDesignedItemsOfNoChainOffTheBoardDoubledOnACellOrFiledAmiss()
    {
        WriteContent("Art/Plain.svg", Picture);
        WriteContent("Items/Shell.asset.json", """{ "__type": "MergeItem", "sprite": "Art/Plain" }""");
        WriteContent("Merge/Shells.asset.json", """{ "__type": "MergeChain", "items": ["Items/Shell"] }""");
        WriteContent("Merge/Chains.asset.json", """{ "__type": "MergeChainConfig", "chains": ["Merge/Shells"] }""");
        WriteContent("Merge/Tile.tile.json", "{}");
        // The grid is two by two and the region "main" has a tile on each cell, so valid positions
        // have x and y of 0 or 1.
        WriteContent("Place/Map.prefab.json", """
            {
              "Grid": { "text": { "rows": ["..", ".."] } },
              "MergeBoardView": { "grid": ".", "pivot": ".", "mergeRegions": ["Main"] },
              "children": [{ "name": "Main", "TileMap": { "legend": { ".": "Merge/Tile" } }, "MergeRegionView": { "id": "main", "tilemap": "." } }]
            }
            """);
        // The board data refers to items by GUID, so the item must be written and loaded before
        // that text can be built.
        var shell = Engine.Assets.Load<Tidewick.Game.Merge.Board.MergeItem>("Items/Shell").Guid;
        // Item 1 is in order. Item 2 takes the same cell, key 3 holds the id 4, item 5 names a
        // GUID that is in no chain, and item 6 has x 7 on a board two cells wide.
        WriteContent("Place/MapData.json", $$"""
            { "MergeRecord": { "Board": {
              "1": { "Id": 1, "Position": { "X": 0, "Y": 0 }, "Reference": "{{shell}}" },
              "2": { "Id": 2, "Position": { "X": 0, "Y": 0 }, "Reference": "{{shell}}" },
              "3": { "Id": 4, "Position": { "X": 1, "Y": 1 }, "Reference": "{{shell}}" },
              "5": { "Id": 5, "Position": { "X": 1, "Y": 0 }, "Reference": "0123456789abcdef0123456789abcdef" },
              "6": { "Id": 6, "Position": { "X": 7, "Y": 0 }, "Reference": "{{shell}}" } } } }
            """);
        WriteContent("Place/Location.asset.json", """
            { "__type": "CoreLocationConfig", "map": "Place/Map", "content": "Place/MapData", "mergeChainConfig": "Merge/Chains" }
            """);

        var findings = new ContentChecker(Engine, () => Step()).Run().Where(finding => finding.Contains("designed item", StringComparison.Ordinal)).ToList();

        // The exact count also proves that item 1 is not reported and that no fault is reported
        // twice.
        Assert.Equal(4, findings.Count);
        Assert.Contains(findings, finding => finding.Contains("item 2 at (0, 0) shares its cell", StringComparison.Ordinal));
        Assert.Contains(findings, finding => finding.Contains("item 3 at (1, 1) is filed under another id, 4", StringComparison.Ordinal));
        Assert.Contains(findings, finding => finding.Contains("item 5 at (1, 0) is \"0123456789abcdef0123456789abcdef\", which no chain", StringComparison.Ordinal));
        Assert.Contains(findings, finding => finding.Contains("item 6 at (7, 0) stands off the board", StringComparison.Ordinal));
    }
}
