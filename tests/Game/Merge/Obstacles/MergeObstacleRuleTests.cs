/*
 * Writes a small content folder with two faulty obstacles, runs the content checker over it and
 * compares the findings that concern obstacles.
 */
using Tidewick.Engine.Assets.Checking;

namespace Tidewick.Tests.Game.Merge.Obstacles;

public sealed class MergeObstacleRuleTests : EngineTest
{
    [Fact]
    public void TheCheckFindsObstaclesWithoutViewOrStageAndStageLootThatTheFilterDrops()
    {
        WriteContent("Art/Plain.svg", """<svg xmlns="http://www.w3.org/2000/svg" width="8" height="8" viewBox="0 0 8 8"><circle r="8"/></svg>""");
        WriteContent("Items/Gem.asset.json", """{ "__type": "Item", "sprite": "Art/Plain" }""");
        // The shell is a MergeItem listed in the chain below, so stage 1 of Gemmy may give it as
        // loot, while the gem is a plain Item in no chain and is reported.
        WriteContent("Items/Shell.asset.json", """{ "__type": "MergeItem", "sprite": "Art/Plain" }""");
        WriteContent("Merge/All.asset.json", """{ "__type": "MergeChain", "items": ["Items/Shell"] }""");
        WriteContent("Obstacles/View.prefab.json", "{}");
        WriteContent("Obstacles/Bare.asset.json", """{ "__type": "MergeObstacle" }""");
        WriteContent("Obstacles/Gemmy.asset.json", """
            { "__type": "MergeObstacle", "view": "Obstacles/View",
              "stages": [{ "removeCost": "1 Items/Gem", "duration": 5, "loot": ["1 Items/Shell"] },
                         { "removeCost": "1 Items/Gem", "duration": 5, "loot": ["2 Items/Gem"] }] }
            """);

        // Only findings that name the obstacle folder are kept, so those about the other files
        // can't disturb the count.
        var findings = new ContentChecker(Engine, () => Step()).Run().Where(finding => finding.Contains("Obstacles/", StringComparison.Ordinal)).ToList();

        // Two findings come from Bare, which lacks both view and stages, and one from Gemmy;
        // stages are numbered from one, so the second entry is stage 2.
        Assert.Equal(3, findings.Count);
        Assert.Contains(findings, finding => finding.Contains("Bare.asset.json: An obstacle without a view", StringComparison.Ordinal));
        Assert.Contains(findings, finding => finding.Contains("Bare.asset.json: An obstacle needs at least one stage", StringComparison.Ordinal));
        Assert.Contains(findings, finding => finding.Contains("Gemmy.asset.json: The loot \"Gem\" of stage 2 is in no chain", StringComparison.Ordinal));
    }
}
