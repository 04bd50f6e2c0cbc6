using Tidewick.Engine.Injection;
using Tidewick.Engine.Tasks;
using Tidewick.Game.Core.Analytics;
using Tidewick.Game.Core.Setup;
using Tidewick.Game.Core.Web;
using Tidewick.Game.Location;
using Tidewick.Game.Player.Profiles;
using Tidewick.Game.Player.Requirements;
using Tidewick.Game.Quests;
using Tidewick.Game.Scenarios;
using Tidewick.Tests.Game.Core.Analytics;
using Tidewick.Tests.Game.Scenarios.Fixtures;

namespace Tidewick.Tests.Game.Location.Quests;

public sealed class ScenarioStepTests : GameTest
{
    private readonly StepJournal _journal = new();
    private readonly Visit _visit = new();

    public ScenarioStepTests()
    {
        // The profile is in place before the managers that are bound below are started.
        Profiles.Initialize(new Profile("tester"));
        Container.BindInstance(Profiles);
        Container.BindInstance(_journal);
        Container.BindInstance(new ServerConfig());
        Container.Bind<KXQ>().AsSelf();
        Container.Bind<RequirementChecker>().AsSelf();
        Container.Bind<ScenarioManager>().AsSelfAndInterfaces();
        Container.BindInstance<ILocationContext>(_visit);
        // Puts the container into a static context, which Dispose has to clear so that it does not
        // outlive the test.
        ContainerContext.Setup(Container);
        Container.Start();
        Container.Instantiate<LogicChecker>();
    }

    private ProfileManager Profiles { get; } = new();

    private KXQ Analytics => Container.Resolve<KXQ>();

    public override void Dispose()
    {
        ContainerContext.Clear();
        base.Dispose();
    }

    [Fact]
    public void AScenarioStepLastsUntilItsScenarioCompletesAndReportsEachNamedStep()
    {
        // The first two steps end by themselves, while the third has no "end" and waits for the
        // journal, which keeps the task open.
        var step = Step("""
            { "__type": "RunScenarioDataStepConfig", "id": 1, "scenarioSteps": [
              { "__type": "NotedStepData", "id": "tutorial_merge", "end": "Complete" },
              { "__type": "NotedStepData", "id": "", "end": "Complete" },
              { "__type": "NotedStepData", "id": "tutorial_wait" } ] }
            """);

        var running = step.Execute(CancellationToken.None);
        Assert.False(running.IsCompleted);
        _journal.Find("tutorial_wait").Complete();

        Assert.True(running.IsSucceeded);
        Assert.Equal(["tutorial_merge", "tutorial_wait"], Reported("tutorial").Select(static line => line["step"]));
        // Once its scenario is complete, running the step again succeeds at once instead of
        // waiting.
        Assert.True(step.Execute(CancellationToken.None).IsSucceeded);
    }

    [Fact]
    public void LeavingTheLocationEndsTheWaitOfAScenarioThatWasCutShort()
    {
        var step = Step("""{ "__type": "RunScenarioDataStepConfig", "id": 1, "scenarioSteps": [{ "__type": "NotedStepData", "id": "a" }] }""");

        var running = step.Execute(CancellationToken.None);
        Container.Resolve<ScenarioManager>().Terminate();
        // Terminating the scenario alone must not complete the step; two frames give a wrong
        // completion time to show.
        Step(2);
        Assert.False(running.IsCompleted);

        // Only the location's own source can end the wait now, and it must end as canceled, not as
        // succeeded.
        _visit.CancellationTokenSource!.Cancel();
        Step(2);
        Assert.True(running.Status == GameTaskStatus.Canceled);
    }

    [Theory]
    [InlineData("""{ "__type": "RequirementDISABLED" }""", false)]
    [InlineData("", true)]
    public void AnOptionalScenarioRunsOnlyWhenItsRequirementsHold(string requirement, bool runs)
    {
        var step = Step($$"""
            { "__type": "RunOptionalScenarioStepConfig", "id": 1, "requirements": [{{requirement}}],
              "scenarioSteps": [{ "__type": "NotedStepData", "id": "a", "end": "Complete" }] }
            """);

        var running = step.Execute(CancellationToken.None);

        Assert.True(running.IsSucceeded);
        // The task succeeds in both cases, so only the journal tells a scenario that ran from one
        // that was skipped.
        Assert.Equal(runs, _journal.Lines.Contains("execute a"));
    }

    /// <summary>
    /// Goes the way from asset to model: the loaded config names its ModelType, and the container
    /// creates it with the config and a fresh record as extra arguments. The quest's own task is an
    /// empty filler.
    /// </summary>
    private IQuestStepModel Step(string config)
    {
        WriteContent("Quests/Steps.asset.json", $$"""
            { "__type": "QuestConfig", "reference": "Quests/Steps", "task": { "__type": "EmptyQuestTaskConfig" }, "completionSteps": [{{config}}] }
            """);
        var quest = Engine.Assets.Load<QuestConfig>("Quests/Steps");
        var step = quest.CompletionSteps[0]!;
        return (IQuestStepModel)Container.Instantiate(step.ModelType, step, new QuestStepRecord(step.ID));
    }

    /// <summary>
    /// If the service is not up yet, it is set up here, after the step has run. The lines are read
    /// from those still unconfirmed and filtered by event name, in their logged order.
    /// </summary>
    private List<AnalyticsLine> Reported(string name)
    {
        if (Analytics.Service == null)
        {
            Assert.True(Await(Analytics.Setup()));
        }

        return [.. Analytics.Service!.Unconfirmed.Select(static text => new AnalyticsLine(text)).Where(line => line["event"] == name)];
    }

    private sealed class Visit : ILocationContext
    {
        public CancellationTokenSource? CancellationTokenSource { get; } = new();

        /// <summary>
        /// Never cancels, so a canceled step can only have been ended through
        /// CancellationTokenSource.
        /// </summary>
        public CancellationToken DestroyToken => CancellationToken.None;

        public CompletionSource Ready { get; } = new();
    }
}
