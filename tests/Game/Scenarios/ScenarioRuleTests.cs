using Tidewick.Engine.Assets.Checking;

namespace Tidewick.Tests.Game.Scenarios;

public sealed class ScenarioRuleTests : EngineTest
{
    [Fact]
    public void TheCheckFindsHeldStepsThatNothingEndsAndInstantLocksThatNothingOpens()
    {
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
        Assert.Contains(findings, finding => finding.Contains("\"LockUi\" holds", StringComparison.Ordinal));
        Assert.Contains(findings, finding => finding.Contains("Instant.asset.json: The step \"LockUi (shut)\" switches on for good", StringComparison.Ordinal));
    }
}
