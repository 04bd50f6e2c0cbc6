using Tidewick.Game.Merge.Input;
using Tidewick.Game.Scenarios.Tutorial;
using Tidewick.Game.UI.Tutorial;
using Tidewick.Tests.Journeys.Location;

namespace Tidewick.Tests.Journeys.Tutorial;

// A small tutorial on the first island: a greeting that locks the board for a moment and frees it, then a lesson that
// darkens the screen and locks the interface until it is done. Quitting in the lesson and coming back starts the lesson
// again, with nothing of the greeting run twice and nothing of the first lesson left over.
public sealed class TutorialJourney : Journey
{
    private const string Folder = "Tests/Tutorial";

    private readonly IslandTutorial _tutorial = new(Folder);

    [Fact]
    public void AStepInterruptedByAQuitStartsAgainFromItsBeginningAndACompletedOneNeverReplays()
    {
        WriteTutorial();
        var place = FirstExpedition.Enter(Game);
        Game.WaitUntil(Veiled, frames: 300);
        var tutorial = place.Container.Resolve<ITutorialManager>();
        Assert.True(tutorial.IsCompleted(Reference("Greet")));
        Assert.True(tutorial.IsActive(Reference("Teach")));
        Assert.True(place.Container.Resolve<UITutorialLocker>().Locked);
        Assert.False(place.Container.Resolve<MergeInputModule>().Locked);

        Game.Restart();
        place = FirstExpedition.Attach(Game);
        Game.WaitUntil(Veiled, frames: 300);

        Assert.Equal(1, Count("[TutorialStepModel] Queue Greet"));
        Assert.Equal(1, Count("[TutorialStepModel] Run Teach"));
        Assert.Equal(1, Count("[TutorialStepModel] Queue Teach"));
        Assert.Equal(1, Count("[Tutorial] Complete Greet"));
        Assert.False(place.Container.Resolve<ITutorialManager>().IsCompleted(Reference("Teach")));
        Assert.False(place.Container.Resolve<MergeInputModule>().Locked);
        Assert.Single(Game.Engine.Stage.FindAll<FullVeilWindow>(includeInactive: false));
    }

    public override void Dispose()
    {
        base.Dispose();
        _tutorial.Dispose();
    }

    private bool Veiled() => Game.Engine.Stage.FindAll<FullVeilWindow>(includeInactive: false).Count > 0;

    private int Count(string line) => Logged.Entries.Count(entry => entry.ToString().EndsWith(line, StringComparison.Ordinal));

    private TutorialStepReference Reference(string step) => _tutorial.Reference(Game, step);

    // The game's content, with the tutorial named by the first island.
    private void WriteTutorial()
    {
        _tutorial.Write("Greet", $$"""
            { "__type": "TutorialStepConfig", "reference": "{{Folder}}/Greet",
              "scenarioData": { "__type": "ScenarioData", "id": "greet", "scenarioSteps": [
                { "__type": "LockMergeInputModuleScenarioStepData", "id": "greet_lock", "status": true, "isInstant": true },
                { "__type": "LockMergeInputModuleScenarioStepData", "id": "greet_free", "status": false, "isInstant": true } ] } }
            """);
        _tutorial.Write("Teach", $$"""
            { "__type": "TutorialStepConfig", "reference": "{{Folder}}/Teach",
              "requirement": { "__type": "RequirementTutorialCompleted", "tutorialReference": "{{Folder}}/Greet" },
              "scenarioData": { "__type": "ScenarioData", "id": "teach", "scenarioSteps": [
                { "__type": "ScenarioStepParallelGroupData", "finishType": "AtLeastOne", "scenarioSteps": [
                  { "__type": "LockUiScenarioStepData", "id": "teach_lock", "status": true },
                  { "__type": "ShowVeilScenarioStepData", "id": "teach_veil" } ] } ] } }
            """);
        _tutorial.Lay(Game, "Greet", "Teach");
    }
}
