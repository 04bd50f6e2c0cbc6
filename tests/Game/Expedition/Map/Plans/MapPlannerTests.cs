/*
 * Tests the planner that turns a drawn map plan into entities, clouds and targets, and writes them
 * into an existing board file. The constructor writes small templates as content; each plan is
 * parsed and derived against them through Derive. What the plan cannot give is collected in
 * Problems, while a malformed legend key already fails in MapPlan.Parse. Written text is checked
 * again through Differences.
 */
using Newtonsoft.Json.Linq;
using Tidewick.Game.Expedition.Map.Plans;

namespace Tidewick.Tests.Game.Expedition.Map.Plans;

public sealed class MapPlannerTests : EngineTest
{
    /// <summary>
    /// Holds two comments and a merge board that no plan draws, so a writer that rebuilt the file
    /// from the plan alone would lose them.
    /// </summary>
    private const string Board = """
        // Notes on the board.
        {
          "_entities": [],
          "MergeRecord": { "Board": {
            "1": { "Id": 1, "Position": { "X": 1, "Y": 1 }, "Reference": "abc" } // Shell/Cockle, kept with its note
          } }
        }
        """;

    /// <summary>
    /// The differences between these templates carry the tests: a bush is a 2 by 2 obstacle that
    /// rewards 2 Log, a camp is no obstacle, Haze is a permanent cloud while Fog is not, and Log is
    /// an item without a prefab.
    /// </summary>
    public MapPlannerTests()
    {
        WriteContent("LogArt.svg", """<svg xmlns="http://www.w3.org/2000/svg" width="8" height="8"/>""");
        WriteContent("Log.asset.json", """{ "__type": "Item", "name": "item.log", "sprite": "LogArt" }""");
        WriteContent("Bush.asset.json", """{ "__type": "BlueprintConfig", "blueprint": { "tags": ["bush"], "components": [{ "__type": "IsObstacle" }, { "__type": "InteractionReward", "loot": ["2 Log"] }] } }""");
        WriteContent("Bush.prefab.json", """{ "Entity": { "blueprint": "Bush", "axialSize": [2, 2] }, "Obstacle": {} }""");
        WriteContent("Camp.asset.json", """{ "__type": "BlueprintConfig", "blueprint": { "tags": ["camp"] } }""");
        WriteContent("Camp.prefab.json", """{ "Entity": { "blueprint": "Camp" }, "SafeZone": {} }""");
        WriteContent("Fog.asset.json", """{ "__type": "BlueprintConfig", "blueprint": { "components": [{ "__type": "IsCloud" }] } }""");
        WriteContent("Fog.prefab.json", """
            { "Entity": { "blueprint": "Fog", "entityGroup": "Clouds" }, "Cloud": { "generic": true, "virtualClouds": ["A", "B"] },
              "children": [{ "name": "A", "VirtualCloud": {} }, { "name": "B", "VirtualCloud": {} }] }
            """);
        WriteContent("Haze.prefab.json", """
            { "Entity": { "blueprint": "Fog", "entityGroup": "Clouds" }, "Cloud": { "permanent": true, "virtualClouds": ["A"] },
              "children": [{ "name": "A", "VirtualCloud": {} }] }
            """);
    }

    [Fact]
    public void IdsRunFromTheBottomRowUpAndCloudsCountTheObstaclesTheyOverlap()
    {
        var design = Derive("""
            { "legend": { "b": "Bush", "z": "Camp", "F": { "template": "Fog", "size": [8, 4], "threshold": 0 } },
              "targets": [{ "analytics": "camp", "symbols": "z" }, { "analytics": "logs", "item": "Log" }],
              "rows": ["b....", "..F.b", "z.b.."] }
            """);

        Assert.Empty(design.Problems);
        // Ids go row by row from y = 0 and from left to right within a row, whatever the symbol,
        // so the bush drawn first gets the last id, 5.
        Assert.Equal(
            [(1, 'z', 0, 0), (2, 'b', 2, 0), (3, 'F', 2, 1), (4, 'b', 4, 1), (5, 'b', 0, 2)],
            design.Entities.Select(static entity => (entity.Id, entity.Key, entity.Cell.X, entity.Cell.Y)));

        // The bushes at (2, 0) and (4, 1) reach into the fog from (2, 1) to (9, 4); the camp is no obstacle.
        var fog = design.Clouds[3];
        // The bush at (0, 2) ends at column 1 and misses the fog, so the total is 2. The
        // passability map has one value for each of the 8 × 4 = 32 cells.
        Assert.Equal((2, 0f, 32), (fog.Total, fog.Threshold, fog.PassabilityMap.Length));
        Assert.Equal([0, 1], fog.Clouds.Select(static puff => puff.Index).Distinct());

        var targets = design.ToJson()["_mapTargets"]!["_values"]!;
        // The symbol target lists the id of the only camp; the item target adds 2 Log for each of
        // three bushes, which is 6.
        Assert.Equal([1], targets[0]!["_entities"]!.ToObject<int[]>()!);
        Assert.Equal(6, (int)targets[1]!["_total"]!);
    }

    [Fact]
    public void TheWrittenFileKeepsTheBoardAndItsNotesAndAgreesWithThePlanUntilEdited()
    {
        var design = Derive("""{ "legend": { "b": "Bush" }, "rows": ["b.b"] }""");
        var written = design.Write(Board);

        Assert.StartsWith("// Notes on the board.\n{", written, StringComparison.Ordinal);
        Assert.Contains("// Shell/Cockle, kept with its note", written, StringComparison.Ordinal);
        Assert.Empty(design.Differences(written));

        // Parsing this way drops the notes, yet only the two edits below are reported: neither
        // lost comments nor the merge board count as a difference.
        var edited = JObject.Parse(written, new JsonLoadSettings { CommentHandling = CommentHandling.Ignore });
        edited["_entities"]![1]!["Position"] = "9;9";
        edited["_extra"] = 1;
        Assert.Equal(
            ["its \"_entities\" is not what the plan gives.", "its \"_extra\" is not drawn by the plan."],
            design.Differences(edited.ToString()));
    }

    /// <summary>
    /// Each plan must yield exactly one problem, so a fault may not set off further ones. In the
    /// Haze plans the cloud covers (1, 1) to (2, 2) and the bush (0, 0) to (1, 1); they share one
    /// cell, which is enough to make the target impossible.
    /// </summary>
    [Theory]
    [InlineData("""{ "legend": {}, "rows": ["x"] }""", "The symbol \"x\" at (0, 0) is not in the legend.")]
    [InlineData("""{ "legend": { "x": "Log" }, "rows": ["x"] }""", "The symbol \"x\" names \"Log\", which is no entity template.")]
    [InlineData("""{ "legend": { "x": "Nothing" }, "rows": ["x"] }""", "The symbol \"x\" names \"Nothing\", which is no entity template.")]
    [InlineData("""{ "legend": { "b": "Bush" }, "targets": [{ "analytics": "none", "symbols": "q" }], "rows": ["b"] }""", "The target \"none\" names no placed entity.")]
    [InlineData("""{ "legend": { "z": "Camp" }, "targets": [{ "analytics": "logs", "item": "Log" }], "rows": ["z"] }""", "The target \"logs\" counts \"Log\", which no reward of the map holds.")]
    [InlineData("""{ "legend": { "b": "Bush", "H": { "template": "Haze", "size": [2, 2] } }, "targets": [{ "analytics": "logs", "item": "Log" }], "rows": [".H", "b"] }""", "The target \"logs\" can never be filled: a cloud that never clears covers 1 of what it counts.")]
    [InlineData("""{ "legend": { "b": "Bush", "H": { "template": "Haze", "size": [2, 2] } }, "targets": [{ "analytics": "bush", "symbols": "b" }], "rows": [".H", "b"] }""", "The target \"bush\" can never be filled: a cloud that never clears covers 1 of what it counts.")]
    public void WhatThePlanCannotGiveIsAProblem(string plan, string problem) =>
        Assert.Equal([problem], Derive(plan).Problems);

    /// <summary>
    /// A row is read one character per cell, so a longer key could never match; parsing throws here
    /// and no design is made.
    /// </summary>
    [Fact]
    public void ALegendKeyOfMoreThanOneSymbolIsRefused() =>
        Assert.Throws<FormatException>(() => MapPlan.Parse("""{ "legend": { "bb": "Bush" }, "rows": [] }"""));

    /// <summary>
    /// Templates are looked up in the engine's assets, so a plan can name only content written
    /// before this call.
    /// </summary>
    private MapDesign Derive(string plan) => new MapPlanner(Engine.Assets).Derive(MapPlan.Parse(plan));
}
