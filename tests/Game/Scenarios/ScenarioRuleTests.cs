/*
 * Covers two checks of scenario content: steps or instant locks that nothing ends, and steps that
 * wait for a quest that may not have ended. Each test writes assets in which faulty scenarios
 * stand beside sound ones that look alike, runs the checker, filters its findings and compares
 * their number and texts. The number matters as much as the texts, since it proves that the sound
 * cases stay unreported. Findings name a step by its type without the ScenarioStepData ending,
 * followed by the id if it has one.
 */
using Tidewick.Engine.Assets.Checking;

namespace Tidewick.Tests.Game.Scenarios;

public sealed class ScenarioRuleTests : EngineTest
{
    [Fact]
    public void TheCheckFindsHeldStepsThatNothingEndsAndInstantLocksThatNothingOpens()
    {
        // Nothing ends alone, so it is reported. The step beside is not, because the empty
        // sequence next to it ends and AtLeastOne needs no more. The same empty sequence does not
        // help all, since WhenAll waits for both. In the last group both steps hold, so neither
        // frees the other and both are reported: four findings from this asset.
        WriteContent("Tutorial/Held.asset.json", """
            { "__type": "ScenarioData", "id": "held", "scenarioSteps": [
              { "__type": "LockUiScenarioStepData", "id": "alone", "status": true },
              { "__type": "ScenarioStepParallelGroupData", "finishType": "AtLeastOne", "scenarioSteps": [
                { "__type": "LockUiScenarioStepData", "id": "beside", "status": true },
                { "__type": "ScenarioStepSequenceGroupData" } ] },
              { "__type": "ScenarioStepParallelGroupData", "finishType": "WhenAll", "scenarioSteps": [
                { "__type": "UnlockUIScenarioStepData", "id": "all" }, { "__type": "ScenarioStepSequenceGroupData" } ] },
              { "__type": "ScenarioStepParallelGroupData", "finishType": "AtLeastOne", "scenarioSteps": [
                { "__type": "UnlockUIScenarioStepData", "id": "pair" }, { "__type": "LockUiScenarioStepData", "status": true } ] } ] }
            """);
        // The nested step switches the veil off again, so dark is fine, which shows that the check
        // looks into groups. No step unlocks the UI after shut, and that makes the fifth finding.
        WriteContent("Tutorial/Instant.asset.json", """
            { "__type": "ScenarioData", "id": "instant", "scenarioSteps": [
              { "__type": "ShowVeilScenarioStepData", "id": "dark", "status": true, "isInstant": true },
              { "__type": "LockUiScenarioStepData", "id": "shut", "status": true, "isInstant": true },
              { "__type": "ScenarioStepSequenceGroupData", "scenarioSteps": [
                { "__type": "ShowVeilScenarioStepData", "status": false, "isInstant": true } ] } ] }
            """);

        var findings = new ContentChecker(Engine, () => Step()).Run().Where(finding => finding.Contains("Tutorial/", StringComparison.Ordinal)).ToList();

        Assert.Equal(5, findings.Count);
        Assert.Contains(findings, finding => finding.Contains("Held.asset.json: The step \"LockUi (alone)\" holds", StringComparison.Ordinal));
        Assert.Contains(findings, finding => finding.Contains("\"UnlockUI (all)\" holds", StringComparison.Ordinal));
        Assert.Contains(findings, finding => finding.Contains("\"UnlockUI (pair)\" holds", StringComparison.Ordinal));
        // The closing quote right after LockUi matches the step without an id, and not alone or
        // beside.
        Assert.Contains(findings, finding => finding.Contains("\"LockUi\" holds", StringComparison.Ordinal));
        Assert.Contains(findings, finding => finding.Contains("Instant.asset.json: The step \"LockUi (shut)\" switches on for good", StringComparison.Ordinal));
    }

    [Fact]
    public void TheCheckFindsScenariosThatWaitInTheQueueForAQuestThatHasNotEnded()
    {
        // Plain quests without steps, so they bring no waits of their own.
        foreach (var quest in new[] { "Ended", "Other" })
        {
            WriteContent($"Quests/{quest}.asset.json", $$"""{ "__type": "QuestConfig", "reference": "Quests/{{quest}}" }""");
        }

        // The wait sits in the quest's own conclusion steps, where the check does not yet count
        // the quest as ended, so the quest would wait for itself.
        WriteContent("Quests/Open.asset.json", """
            { "__type": "QuestConfig", "reference": "Quests/Open", "conclusionSteps": [
              { "__type": "RunScenarioDataStepConfig", "id": 1, "scenarioSteps": [{ "__type": "WaitQuestCompletedScenarioStepData", "id": "itself", "questReference": "Quests/Open" }] } ] }
            """);
        // Both waits are sound. The first leans on the database, where Next requires Open to be
        // concluded; the second leans on the requirement of its own step, which asks for Other.
        WriteContent("Quests/Next.asset.json", """
            { "__type": "QuestConfig", "reference": "Quests/Next", "initiationSteps": [
              { "__type": "RunScenarioDataStepConfig", "id": 1, "scenarioSteps": [{ "__type": "WaitQuestCompletedScenarioStepData", "questReference": "Quests/Open" }] },
              { "__type": "RunOptionalScenarioStepConfig", "id": 2,
                "requirements": [{ "__type": "RequirementQuestConcluded", "value": true, "reference": "Quests/Other" }],
                "scenarioSteps": [{ "__type": "WaitQuestCompletedScenarioStepData", "questReference": "Quests/Other" }] } ] }
            """);
        // Later does not require Open itself. It requires Next, which requires Open, so the check
        // has to follow requirements through more than one quest.
        WriteContent("Quests/Later.asset.json", """
            { "__type": "QuestConfig", "reference": "Quests/Later", "initiationSteps": [
              { "__type": "RunScenarioDataStepConfig", "id": 1, "scenarioSteps": [{ "__type": "WaitQuestCompletedScenarioStepData", "questReference": "Quests/Open" }] } ] }
            """);
        WriteContent("Quests/Database.asset.json", """
            { "__type": "QuestDatabase", "quests": [{ "reference": "Quests/Open" }, { "reference": "Quests/Ended" }, { "reference": "Quests/Other" },
              { "reference": "Quests/Next", "requirements": [{ "__type": "RequirementQuestConcluded", "value": true, "reference": "Quests/Open" }] },
              { "reference": "Quests/Later", "requirements": [{ "__type": "RequirementQuestConcluded", "value": true, "reference": "Quests/Next" }] }] }
            """);
        // Ended is covered by the trigger, and Other by the requirement inside the AND. Nothing
        // ensures that Open has ended, so stuck is reported. The first parallel group waits for
        // Open too, but AwaitInput beside it can end the group; paired stands beside a held lock,
        // which cannot, so it is reported.
        WriteContent("Tutorial/Waits.asset.json", """
            { "__type": "TutorialStepConfig", "reference": "Tutorial/Waits",
              "trigger": { "__type": "TutorialQuestTrigger", "questReference": "Quests/Ended" },
              "scenarioData": { "__type": "ScenarioData", "scenarioSteps": [
                { "__type": "WaitQuestCompletedScenarioStepData", "questReference": "Quests/Ended" },
                { "__type": "WaitQuestCompletedScenarioStepData", "id": "stuck", "questReference": "Quests/Open" },
                { "__type": "ConditionSequenceGroupScenarioStepData",
                  "requirement": { "__type": "RequirementAND", "and": [{ "__type": "RequirementQuestConcluded", "value": true, "reference": "Quests/Other" }] },
                  "scenarioSteps": [{ "__type": "WaitQuestCompletedScenarioStepData", "questReference": "Quests/Other" }] },
                { "__type": "ScenarioStepParallelGroupData", "finishType": "AtLeastOne", "scenarioSteps": [
                  { "__type": "ScenarioStepSequenceGroupData", "scenarioSteps": [{ "__type": "WaitQuestCompletedScenarioStepData", "questReference": "Quests/Open" }] },
                  { "__type": "AwaitInputScenarioStepData" } ] },
                { "__type": "ScenarioStepParallelGroupData", "finishType": "AtLeastOne", "scenarioSteps": [
                  { "__type": "WaitQuestCompletedScenarioStepData", "id": "paired", "questReference": "Quests/Open" },
                  { "__type": "LockUiScenarioStepData", "status": true } ] } ] } }
            """);
        // The wait for Ended is covered at one remove: this tutorial requires Waits to be
        // completed, and Waits is triggered by Ended.
        WriteContent("Tutorial/After.asset.json", """
            { "__type": "TutorialStepConfig", "reference": "Tutorial/After",
              "requirement": { "__type": "RequirementTutorialCompleted", "tutorialReference": "Tutorial/Waits" },
              "scenarioData": { "__type": "ScenarioData", "scenarioSteps": [{ "__type": "WaitQuestCompletedScenarioStepData", "questReference": "Quests/Ended" }] } }
            """);
        // A bare scenario has no trigger or requirement, so nothing vouches for Other.
        WriteContent("Tutorial/Alone.asset.json", """
            { "__type": "ScenarioData", "scenarioSteps": [{ "__type": "WaitQuestCompletedScenarioStepData", "id": "alone", "questReference": "Quests/Other" }] }
            """);

        var findings = new ContentChecker(Engine, () => Step()).Run().Where(static finding => finding.Contains("waits for the quest", StringComparison.Ordinal)).ToList();

        // These are itself, stuck, paired and alone; the waits in Next, Later and After must not
        // appear.
        Assert.Equal(4, findings.Count);
        Assert.Contains(findings, static finding => finding.Contains("Open.asset.json: The step \"WaitQuestCompleted (itself)\" waits for the quest Open", StringComparison.Ordinal));
        Assert.Contains(findings, static finding => finding.Contains("Waits.asset.json: The step \"WaitQuestCompleted (stuck)\"", StringComparison.Ordinal));
        Assert.Contains(findings, static finding => finding.Contains("Waits.asset.json: The step \"WaitQuestCompleted (paired)\"", StringComparison.Ordinal));
        Assert.Contains(findings, static finding => finding.Contains("Alone.asset.json: The step \"WaitQuestCompleted (alone)\"", StringComparison.Ordinal));
    }
}
