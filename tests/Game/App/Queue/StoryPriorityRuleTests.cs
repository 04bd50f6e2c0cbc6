/*
 * Feeds the content checker an action queue config with deliberate gaps and pins the findings it
 * reports. The one test writes the config into the test content, runs the checker over the
 * engine's assets and keeps the findings that name this file. Writing has to come before the run,
 * since the checker reads what is there by then.
 */
using Tidewick.Engine.Assets.Checking;

namespace Tidewick.Tests.Game.App.Queue;

public sealed class StoryPriorityRuleTests : EngineTest
{
    [Fact]
    public void TheCheckFindsAStateWithoutPrioritiesAStoryActionMissingAndOnesUnderALimit()
    {
        // A group that satisfies the rule: limitless and listing the five story actions. MetaState
        // and TemporaryExpeditionState use it and so add no finding.
        const string full = """{ "name": "Story", "limitless": true, "actions": ["QuestLaunch", "TutorialLaunch", "QueueActionLaunch", "WindowShowAction", "LCShowWindow"] }""";
        WriteContent("Config/Queue.asset.json", $$"""
            { "__type": "ActionQueueConfig", "priority": { "priorities": [
              { "state": "MetaState", "groups": [{{full}}] },
              { "state": "CoreState", "groups": [
                { "name": "Story", "limitless": true, "actions": ["QuestLaunch", "TutorialLaunch", "QueueActionLaunch"] },
                { "name": "Offers", "limitless": false, "actions": ["WindowShowAction", "LCShowWindow"] } ] },
              { "state": "PreviewState", "groups": [{ "name": "Story", "limitless": true, "actions": ["QuestLaunch", "TutorialLaunch", "WindowShowAction", "LCShowWindow"] }] },
              { "state": "TemporaryExpeditionState", "groups": [{{full}}] } ] } }
            """);

        var findings = new ContentChecker(Engine, () => Step()).Run().Where(static finding => finding.Contains("Queue.asset.json", StringComparison.Ordinal)).ToList();

        // Two come from CoreState's limited group, one from PreviewState's missing action and one
        // from the absent ExpeditionBattlePassState.
        Assert.Equal(4, findings.Count);
        Assert.Contains(findings, static finding => finding.Contains("the state CoreState lists \"WindowShowAction\" in the group Offers, which has a limit", StringComparison.Ordinal));
        Assert.Contains(findings, static finding => finding.Contains("the state CoreState lists \"LCShowWindow\" in the group Offers, which has a limit", StringComparison.Ordinal));
        Assert.Contains(findings, static finding => finding.Contains("the state PreviewState does not list \"QueueActionLaunch\"", StringComparison.Ordinal));
        Assert.Contains(findings, static finding => finding.Contains("the state ExpeditionBattlePassState has no priorities", StringComparison.Ordinal));
    }
}
