/*
 * Runs the content checker over a small set of written assets to see that an expedition's quest
 * list may not hold tasks meant for the town. The location names a quest database, which names the
 * quests, so the checker has to follow both links to reach a task.
 */
using Tidewick.Engine.Assets.Checking;

namespace Tidewick.Tests.Game.Quests.Tasks;

public sealed class TownTaskRuleTests : EngineTest
{
    [Fact]
    public void TheCheckRefusesATownOnlyTaskInAnExpeditionsQuestsAndNowhereElse()
    {
        WriteContent("Quests/Feed.asset.json", """{ "__type": "QuestConfig", "reference": "Quests/Feed", "task": { "__type": "ClaimFeedingTaskConfig", "count": 1 } }""");
        WriteContent("Quests/Open.asset.json", """{ "__type": "QuestConfig", "reference": "Quests/Open", "task": { "__type": "RegionUnlockTaskConfig", "region": "Region02" } }""");
        // This quest is allowed on an expedition, so it must not appear among the findings.
        WriteContent("Quests/Gather.asset.json", """{ "__type": "QuestConfig", "reference": "Quests/Gather", "task": { "__type": "EmptyQuestTaskConfig" } }""");
        WriteContent("Quests/Island.asset.json", """
            { "__type": "QuestDatabase", "quests": [{ "reference": "Quests/Feed" }, { "reference": "Quests/Gather" }, { "reference": "Quests/Open" }] }
            """);
        WriteContent("Locations/Island.asset.json", """{ "__type": "CoreLocationConfig", "questDatabase": "Quests/Island" }""");

        // Only findings of this rule are kept, so other complaints about these sparse assets
        // cannot disturb the count.
        var findings = new ContentChecker(Engine, () => Step()).Run().Where(static finding => finding.Contains("only the town", StringComparison.Ordinal)).ToList();

        Assert.Equal(2, findings.Count);
        Assert.Contains(findings, static finding => finding.Contains("Island.asset.json: its quest Feed has a ClaimFeeding task", StringComparison.Ordinal));
        Assert.Contains(findings, static finding => finding.Contains("its quest Open has a RegionUnlock task", StringComparison.Ordinal));
    }
}
