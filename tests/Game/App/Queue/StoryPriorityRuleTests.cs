using Tidewick.Engine.Assets.Checking;

namespace Tidewick.Tests.Game.App.Queue;

public sealed class StoryPriorityRuleTests : GameTest
{
    [Fact]
    public void TheCheckFindsAStoryNameThatAStateLeavesOutOrCountsAndAStateOfALocationThatTheConfigurationLacks()
    {
        WriteContent("Queue.asset.json", """
            { "__type": "ActionQueueConfig", "priority": { "priorities": [
              { "state": "CoreState", "groups": [
                { "name": "Story", "limitless": true, "actions": ["TutorialLaunch", "QueueActionLaunch", "WindowShowAction"] },
                { "name": "Offers", "actions": ["QuestLaunch"] } ] },
              { "state": "OldState", "groups": [
                { "name": "Story", "limitless": true, "actions": ["TutorialLaunch", "QueueActionLaunch", "QuestLaunch", "WindowShowAction"] } ] },
            ] } }
            """);

        var findings = new ContentChecker(Engine, () => Step()).Run().Where(static finding => finding.Contains("Queue.asset.json", StringComparison.Ordinal)).ToList();

        Assert.Contains(findings, static finding => finding.EndsWith("CoreState has \"QuestLaunch\" in the limited group Offers, which drops those actions past its limit.", StringComparison.Ordinal));
        Assert.Contains(findings, static finding => finding.EndsWith("MetaState lists no \"TutorialLaunch\", so that state drops those actions.", StringComparison.Ordinal));
        Assert.Contains(findings, static finding => finding.Contains("PreviewState lists no \"QuestLaunch\"", StringComparison.Ordinal));
        Assert.DoesNotContain(findings, static finding => finding.Contains("OldState", StringComparison.Ordinal));
        Assert.Equal(1 + (2 * 4), findings.Count);
    }
}
