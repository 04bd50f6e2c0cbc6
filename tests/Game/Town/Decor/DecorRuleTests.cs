/*
 * Gives the content checker one town with deliberate decor mistakes and expects a finding for
 * each. The decor, the place kinds, the map and the lists are written first; their guids are then
 * read back to write the map data, which refers to assets by guid. The location ties it all
 * together, and the checker runs last.
 */
using Tidewick.Engine.Assets.Checking;
using Tidewick.Game.Town.Decor;

namespace Tidewick.Tests.Game.Town.Decor;

public sealed class DecorRuleTests : EngineTest
{
    [Fact]
    public void The_check_finds_decor_nobody_can_own_and_designed_places_of_unknown_kinds_wrong_decor_or_off_the_board()
    {
        WriteContent("Art/Plain.svg", """<svg xmlns="http://www.w3.org/2000/svg" width="8" height="8"><rect width="8" height="8"/></svg>""");
        WriteContent("Town/Slot.prefab.json", "{}");
        // The faultless piece: it has a view, fits a (1, 1) place and is in the owned list.
        WriteContent("Town/Bench.asset.json", """{ "__type": "DecorItem", "sprite": "Art/Plain", "size": [1, 1], "view": "Town/Slot" }""");
        // Wrong in two ways: it has no view, and Town/Owned leaves it out, so no player could own
        // it.
        WriteContent("Town/Gazebo.asset.json", """{ "__type": "DecorItem", "sprite": "Art/Plain", "size": [2, 2] }""");
        WriteContent("Town/Small.asset.json", """{ "__type": "DecorPlaceholder", "size": [1, 1], "view": "Town/Slot" }""");
        WriteContent("Town/Owned.asset.json", """{ "__type": "DecorItemConfig", "items": ["Town/Bench"] }""");
        // The town may use both pieces, which brings "Gazebo" under the check although no item
        // list holds it.
        WriteContent("Town/Decor.asset.json", """
            { "__type": "DecorConfig", "placeholders": ["Town/Small"], "decors": ["Town/Bench", "Town/Gazebo"] }
            """);
        WriteContent("Merge/Tile.tile.json", "{}");
        // The board is three cells wide and two high, all in the region "Main": X runs from 0 to 2
        // and Y from 0 to 1.
        WriteContent("Town/Map.prefab.json", """
            {
              "Map": {},
              "Grid": { "text": { "rows": ["...", "..."] } },
              "MergeBoardView": { "grid": ".", "pivot": ".", "mergeRegions": ["Main"] },
              "children": [{ "name": "Main", "TileMap": { "legend": { ".": "Merge/Tile" } }, "MergeRegionView": { "id": "main", "tilemap": "." } }]
            }
            """);
        // Loading the assets is how the test learns their guids, so these lines must come after
        // the files are written.
        var small = Engine.Assets.Load<DecorPlaceholder>("Town/Small").Guid;
        var bench = Engine.Assets.Load<DecorItem>("Town/Bench").Guid;
        var gazebo = Engine.Assets.Load<DecorItem>("Town/Gazebo").Guid;
        // Place 1 is sound. Place 2 holds a (2, 2) piece in a (1, 1) place, 3 has an unknown place
        // kind, 4 has a known kind but unknown decor, 5 lies on the cell of place 1, and 6 lies at
        // X 5 on a board that ends at 2.
        WriteContent("Town/MapData.json", $$"""
            { "MergeRecord": { "Decor": {
              "1": { "Id": 1, "Position": { "X": 0, "Y": 0 }, "Placeholder": "{{small}}", "Decor": "{{bench}}" },
              "2": { "Id": 2, "Position": { "X": 1, "Y": 0 }, "Placeholder": "{{small}}", "Decor": "{{gazebo}}" },
              "3": { "Id": 3, "Position": { "X": 2, "Y": 0 }, "Placeholder": "0123456789abcdef0123456789abcdef" },
              "4": { "Id": 4, "Position": { "X": 0, "Y": 1 }, "Placeholder": "{{small}}", "Decor": "0123456789abcdef0123456789abcdef" },
              "5": { "Id": 5, "Position": { "X": 0, "Y": 0 }, "Placeholder": "{{small}}" },
              "6": { "Id": 6, "Position": { "X": 5, "Y": 0 }, "Placeholder": "{{small}}" } } } }
            """);
        // Without this asset nothing would join the map data to the map and the decor config.
        WriteContent("Town/Location.asset.json", """
            { "__type": "MetaLocationConfig", "map": "Town/Map", "content": "Town/MapData", "decorConfig": "Town/Decor" }
            """);

        // The town also lacks things unrelated to decor, such as an item setup; asking for the
        // word "decor" keeps those findings out.
        var findings = new ContentChecker(Engine, () => Step()).Run()
            .Where(static finding => finding.Contains("decor", StringComparison.Ordinal) && finding.Contains("Town/", StringComparison.Ordinal)).ToList();

        // Two for "Gazebo" itself and one each for places 2 to 6. The exact count also shows that
        // place 1 and "Bench" drew none.
        Assert.Equal(7, findings.Count);
        Assert.Contains(findings, static finding => finding.Contains("\"Gazebo\" is in no decor item list", StringComparison.Ordinal));
        Assert.Contains(findings, static finding => finding.Contains("\"Gazebo\" has no view", StringComparison.Ordinal));
        Assert.Contains(findings, static finding => finding.Contains("place 2 is (1, 1) but holds \"Gazebo\" of (2, 2)", StringComparison.Ordinal));
        Assert.Contains(findings, static finding => finding.Contains("place 3 names the place kind", StringComparison.Ordinal));
        Assert.Contains(findings, static finding => finding.Contains("place 4 holds the decor \"0123456789abcdef0123456789abcdef\"", StringComparison.Ordinal));
        // The clash is reported once, on the later place 5, and not again on place 1.
        Assert.Contains(findings, static finding => finding.Contains("place 5 covers (0, 0), which another place covers", StringComparison.Ordinal));
        Assert.Contains(findings, static finding => finding.Contains("place 6 covers (5, 0), off the board", StringComparison.Ordinal));
    }
}
