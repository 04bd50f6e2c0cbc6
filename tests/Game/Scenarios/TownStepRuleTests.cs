/*
 * Writes a small set of content files, runs the content checker over them and reads its findings
 * about town-only steps. The expedition location and the town location refer to the same quests
 * and tutorial, so the location type alone decides whether a step is refused.
 */
using Tidewick.Engine.Assets.Checking;

namespace Tidewick.Tests.Game.Scenarios;

public sealed class TownStepRuleTests : EngineTest
{
    [Fact]
    public void TheCheckRefusesTownOnlyStepsInAnExpeditionsTutorialAndQuestsAndNowhereElse()
    {
        // The town-only step sits inside a sequence group, so the check has to look into nested
        // steps. The merge wait beside it is allowed in an expedition and must not be reported.
        WriteContent("Quests/Feast.asset.json", """
            { "__type": "QuestConfig", "reference": "Quests/Feast", "task": { "__type": "EmptyQuestTaskConfig" }, "initiationSteps": [
              { "__type": "RunScenarioDataStepConfig", "id": 1, "scenarioSteps": [
                { "__type": "ScenarioStepSequenceGroupData", "scenarioSteps": [{ "__type": "ClaimFoodScenarioStepData", "id": "serve" }] },
                { "__type": "WaitMergePerformedScenarioStepData" } ] } ] }
            """);
        WriteContent("Quests/Island.asset.json", """{ "__type": "QuestDatabase", "quests": [{ "reference": "Quests/Feast" }] }""");
        WriteContent("Tutorial/Build.asset.json", """
            { "__type": "TutorialStepConfig", "reference": "Tutorial/Build",
              "scenarioData": { "__type": "ScenarioData", "id": "build", "scenarioSteps": [
                { "__type": "ConstructBuildingScenarioStepData", "buildingId": "Sawmill" } ] } }
            """);
        WriteContent("Tutorial/Island.asset.json", """{ "__type": "TutorialConfig", "tutorials": ["Tutorial/Build"] }""");
        WriteContent("Locations/Island.asset.json", """
            { "__type": "CoreLocationConfig", "questDatabase": "Quests/Island", "tutorialConfig": "Tutorial/Island" }
            """);
        WriteContent("Locations/Home.asset.json", """
            { "__type": "MetaLocationConfig", "questDatabase": "Quests/Island", "tutorialConfig": "Tutorial/Island" }
            """);

        // The checker may report other things about such sparse content; just the findings of this
        // rule are kept.
        var findings = new ContentChecker(Engine, () => Step()).Run().Where(static finding => finding.Contains("only the town", StringComparison.Ordinal)).ToList();

        // Two town-only steps, each reported for the expedition alone; if the town were refused as
        // well, there would be four.
        Assert.Equal(2, findings.Count);
        Assert.Contains(findings, static finding => finding.Contains("Island.asset.json: its quest Feast has the step \"ClaimFood (serve)\"", StringComparison.Ordinal));
        Assert.Contains(findings, static finding => finding.Contains("its tutorial step Build has the step \"ConstructBuilding\"", StringComparison.Ordinal));
    }
}
