/*
 * Runs the content checker over a small set of written assets and compares what it reports about
 * merge chains and generators. The test writes the files first, then runs the checker with a
 * callback that steps the engine, and reads the findings as text.
 */
using Tidewick.Engine.Assets.Checking;

namespace Tidewick.Tests.Game.Search;

public sealed class SearchRuleTests : EngineTest
{
    private const string Picture = """
        <svg xmlns="http://www.w3.org/2000/svg" width="8" height="8" viewBox="0 0 8 8"><circle r="8" fill="red"/></svg>
        """;

    [Fact]
    public void The_check_finds_chains_whose_own_search_cannot_read_a_chain_or_asks_the_chain_again_and_generators_without_a_recharge()
    {
        WriteContent("Art/Plain.svg", Picture);
        WriteContent("Items/Shell.asset.json", """{ "__type": "MergeItem", "sprite": "Art/Plain" }""");
        WriteContent("Merge/Looping.asset.json", """{ "__type": "MergeChain", "items": ["Items/Shell"], "searchStrategy": { "__type": "SearchJournalItemStrategy" } }""");
        WriteContent("Merge/Unread.asset.json", """{ "__type": "MergeChain", "items": ["Items/Shell"], "searchStrategy": { "__type": "SearchItemOnBoardStrategy" } }""");
        // The control case: a chain naming SearchMineStrategy must add no finding.
        WriteContent("Merge/Fine.asset.json", """{ "__type": "MergeChain", "items": ["Items/Shell"], "searchStrategy": { "__type": "SearchMineStrategy" } }""");
        WriteContent("Map/Pump.asset.json", """
            {"__type": "BlueprintConfig", "blueprint": {"components": [{"__type": "EntityGenerator", "id": "pump", "rechargeTime": 0}]}}
            """);

        // Only findings that mention Merge/ or Map/ are kept, so what the checker says about other
        // content cannot upset the count.
        var findings = new ContentChecker(Engine, () => Step()).Run()
            .Where(finding => finding.Contains("Merge/", StringComparison.Ordinal) || finding.Contains("Map/", StringComparison.Ordinal)).ToList();

        // Three findings in all, with one matched for each of Looping, Unread and Pump below,
        // leave none for Fine.
        Assert.Equal(3, findings.Count);
        Assert.Contains(findings, finding => finding.Contains("Looping.asset.json: It names the journal's search", StringComparison.Ordinal));
        Assert.Contains(findings, finding => finding.Contains("Unread.asset.json: It names SearchItemOnBoardStrategy", StringComparison.Ordinal));
        Assert.Contains(findings, finding => finding.Contains("Pump.asset.json: Its generator \"pump\" recharges in 0 seconds", StringComparison.Ordinal));
    }
}
