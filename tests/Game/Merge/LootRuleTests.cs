/*
 * Checks that the content checker reports loot and rewards that a player could never receive, and
 * a use timer whose inlay would be doubled. The test writes a small set of content with one fault
 * of each kind, runs the checker over it and keeps the findings about items.
 */
using Tidewick.Engine.Assets.Checking;

namespace Tidewick.Tests.Game.Merge;

public sealed class LootRuleTests : EngineTest
{
    private const string Picture = """
        <svg xmlns="http://www.w3.org/2000/svg" width="8" height="8" viewBox="0 0 8 8"><circle r="8" fill="red"/></svg>
        """;

    [Fact]
    public void TheCheckFindsLootThatTheFilterDropsRewardsThatNeverLandAndDoubledInlays()
    {
        WriteContent("Art/Plain.svg", Picture);
        WriteContent("Items/Gem.asset.json", """{ "__type": "Item", "sprite": "Art/Plain" }""");
        WriteContent("Items/Shell.asset.json", """{ "__type": "MergeItem", "sprite": "Art/Plain", "tags": ["Beach"] }""");
        // Gem is in no chain, so it fails as loot but is fine as an activation reward; Shell is
        // the reverse. No item carries the tag Moon, while Beach is found on Shell.
        WriteContent("Items/Box.asset.json", """
            { "__type": "MergeItem", "sprite": "Art/Plain",
              "components": [{ "__type": "LootRewardItemComponent", "loot": ["Items/Shell", "Items/Gem"],
                               "taggedLoot": [{ "tag": "Beach" }, { "tag": "Moon" }], "activateReward": ["Items/Shell", "Items/Gem"] }] }
            """);
        WriteContent("Items/Egg.asset.json", """{ "__type": "MergeItem", "sprite": "Art/Plain", "components": [{ "__type": "MergeUseDurationComponent", "duration": 5 }] }""");
        // All three merge items are in a chain, since one outside would add a finding of its own.
        // A hidden chain is enough.
        WriteContent("Merge/All.asset.json", """{ "__type": "MergeChain", "hidden": true, "items": ["Items/Shell", "Items/Box", "Items/Egg"] }""");

        var findings = new ContentChecker(Engine, () => Step()).Run().Where(finding => finding.Contains("Items/", StringComparison.Ordinal)).ToList();

        // The exact count also shows that the valid half of each pair raises nothing.
        Assert.Equal(4, findings.Count);
        Assert.Contains(findings, finding => finding.Contains("Box.asset.json: The loot \"Gem\" is in no chain", StringComparison.Ordinal));
        Assert.Contains(findings, finding => finding.Contains("loot tag \"Moon\"", StringComparison.Ordinal));
        Assert.Contains(findings, finding => finding.Contains("activation reward \"Shell\" is a chain item", StringComparison.Ordinal));
        Assert.Contains(findings, finding => finding.Contains("Egg.asset.json: A use timer that shows its inlay", StringComparison.Ordinal));
    }
}
