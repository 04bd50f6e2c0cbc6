using Tidewick.Game.Qa.Cheats;
using Tidewick.Game.Quests;
using Tidewick.Game.Scenarios;
using Tidewick.Game.Scenarios.Dialogs;
using Tidewick.Tools.Driving;

namespace Tidewick.Tests.Journeys.Admin;

/// <summary>
/// Quest auto-play on the first island: through the opening, where a press on a dialog only skips it; past it, where an
/// entity run clears the landing's bushes and the quests after it start; and on a scenario step that stays in place.
/// </summary>
public sealed class QuestAutoPlayJourney() : AdminJourney(opening: true)
{
    [Fact]
    public void APressSkipsTheDialogAloneAndLaterPressesPlayTheOpeningOnToItsQuests()
    {
        Start(Game);
        Game.WaitUntil(() => Dialogs() > 0, frames: 2400);
        var quests = Quests.Quests.Select(static quest => quest.Reference).ToList();

        Game.Tap("AutoPlayButton");
        Game.WaitUntil(() => Dialogs() == 0);
        Assert.Equal(quests, Quests.Quests.Select(static quest => quest.Reference));

        // Every press returns, whatever the scenario's step does; the opening's quests come and go meanwhile.
        for (var press = 0; press < 40 && Quests.Quests.Select(static quest => quest.Reference).SequenceEqual(quests); press++)
        {
            Game.Tap("AutoPlayButton");
            Game.Wait(1.5f);
        }

        Assert.NotEqual(quests, Quests.Quests.Select(static quest => quest.Reference));
    }

    [Fact]
    public void Past_the_lessons_a_press_walks_to_the_landings_bushes_clears_them_and_the_quests_after_it_start()
    {
        SkipTheLessons();
        Assert.Contains("Landing", Current());
        var cheats = Game.Engine.Stage.FindAll<LocationQuestCheats>().Single();

        Game.Tap("AutoPlayButton");
        Assert.True(cheats.Running);
        Game.Tap("AutoPlayButton");
        Game.WaitUntil(() => !cheats.Running, frames: 3600);
        Assert.Contains(cheats.PathInteractions, static step => step.Value == PathStepInteractionType.QuestEntity);

        // The landing's end brings its rewards and dialogs, which later presses take and skip.
        for (var press = 0; press < 10 && !Current().Contains("Stones"); press++)
        {
            Game.Wait(2);
            Game.Tap("AutoPlayButton");
            Game.WaitUntil(() => !cheats.Running, frames: 3600);
        }

        Assert.DoesNotContain("Landing", Current());
        Assert.Contains("Stones", Current());
    }

    [Fact]
    public void A_press_on_a_scenario_step_that_completing_leaves_in_place_ends_and_the_step_stays()
    {
        SkipTheLessons();
        var scenarios = Scene.Resolve<ScenarioManager>();
        scenarios.Execute(new Scenario([new StubbornStepData { ID = "stubborn" }]));
        var step = scenarios.Step;
        var quests = Current();

        Game.Tap("AutoPlayButton");
        Game.Step(2);

        Assert.Same(step, scenarios.Step);
        Assert.Equal(quests, Current());
        scenarios.Terminate();
    }

    private List<string> Current() => [.. Quests.Quests.Select(static quest => quest.Reference.AssetName)];

    // The built-in snapshot of a player just past the first island's lessons, as a tester takes it.
    private void SkipTheLessons()
    {
        Start(Game);
        SkipHardTutorial(Game);
        Game.WaitUntil(() => Current().Count > 0 && Game.Engine.Stage.FindAll<DialogWindow>().Count == 0);
    }

    private static QuestManager Quests => Scene.Resolve<QuestManager>();

    private int Dialogs() => Game.Engine.Stage.FindAll<DialogWindow>().Count;
}

/// <summary>A step whose completion does nothing, as one between its parts may.</summary>
public sealed class StubbornStepData : ScenarioStepData
{
    public override Type GetScenarioStepType() => typeof(StubbornStep);
}

public sealed class StubbornStep(ScenarioStepData data, IEnumerable<object>? parameters) : ScenarioStep<StubbornStepData>(data, parameters)
{
    public override void Complete()
    {
    }
}
