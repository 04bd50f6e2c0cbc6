/*
 * Tests that the content checker reports mistakes in quest assets. Three faulty assets are
 * written, the checker runs over the content, and its findings are compared by file name and
 * wording.
 */
using Tidewick.Engine.Assets.Checking;

namespace Tidewick.Tests.Game.Quests;

public sealed class QuestContentRuleTests : QuestBed
{
    [Fact]
    public void TheCheckFindsAQuestUnderAnotherKeyStepsWithoutIdsOrSharingOneAndAQuestListedTwice()
    {
        // The first two steps share the id 4 and the third has 0, although they sit in different
        // phases: ids are compared across the whole quest.
        WriteQuest("Harbour", Tides(1), Step(4, "a"), Step(4, "b"), Step(0, "c"));
        WriteContent("Quests/Stray.asset.json", """{ "__type": "QuestConfig", "reference": "Quests/Harbour", "task": null }""");
        WriteDatabase("Shore", Entry("Harbour"), Entry("Harbour"));

        // Findings on other content are dropped, so the count below depends on the quest assets
        // alone.
        var findings = new ContentChecker(Engine, () => Step()).Run().Where(finding => finding.Contains("Quests/", StringComparison.Ordinal)).ToList();

        // Two findings for Harbour, two for Stray and one for Shore.
        Assert.Equal(5, findings.Count);
        Assert.Contains(findings, finding => finding.Contains("Harbour.asset.json: 2 of its steps share the id 4", StringComparison.Ordinal));
        Assert.Contains(findings, finding => finding.Contains("Harbour.asset.json: a step of kind Hold has the id 0", StringComparison.Ordinal));
        Assert.Contains(findings, finding => finding.Contains("Stray.asset.json: its reference names Harbour, not the quest itself", StringComparison.Ordinal));
        Assert.Contains(findings, finding => finding.Contains("Stray.asset.json: it has no task", StringComparison.Ordinal));
        Assert.Contains(findings, finding => finding.Contains("Shore.asset.json: it lists the quest Harbour 2 times", StringComparison.Ordinal));
    }
}
