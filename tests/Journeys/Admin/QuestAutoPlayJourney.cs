using Tidewick.Engine.Tasks;
using Tidewick.Game.Expedition;
using Tidewick.Game.Expedition.Entities;
using Tidewick.Game.Expedition.Map;
using Tidewick.Game.Expedition.Map.Data;
using Tidewick.Game.Location;
using Tidewick.Game.Player.Tags;
using Tidewick.Game.Qa.Cheats;
using Tidewick.Game.Quests;
using Tidewick.Game.Scenarios;
using Tidewick.Game.Scenarios.Dialogs;
using Tidewick.Tools.Driving;

namespace Tidewick.Tests.Journeys.Admin;

/// <summary>
/// Quest auto-play on the first island: through the opening, where a press on a dialog only skips it; past it, where an
/// entity run clears the landing's bushes and the quests after it start; on a scenario step that stays in place; and
/// after a run that failed on its way.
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

    [Fact]
    public void A_run_that_fails_on_its_way_ends_and_the_next_press_starts_another()
    {
        SkipTheLessons();
        var context = new VanishingMapContext(Scene.Resolve<IExpeditionContext>());
        var scope = Scene.CreateChild();
        scope.BindInstance(context).As<IExpeditionContext>();
        var cheats = scope.Inject(SceneObject.Create("AutoPlay").AddComponent<LocationQuestCheats>());

        // The press looks at the map once before its run, which then finds it gone.
        context.ReadsLeft = 1;
        cheats.CompleteQuest();
        Game.Step(1);
        Logged.ExpectError(VanishingMapContext.Gone);
        Assert.False(cheats.Running);

        context.ReadsLeft = int.MaxValue;
        cheats.CompleteQuest();
        Assert.True(cheats.Running);
        Game.WaitUntil(() => !cheats.Running, frames: 3600);
        Assert.Contains(cheats.PathInteractions, static step => step.Value == PathStepInteractionType.QuestEntity);
        cheats.SceneObject.Destroy();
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

/// <summary>The expedition's context, whose map fails to be read once the reads allowed are spent.</summary>
public sealed class VanishingMapContext(IExpeditionContext real) : IExpeditionContext
{
    public const string Gone = "The map went away.";

    public int ReadsLeft { get; set; } = int.MaxValue;

    public IMap? Map => ReadsLeft-- > 0 ? real.Map : throw new InvalidOperationException(Gone);

    public ILocationModel? Model => real.Model;

    public LocationConfig? Location => real.Location;

    public MapData? MapData => real.MapData;

    public TagsController MapTags => real.MapTags;

    public CancellationTokenSource? CancellationTokenSource => real.CancellationTokenSource;

    public CancellationToken DestroyToken => real.DestroyToken;

    public CompletionSource Ready => real.Ready;

    public bool IsLocked(IEntity entity) => real.IsLocked(entity);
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
