/*
 * Tests how TutorialManager turns registered tutorial steps into queued scenarios and remembers
 * which are done. A test registers a config, announces a game state through the recording queue,
 * and then runs a queued action by its index with Run. The scenario's steps write to the journal
 * as they execute, and a waiting one is found there and completed by hand. Results are read from
 * the queue, the player's profile, the completion events and the quest states that the test sets.
 * Register has to come before the state is entered, and a new visit is played by Unregister,
 * Register and Enter in that order.
 */
using Tidewick.Engine.Injection;
using Tidewick.Engine.Platform.Storage;
using Tidewick.Engine.Tasks;
using Tidewick.Game.App.Queue;
using Tidewick.Game.Core.Events;
using Tidewick.Game.Core.Setup;
using Tidewick.Game.Expedition.Mode;
using Tidewick.Game.Merge.Sync;
using Tidewick.Game.Player.Requirements;
using Tidewick.Game.Quests;
using Tidewick.Game.Scenarios;
using Tidewick.Game.Scenarios.Groups;
using Tidewick.Game.Scenarios.Tutorial;
using Tidewick.Game.Scenarios.Tutorial.Triggers;
using Tidewick.Tests.Game.Core.Analytics;
using Tidewick.Tests.Game.Scenarios.Fixtures;
using static Tidewick.Tests.Game.Scenarios.Fixtures.NotedStepData;

namespace Tidewick.Tests.Game.Scenarios.Tutorial;

public sealed class TutorialManagerTests : AnalyticsTest
{
    private readonly StepJournal _journal = new();
    /// <summary>
    /// Records what is queued and runs nothing by itself, so a test decides which scenario runs and
    /// when.
    /// </summary>
    private readonly QueueRecorder _queue = new();
    private readonly CompletionNotes _notes = new();
    private readonly QuestStates _quests = new();

    /// <summary>
    /// The test doubles are bound before Start, because TutorialChecker is created as the container
    /// starts. The context is set up afterwards for code that looks the container up statically,
    /// and the notes are injected last, which subscribes them to the bus.
    /// </summary>
    public TutorialManagerTests()
    {
        Container.BindInstance(_journal);
        Container.BindInstance<IActionQueue>(_queue);
        Container.BindInstance<IQuestManager>(_quests);
        Container.Bind<ScenarioManager>().AsSelfAndInterfaces();
        Container.Bind<RequirementChecker>().AsSelf();
        Container.Bind<TutorialChecker>().AsSelfAndInterfaces().AtStart();
        Container.Install(new TutorialInstaller());
        Container.Start();
        ContainerContext.Setup(Container);
        Container.Inject(_notes);
    }

    private TutorialManager Manager => Container.Resolve<TutorialManager>();

    private TutorialProfile Profile => Profiles.Profile.Get<TutorialProfile>();

    public override void Dispose()
    {
        // The context is static, so without this a later test could find the container of this
        // one.
        ContainerContext.Clear();
        base.Dispose();
    }

    [Fact]
    public void Steps_without_triggers_queue_in_order_as_a_state_starts_and_a_completed_one_is_kept_and_never_runs_again()
    {
        // A step made by Waits stays open until the test completes it through the journal, while
        // one made by Completes ends by itself.
        var config = Config(Step("first", Waits("a")), Step("second", Waits("b")));
        Manager.Register(config);

        _queue.Enter(typeof(CoreState));

        // Both steps are queued in the one visit, the second without waiting for the first to
        // complete.
        Assert.Equal([TutorialQueueActionPriorities.TutorialLaunch, TutorialQueueActionPriorities.TutorialLaunch],
            _queue.Actions.Select(entry => entry.Priority));
        Assert.All(_queue.Actions, entry => Assert.False(entry.Immediately));
        Assert.True(Manager.IsActive(config.Tutorials[0].Reference));
        Run(0);
        _journal.Find("a").Complete();

        Assert.Equal([config.Tutorials[0].Reference], _notes.Completed);
        Assert.True(Profile.IsCompleted(config.Tutorials[0].Reference));
        Assert.False(Manager.IsActive(config.Tutorials[0].Reference));
        // The completion starts nothing new, since the second step is in the queue already.
        Assert.Equal(2, _queue.Actions.Count);
        Assert.Contains(Logged.Entries, entry => entry.ToString().Contains("[Tutorial] Complete first", StringComparison.Ordinal));

        // The next visit.
        Manager.Unregister(config);
        Manager.Register(config);
        _queue.Enter(typeof(CoreState));
        // The new visit adds one action to the two old ones: the first step is completed, while
        // the second was queued but never run and so comes again at index 2.
        Assert.Equal(3, _queue.Actions.Count);
        Assert.Equal("execute b", Run(2));
    }

    [Fact]
    public void A_completion_starts_at_once_the_step_that_waited_for_it()
    {
        var first = Step("first", Completes("a"));
        var second = Step("second", Waits("b")) with { Requirement = new RequirementTutorialCompleted { TutorialReference = first.Reference } };
        // Registered in reverse, so it is the requirement and not the order that holds the second
        // step back.
        Manager.Register(Config(second.Build(), first.Build()));

        _queue.Enter(typeof(CoreState));
        Assert.Single(_queue.Actions);
        Run(0);

        // The scenario of the first step ends inside Run, and its completion queues the second
        // without another Enter.
        Assert.Equal(2, _queue.Actions.Count);
        Assert.Equal(TutorialQueueActionPriorities.TutorialLaunch, _queue.Actions[1].Priority);
        Assert.Equal("execute b", Run(1));
    }

    [Fact]
    public void A_terminated_step_waits_for_the_next_visit_and_starts_again_from_its_first_scenario_step()
    {
        var config = Config(Step("teach", Completes("a"), Waits("b")), Step("other", Waits("c")));
        Manager.Register(config);
        _queue.Enter(typeof(CoreState));
        // The first scenario step completes by itself, so the tutorial now stands at its second,
        // the waiting "b".
        Run(0);

        Container.Resolve<ScenarioManager>().Terminate();
        // Another tutorial completes in the same visit, which makes the manager look for steps to
        // start; the terminated one must not be queued by that.
        Run(1);
        _journal.Find("c").Complete();

        Assert.Equal(2, _queue.Actions.Count);
        Assert.False(Manager.IsCompleted(config.Tutorials[0].Reference));
        // A terminated step is neither completed nor forgotten: it stays active until the config
        // is unregistered.
        Assert.True(Manager.IsActive(config.Tutorials[0].Reference));

        Manager.Unregister(config);
        Manager.Register(config);
        _queue.Enter(typeof(CoreState));
        // The index is 2 after the two actions of the first visit, and "execute a" shows that the
        // progress up to "b" was not kept.
        Assert.Equal("execute a", Run(2));
    }

    [Fact]
    public void Leaving_terminates_the_running_tutorial_scenario_and_forgets_the_steps()
    {
        var config = Config(Step("teach", Waits("a")));
        Manager.Register(config);
        _queue.Enter(typeof(CoreState));
        Run(0);

        Manager.Unregister(config);

        // The scenario was waiting at "a", so an empty list shows that leaving ended it and did
        // not just drop the manager's own record.
        Assert.Empty(_journal.Waiting);
        Assert.False(Container.Resolve<ScenarioManager>().AnyActive);
        Assert.False(Manager.IsActive(config.Tutorials[0].Reference));
        // Ending by leaving is no completion, so no event may announce one.
        Assert.Empty(_notes.Completed);
    }

    [Fact]
    public void Switched_off_tutorials_start_nothing_and_count_every_step_as_completed()
    {
        var config = Config(Step("teach", Waits("a")));
        // Set before Register, so the manager sees tutorials switched off from the start of the
        // visit.
        Preferences.SetInt(TutorialManager.PLAYER_PREFS_TUTORIAL_KEY, 0);
        Manager.Register(config);
        var requirement = new RequirementTutorialCompleted { TutorialReference = config.Tutorials[0].Reference };

        _queue.Enter(typeof(CoreState));

        Assert.Empty(_queue.Actions);
        Assert.True(Manager.IsCompleted(config.Tutorials[0].Reference));
        // A requirement on a tutorial has to hold while tutorials are off, or whatever depends on
        // it could not be reached.
        Assert.True(Container.Resolve<RequirementChecker>().Check(requirement));
        Assert.Equal(1, Container.Resolve<RequirementChecker>().EvalCurrent(requirement));

        // The preference is read at each check: with no new registration, the same requirement
        // falls from 1 to 0 of 1, since the profile never recorded the step.
        Preferences.SetInt(TutorialManager.PLAYER_PREFS_TUTORIAL_KEY, 1);
        Assert.False(Container.Resolve<RequirementChecker>().Check(requirement));
        Assert.Equal(0, Container.Resolve<RequirementChecker>().EvalCurrent(requirement));
        Assert.Equal(1, Container.Resolve<RequirementChecker>().EvalTarget(requirement));
    }

    [Fact]
    public void A_step_completed_in_the_profile_gets_no_model()
    {
        var config = Config(Step("teach", Waits("a")));
        // Completed before Register, so the manager has to skip the step as it takes in the
        // config.
        Profile.CompleteTutorial(config.Tutorials[0].Reference);

        Manager.Register(config);
        _queue.Enter(typeof(CoreState));

        Assert.Empty(_queue.Actions);
        Assert.True(Manager.IsCompleted(config.Tutorials[0].Reference));
    }

    [Fact]
    public void Triggers_hold_their_step_back_until_they_fire_and_fire_once()
    {
        var storage = Step("storage", Waits("s")) with { Trigger = new TutorialStorageTrigger() };
        var building = Step("building", Waits("b")) with { Trigger = new TutorialBuildingTrigger() };
        Manager.Register(Config(storage.Build(), building.Build()));

        _queue.Enter(typeof(CoreState));

        // The building trigger fires as it looks, and asks the queue to run.
        var (priority, _, immediately) = Assert.Single(_queue.Actions);
        Assert.Equal(TutorialQueueActionPriorities.TutorialLaunch, priority);
        Assert.False(immediately);
        Dispatcher.Dispatch(new StorageEvent(StorageEvent.PUT));
        // The second event must add nothing: one action from the building trigger and one from the
        // storage trigger make 2.
        Dispatcher.Dispatch(new StorageEvent(StorageEvent.PUT));
        Assert.Equal(2, _queue.Actions.Count);
        // Index 0 belongs to the building step although it was registered second, because its
        // trigger fired first.
        Assert.Equal("execute b", Run(0));
    }

    [Fact]
    public void Quest_triggers_fire_at_once_for_a_quest_that_is_there_already_and_otherwise_at_that_quests_own_event()
    {
        var (ended, open, shown) = (Quest("Ended"), Quest("Open"), Quest("Shown"));
        // This quest is concluded before the state starts, so its step is the one queued without
        // any event.
        _quests.Concluded.Add(ended.Reference);
        var afterEnded = Step("afterEnded", Waits("e")) with { Trigger = new TutorialQuestTrigger { QuestReference = ended.Reference } };
        var afterOpen = Step("afterOpen", Waits("o")) with { Trigger = new TutorialQuestTrigger { QuestReference = open.Reference } };
        var onShown = Step("onShown", Waits("s")) with { Trigger = new TutorialQuestStartTrigger { QuestReference = shown.Reference } };
        Manager.Register(Config(afterEnded.Build(), afterOpen.Build(), onShown.Build()));

        _queue.Enter(typeof(CoreState));
        Assert.Single(_queue.Actions);

        // Another quest's news starts nothing; the quest's own does, once.
        Dispatcher.Dispatch(new QuestEvent(QuestEvent.ACTIVATED, open));
        Dispatcher.Dispatch(new QuestEvent(QuestEvent.CONCLUDED, shown));
        Assert.Single(_queue.Actions);
        Dispatcher.Dispatch(new QuestEvent(QuestEvent.ACTIVATED, shown));
        // The state is changed before the event goes out, so a trigger that asks the quest manager
        // and one that trusts the event see the same.
        _quests.Concluded.Add(open.Reference);
        Dispatcher.Dispatch(new QuestEvent(QuestEvent.CONCLUDED, open));
        // Both events come a second time, and the total must stay at 3: one step queued at the
        // start and one for each of the two quests.
        Dispatcher.Dispatch(new QuestEvent(QuestEvent.ACTIVATED, shown));
        Dispatcher.Dispatch(new QuestEvent(QuestEvent.CONCLUDED, open));

        Assert.Equal(3, _queue.Actions.Count);
        Enumerable.Range(0, 3).ToList().ForEach(index => Run(index));
        // The steps run in the order in which their triggers fired, so "s" comes before "o"
        // although it was registered after it.
        Assert.Equal(["execute e", "execute s", "execute o"], _journal.Lines.Where(static line => line.StartsWith("execute ", StringComparison.Ordinal)));
    }

    [Fact]
    public void A_start_trigger_fires_as_it_looks_for_a_quest_activated_before()
    {
        var shown = Quest("Shown");
        // Activated but not concluded, which is enough for a start trigger.
        _quests.Activated.Add(shown.Reference);
        Manager.Register(Config(Step("onShown", Waits("s")) with { Trigger = new TutorialQuestStartTrigger { QuestReference = shown.Reference } }));

        _queue.Enter(typeof(CoreState));

        // Assert.Single returns the lone index, so this line checks that one action was queued and
        // also runs it.
        Assert.Equal("execute s", Run(Assert.Single(_queue.Actions.Select((_, index) => index))));
    }

    [Fact]
    public void Each_started_step_with_an_id_is_reported_once_groups_included()
    {
        SetUpAnalytics();
        // The group and its first child have ids, the second child has a blank one, and a last
        // step waits outside the group.
        Manager.Register(Config(Step("teach", new ScenarioStepSequenceGroupData { ID = "intro", ScenarioSteps = [Completes("tap"), Completes(" ")] }, Waits("merge"))));
        _queue.Enter(typeof(CoreState));

        Run(0);

        // The group is reported ahead of its child, and the blank id leaves no event.
        Assert.Equal(["intro", "tap", "merge"], Events("tutorial").Select(line => line["step"]));
    }

    // Runs the queued scenario as the queue would, and gives the first line that its steps noted.
    private string? Run(int index)
    {
        // The journal grows over the whole test, so the lines from earlier runs are counted here
        // and skipped below.
        var before = _journal.Lines.Count;
        var action = _queue.Actions[index].Action;
        // The action needs its dependencies injected before it can execute.
        Container.Inject(action);
        action.Execute(() => { }, () => { });
        // Gives null when the run noted nothing, for example when no step was executed.
        return _journal.Lines.Skip(before).FirstOrDefault();
    }

    private static TutorialConfig Config(params TutorialStepConfig[] steps) => new() { Tutorials = steps };

    /// <summary>
    /// The reference is the name filled up with zeros on the left to 32 characters, so "first" gets
    /// 27 zeros in front. Steps with different names thus get different references, and the same
    /// name gives an equal text each time.
    /// </summary>
    private static StepRecipe Step(string name, params ScenarioStepData[] steps) =>
        new(name, new ScenarioData { ScenarioSteps = steps }, new TutorialStepReference(name.PadLeft(32, '0')));

    // A quest under way, as the quest engine announces it.
    private QuestModel Quest(string name)
    {
        // The config is written as content and loaded through the engine, so it comes with its
        // reference as a real asset would. In this raw string the doubled braces insert the name,
        // and single braces are plain JSON.
        WriteContent($"Quests/{name}.asset.json", $$"""{ "__type": "QuestConfig", "type": "MainQuest", "reference": "Quests/{{name}}" }""");
        var config = Engine.Assets.Load<QuestConfig>($"Quests/{name}");
        return new QuestModel(config, new QuestRecord(config.Reference));
    }

    /// <summary>How far the quests have come, as the test sets it.</summary>
    private sealed class QuestStates : IQuestManager
    {
        /// <summary>
        /// Adding a quest here makes it initiated and activated, but not completed or concluded.
        /// </summary>
        public HashSet<QuestReference> Activated { get; } = [];

        /// <summary>
        /// Adding a quest here answers yes to all four questions below, since each of them falls
        /// back on this set.
        /// </summary>
        public HashSet<QuestReference> Concluded { get; } = [];

        /// <summary>
        /// Stays empty even when a set names a quest, so code under test has to ask about a quest
        /// by its reference.
        /// </summary>
        public IEnumerable<QuestModel> Quests => [];

        /// <summary>
        /// Registering does nothing, as the test fills the sets directly.
        /// </summary>
        public void Register(IQuestProvider? provider, QuestFactory? factory, bool update)
        {
        }

        public void Unregister(IQuestProvider? provider)
        {
        }

        public GameTask Initialize() => GameTask.Completed;

        public void SetDirty()
        {
        }

        public bool IsQuestInitiated(QuestReference quest) => IsQuestActivated(quest);

        /// <summary>
        /// A concluded quest must have been activated before, so a test need not add it to both
        /// sets.
        /// </summary>
        public bool IsQuestActivated(QuestReference quest) => Activated.Contains(quest) || IsQuestConcluded(quest);

        public bool IsQuestCompleted(QuestReference quest) => IsQuestConcluded(quest);

        public bool IsQuestConcluded(QuestReference quest) => Concluded.Contains(quest);
    }

    /// <summary>The steps that the bus said were completed.</summary>
    private sealed class CompletionNotes
    {
        public List<TutorialStepReference> Completed { get; } = [];

        /// <summary>
        /// The bus finds this handler by its attribute once the object has been injected, so
        /// nothing here calls it directly.
        /// </summary>
        [EventHandler(TutorialEvent.COMPLETED)]
        private void OnCompleted(TutorialStepReference reference) => Completed.Add(reference);
    }

    /// <summary>A tutorial step as a test writes it, made into a config once complete.</summary>
    private sealed record StepRecipe(string Name, ScenarioData Scenario, TutorialStepReference Reference)
    {
        /// <summary>
        /// Set through a with expression on the recipe; null means that the step starts without
        /// waiting for a trigger.
        /// </summary>
        public TutorialTrigger? Trigger { get; init; }

        /// <summary>
        /// Null means that nothing else has to be fulfilled before the step may start.
        /// </summary>
        public IRequirement? Requirement { get; init; }

        /// <summary>
        /// Lets a recipe be passed straight to Config, whose parameters are finished configs.
        /// </summary>
        public static implicit operator TutorialStepConfig(StepRecipe recipe) => recipe.Build();

        /// <summary>
        /// Makes a new config on each call, and configs from the same recipe share its scenario and
        /// reference.
        /// </summary>
        public TutorialStepConfig Build() => new()
        {
            Name = Name,
            ScenarioData = Scenario,
            Reference = Reference,
            Trigger = Trigger,
            Requirement = Requirement,
        };
    }
}
