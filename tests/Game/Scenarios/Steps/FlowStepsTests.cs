/*
 * Checks the steps that steer a scenario or touch other systems: tagged actions, stored flags,
 * windows, conditions, effects and quest widgets. Each test enters a first board, so that the
 * scene container exists, and starts steps through StepRun or a whole Scenario. Where the game
 * would answer by itself, a test binds its own listener, journal or quest view into the scene and
 * reads from it what the step did. Timed steps are checked by advancing the game to moments before
 * and after each change.
 */
using Tidewick.Engine.Injection;
using Tidewick.Engine.Tasks;
using Tidewick.Game.Core.Setup;
using Tidewick.Game.Effects.Visual;
using Tidewick.Game.Expedition;
using Tidewick.Game.Expedition.Entities;
using Tidewick.Game.Location.Grid;
using Tidewick.Game.Player.Profiles;
using Tidewick.Game.Player.Requirements;
using Tidewick.Game.Player.Storage;
using Tidewick.Game.Player.Tags;
using Tidewick.Game.Quests;
using Tidewick.Game.Quests.Ui;
using Tidewick.Game.Scenarios;
using Tidewick.Game.Scenarios.Steps.Flow;
using Tidewick.Game.UI.Core;
using Tidewick.Game.UI.Tooltips;
using Tidewick.Tests.Game.Scenarios.Fixtures;
using Tidewick.Tests.Journeys.Merge;
using Tidewick.Tests.Journeys.Quests.Fixtures;
using Tidewick.Tools.Driving;
using static Tidewick.Tests.Game.Scenarios.Fixtures.NotedStepData;

namespace Tidewick.Tests.Game.Scenarios.Steps;

public sealed class FlowStepsTests : Journey
{
    private readonly TempFolder _folder = new();

    private static Container Scene => ContainerContext.Instance.Container!;

    /// <summary>
    /// A tooltip that exists but is hidden counts as none, so null means that the player sees no
    /// tooltip.
    /// </summary>
    private Tooltip? Tooltip => Game.Engine.Stage.FindAll<Tooltip>().FirstOrDefault(static tooltip => tooltip.SceneObject.ActiveInHierarchy);

    private double Now => Game.Engine.Time.Time;

    /// <summary>
    /// The game is disposed first, because a quest line made in a test works with the folder that
    /// is removed afterwards.
    /// </summary>
    public override void Dispose()
    {
        base.Dispose();
        _folder.Dispose();
    }

    [Fact]
    public void ATaggedActionRunsOnlyTheListenerOfItsTagAndAnUnknownTagRunsNone()
    {
        new FirstBoard(Game).Enter();

        // The game itself may bind no listener at all.
        Assert.True(StepRun.Start(new ActionScenarioStepData { Tag = "ours" }).Completed);

        var ours = new Listener("ours");
        var other = new Listener("other");
        // Both listeners are bound to the same interface, and the other one first, so the step has
        // to choose by tag and cannot just take the first or run both.
        Scene.BindInstance(other).As<IActionScenarioListener>();
        Scene.BindInstance(ours).As<IActionScenarioListener>();

        Assert.True(StepRun.Start(new ActionScenarioStepData { Tag = "ours" }).Completed);
        Assert.True(StepRun.Start(new ActionScenarioStepData { Tag = "none" }).Completed);
        Assert.Equal((1, 0), (ours.Calls, other.Calls));
    }

    [Fact]
    public void AStoredFlagIsTrueByDefaultAndTheInstantStepsCompleteWithNothingToDo()
    {
        new FirstBoard(Game).Enter();
        var storage = Scene.Resolve<ProfileManager>().Profile.Get<StorageProfile>();

        Assert.True(StepRun.Start(new StorageKeyScenarioStepData { Key = "tutorial.seen" }).Completed);
        Assert.True(storage.GetBool("tutorial.seen"));
        StepRun.Start(new StorageKeyScenarioStepData { Key = "tutorial.seen", Value = false });
        // The fallback passed here is true, so false can only come from a stored value and not
        // from a missing key.
        Assert.False(storage.GetBool("tutorial.seen", true));

        // None of these steps finds anything to act on. They still have to complete at once, since
        // a scenario waits for the end of each step.
        Assert.True(StepRun.Start(new UnlockLocationScenarioStepData { LocationId = "NoSuchLocation" }).Completed);
        Assert.True(StepRun.Start(new CloseWindowScenarioStepData { Window = "NoSuchWindow" }).Completed);
        Assert.True(StepRun.Start(new CloseLastWindowScenarioStepData()).Completed);
        Assert.True(StepRun.Start(new CloseActiveTooltipScenarioStepData()).Completed);
    }

    [Fact]
    public void AConditionGroupRunsItsStepsOnlyWhileItsRequirementHoldsAndOtherwiseReportsNothing()
    {
        new FirstBoard(Game).Enter();
        var journal = new StepJournal();
        // The noted steps write to this journal, so it has to be in the scene container before
        // they are made.
        Scene.BindInstance(journal);
        var reported = new List<string>();
        var ended = 0;

        // The requirement fails, so neither the group nor its child is reported or run, yet the
        // scenario goes on and completes.
        new Scenario([new ConditionSequenceGroupScenarioStepData { ID = "never", Requirement = new RequirementDISABLED(), ScenarioSteps = [Completes("skipped")] }])
            .Execute(step => reported.Add(step.ID), () => ended++, null);
        Assert.Equal(1, ended);
        Assert.Empty(reported);
        Assert.Empty(journal.Lines);

        // A group without a requirement always runs. The count of ends stays at 1 while "second"
        // waits and rises to 2 when it completes.
        new Scenario([new ConditionSequenceGroupScenarioStepData { ID = "always", ScenarioSteps = [Completes("first"), Waits("second")] }])
            .Execute(step => reported.Add(step.ID), () => ended++, null);
        Assert.Equal(["always", "first", "second"], reported);
        Assert.Equal(1, ended);
        journal.Find("second").Complete();
        Assert.Equal(2, ended);
    }

    [Fact]
    public void AnEffectStepHoldsInputThroughItsDelayAndItsEffectAndWithNoEntityEndsAtOnce()
    {
        new FirstBoard(Game).Enter();
        // Entering the board can leave input blocked for a while. Waiting that out makes each
        // later reading depend on the step alone.
        Game.WaitUntil(() => !EventSystemContainer.IsBlocked);
        var nowhere = new PlayEffectScenarioStepData { TagSelector = new TagSelector { Include = ["NoSuchTag"] }, EffectKey = EffectKey.TileTutorial, Duration = 2 };
        Assert.True(StepRun.Start(nowhere).Completed);
        Assert.False(EventSystemContainer.IsBlocked);

        // Takes the first entity that an empty selector finds and builds a target at its effect
        // pivot, so that the running effect can be looked up at the place where the step plays it.
        var entity = Scene.Resolve<IExpeditionContext>().Map!.GetEntities(new TagSelector(), false).First();
        var target = new EffectTarget(entity.GetPivot(PivotType.VfxTarget).WorldPosition);
        var effects = Scene.Resolve<EffectsManager>();
        // The delay of 0.5 and the effect of 2 seconds follow each other. At 0.4 input is held
        // without an effect, at 0.6 the effect plays, at 2.4 input is still held, and at 2.6 the
        // step has completed.
        var run = StepRun.Start(new PlayEffectScenarioStepData { TagSelector = new TagSelector(), EffectKey = EffectKey.TileTutorial, StartDelay = 0.5f, Duration = 2 });
        Game.Wait(0.4f);
        Assert.True(EventSystemContainer.IsBlocked);
        Assert.Empty(effects.GetActive(EffectKey.TileTutorial, target));
        Game.Wait(0.2f);
        Assert.NotEmpty(effects.GetActive(EffectKey.TileTutorial, target));
        Game.Wait(1.8f);
        Assert.True(EventSystemContainer.IsBlocked);
        Assert.False(run.Ended);
        Game.Wait(0.2f);
        Assert.True(run.Completed);
        Assert.False(EventSystemContainer.IsBlocked);

        // Ended early, it gives input back at once.
        run = StepRun.Start(new PlayEffectScenarioStepData { TagSelector = new TagSelector(), EffectKey = EffectKey.TileTutorial, StartDelay = 0.5f, Duration = 2 });
        run.Step.Terminate();
        Assert.False(EventSystemContainer.IsBlocked);
    }

    [Fact]
    public void AQuestWidgetStepOpensTheTooltipOfItsQuestAndGivesUpAfterTenAttemptsWhenNoWidgetShowsIt()
    {
        new FirstBoard(Game).Enter();
        var line = new TestQuestLine(Game, _folder);
        line.Register(TestQuestLine.CONCHES);
        // Waits until the quest is active and no tooltip is left on screen, so that the one seen
        // below was opened by the step.
        Game.WaitUntil(() => line.Quests.Quests.Any(static quest => quest.IsActivated) && Tooltip == null, frames: 1500);

        var run = StepRun.Start(new OpenQuestWidgetScenarioStepData { Quest = line.Reference(TestQuestLine.CONCHES) });
        Game.WaitUntil(() => run.Ended, frames: 120);
        Assert.True(run.Completed);
        Assert.NotNull(Tooltip);
        // The tooltip closes by itself. It has to be gone before the second run, whose last check
        // expects none.
        Game.WaitUntil(() => Tooltip == null, frames: 300);

        var start = Now;
        // No quest has this reference, so each attempt fails. The test measures the total time,
        // about one second, and expects a completion rather than a termination, so the scenario
        // can go on.
        run = StepRun.Start(new OpenQuestWidgetScenarioStepData { Quest = new QuestReference(new string('7', 32)) });
        Game.WaitUntil(() => run.Ended, frames: 180);
        Assert.True(run.Completed);
        Assert.InRange(Now - start, 0.95, 1.3);
        Assert.Null(Tooltip);
    }

    [Fact]
    public void AQuestWidgetStepEndedBeforeOrDuringAnAttemptStartsNoFurtherAttempt()
    {
        new FirstBoard(Game).Enter();
        var controller = Scene.Resolve<QuestWidgetController>();
        // The game's own quest list is taken out, so that the silent view is the only one asked
        // and each request is recorded.
        controller.RemoveProcessor(Game.Find<QuestList>("Safe/Quests"));
        var widgets = new SilentWidgets();
        controller.AddProcessor(widgets);
        var step = new OpenQuestWidgetScenarioStepData { Quest = new QuestReference(new string('7', 32)) };

        // Ends the step right after its start, before the first attempt has been made.
        StepRun.Start(step).Step.Terminate();
        Game.Wait(0.5f);
        Assert.Empty(widgets.Asked);

        var run = StepRun.Start(step);
        Game.WaitUntil(() => widgets.Asked.Count == 1, frames: 30);
        run.Step.Terminate();
        // Longer than the second or so that a full run of attempts takes, so a further attempt
        // would have been recorded by now.
        Game.Wait(1.5f);

        var asked = Assert.Single(widgets.Asked);
        // Ending the step also cancels the request it was waiting for, rather than leaving it
        // open.
        Assert.Equal(GameTaskStatus.Canceled, asked.Task.Status);
    }

    /// <summary>Quest views that take every request for a tooltip and never answer it.</summary>
    private sealed class SilentWidgets : IQuestWidgetProcessor
    {
        public List<CompletionSource> Asked { get; } = [];

        public GameTask ShowQuestActivation(QuestModel model) => GameTask.Completed;

        public GameTask ShowQuestCompletion(QuestModel model) => GameTask.Completed;

        /// <summary>
        /// The returned task is complete, but the source stays pending. The step waits on the
        /// source, so it is held in its first attempt until the test ends it.
        /// </summary>
        public GameTask ShowQuestTooltip(QuestReference reference, CompletionSource source)
        {
            Asked.Add(source);
            return GameTask.Completed;
        }
    }

    /// <summary>
    /// Counts its calls, so a test can tell one run from none or from several.
    /// </summary>
    private sealed class Listener(string tag) : IActionScenarioListener
    {
        public int Calls { get; private set; }

        public string Tag => tag;

        public void Action() => Calls++;
    }
}
