/*
 * Checks that the content checker compares the anchors that quests and tutorials point at with
 * those in the HUD of the location that uses them. A town HUD and an island HUD are written with
 * no anchor in common, then a core and a meta location share one quest database and one tutorial.
 * The same step is thus sound in one location and reported in the other.
 */
using Tidewick.Engine.Assets.Checking;

namespace Tidewick.Tests.Game.Scenarios;

public sealed class HudAnchorRuleTests : EngineTest
{
    [Fact]
    public void TheCheckFindsHintsAtHudElementsThatTheHudOfTheirStateLacks()
    {
        WriteContent("UI/TownHUD.prefab.json", """
            { "MetaHUD": {}, "children": [
              { "name": "Energy", "Anchor": { "id": "Energy" } }, { "name": "Top", "Anchor": { "id": "TopOrderButton" } },
              { "name": "Hint", "Anchor": { "id": "AnchorOrdersButton" } }, { "name": "Play", "Anchor": { "id": "CoreButton" } },
              { "name": "Map", "Anchor": { "id": "TopTravelMapButton" } } ] }
            """);
        // CameraButton is the one anchor here, so both the Energy anchor that expedition searches
        // use and the travel map button of the quest search are missing.
        WriteContent("UI/IslandHUD.prefab.json", """{ "CoreHUD": {}, "children": [{ "name": "Camera", "Anchor": { "id": "CameraButton" } }] }""");
        WriteContent("Quests/Sail.asset.json", """
            { "__type": "QuestConfig", "reference": "Quests/Sail", "task": { "__type": "LocationCompleteTaskConfig", "location": "P_002MA" } }
            """);
        WriteContent("Quests/Island.asset.json", """{ "__type": "QuestDatabase", "quests": [{ "reference": "Quests/Sail" }] }""");
        // The anchor of kitchen is in the town HUD and that of board in the island HUD, so each is
        // reported for the other location. Neither HUD has the anchor of cook, yet this other type
        // of step adds nothing to the four findings.
        WriteContent("Tutorial/Point.asset.json", """
            { "__type": "TutorialStepConfig", "reference": "Tutorial/Point",
              "scenarioData": { "__type": "ScenarioData", "id": "point", "scenarioSteps": [
                { "__type": "PointToUiScenarioStepData", "id": "kitchen", "anchor": "AnchorOrdersButton" },
                { "__type": "PointToUiScenarioStepData", "id": "board", "anchor": "CameraButton" },
                { "__type": "AwaitButtonClickScenarioStepData", "id": "cook", "anchor": "FeedingCookButton" } ] } }
            """);
        WriteContent("Tutorial/Island.asset.json", """{ "__type": "TutorialConfig", "tutorials": ["Tutorial/Point"] }""");
        WriteContent("Locations/Island.asset.json", """{ "__type": "CoreLocationConfig", "questDatabase": "Quests/Island", "tutorialConfig": "Tutorial/Island" }""");
        WriteContent("Locations/Home.asset.json", """{ "__type": "MetaLocationConfig", "questDatabase": "Quests/Island", "tutorialConfig": "Tutorial/Island" }""");

        var findings = new ContentChecker(Engine, () => Step()).Run().Where(static finding => finding.Contains("lacks", StringComparison.Ordinal)).ToList();

        // One for the island HUD, two for the island location (quest and kitchen) and one for the
        // home location (board).
        Assert.Equal(4, findings.Count);
        Assert.Contains(findings, static finding => finding.Contains("IslandHUD.prefab.json: the searches of an expedition point at the anchor \"Energy\"", StringComparison.Ordinal));
        Assert.Contains(findings, static finding => finding.Contains("Island.asset.json: the search of its quest Sail points at the anchor \"TopTravelMapButton\"", StringComparison.Ordinal));
        Assert.Contains(findings, static finding => finding.Contains("Island.asset.json: its tutorial step Point has the step \"PointToUi (kitchen)\", which looks up the HUD anchor \"AnchorOrdersButton\"", StringComparison.Ordinal));
        Assert.Contains(findings, static finding => finding.Contains("Home.asset.json: its tutorial step Point has the step \"PointToUi (board)\"", StringComparison.Ordinal));
    }
}
