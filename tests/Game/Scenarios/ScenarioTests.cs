/*
 * Checks in what order a scenario starts, ends and cleans up its steps: alone, in groups, through
 * the ScenarioManager and as a queue action. A Completes step ends inside its own execution, while
 * a Waits step stays until the test ends it through the journal. The steps write their execute,
 * executed and dispose lines to the shared StepJournal, the callbacks passed by Run fill _ends and
 * _progress, and the tests compare these lists. The lists grow through a whole test, so a second
 * Run adds to what the first one left.
 */
using Tidewick.Engine.Injection;
using Tidewick.Game.Core.Setup;
using Tidewick.Game.Scenarios;
using Tidewick.Game.Scenarios.Groups;
using Tidewick.Tests.Game.Scenarios.Fixtures;
using static Tidewick.Tests.Game.Scenarios.Fixtures.NotedStepData;

namespace Tidewick.Tests.Game.Scenarios;

public sealed class ScenarioTests : GameTest
{
    private readonly StepJournal _journal = new();
    private readonly List<string> _ends = [];
    private readonly List<string> _progress = [];

    /// <summary>
    /// Steps are made through the static context, so it must hold this container, with the journal
    /// bound in it, before a scenario runs.
    /// </summary>
    public ScenarioTests()
    {
        Container.BindInstance(_journal);
        Container.Bind<ScenarioManager>().AsSelfAndInterfaces();
        ContainerContext.Setup(Container);
    }

    private ScenarioManager Manager => Container.Resolve<ScenarioManager>();

    /// <summary>
    /// The context is static and would otherwise still hold this test's container when the next
    /// test begins.
    /// </summary>
    public override void Dispose()
    {
        ContainerContext.Clear();
        base.Dispose();
    }

    [Fact]
    public void A_sequence_starts_the_next_step_before_the_finished_one_cleans_up()
    {
        var scenario = Run(Completes("a"), Waits("b"));

        // Step a completes while it is still executing, so b starts nested inside that call. Only
        // when b's execution has returned is a disposed, and "executed a" comes last because a's
        // own call is the outermost one.
        Assert.Equal(["execute a", "execute b", "executed b", "dispose a", "executed a"], _journal.Lines);
        Assert.Same(_journal.Find("b"), scenario.Step);
        Assert.Empty(_ends);

        _journal.Find("b").Complete();

        Assert.Equal(["complete"], _ends);
        Assert.Null(scenario.Step);
    }

    [Fact]
    public void An_empty_scenario_completes_at_once_and_reports_no_progress_and_a_finished_one_completes_again_at_once()
    {
        var scenario = Run();
        Assert.Equal(["complete"], _ends);
        Assert.Empty(_progress);

        var used = Run(Completes("a"));
        used.Execute(null, () => _ends.Add("again"), null);

        // The first two entries come from the two Run calls and "again" from the repeated Execute.
        // The single set of lines for a shows that the repeat reports completion without running
        // the step a second time.
        Assert.Equal(["complete", "complete", "again"], _ends);
        Assert.Equal(["execute a", "dispose a", "executed a"], _journal.Lines.Where(line => line.EndsWith('a')));
        Assert.Null(scenario.Step);
    }

    [Fact]
    public void A_group_reports_progress_before_its_children_in_start_order_and_the_log_names_each_step()
    {
        Run(Group("outer", Completes("a"), new NotedStepData { End = StepEnd.Complete }), Waits("b"));

        // A group reports itself before its children, and b follows only after the whole group.
        // The child without an ID still reports, and its log line ends at the type name with no
        // brackets, which is why that line is matched by its end.
        Assert.Equal(["outer", "a", "", "b"], _progress);
        var lines = Logged.Entries.Select(entry => entry.ToString()).ToList();
        Assert.Contains(lines, line => line.Contains($"[Scenario] Execute {typeof(ScenarioStepSequenceGroup).FullName} (outer)"));
        Assert.Contains(lines, line => line.Contains($"[ScenarioSequence] Execute: {typeof(NotedStep).FullName} (a)"));
        Assert.Contains(lines, line => line.EndsWith($"[ScenarioSequence] Complete: {typeof(NotedStep).FullName}", StringComparison.Ordinal));
    }

    [Fact]
    public void A_when_all_group_of_steps_that_end_at_once_completes_once_after_the_last_has_started()
    {
        Run(Parallel(ScenarioParallelStepFinishType.WhenAll, Completes("a"), Completes("b")), Waits("next"));

        // The group completes inside b's execution, so "execute next" comes before b's own dispose
        // and executed lines. The single match below guards against the group completing once for
        // each child.
        Assert.Equal(["execute a", "dispose a", "executed a", "execute b", "execute next"], _journal.Lines.Take(5));
        Assert.Single(_journal.Lines, "execute next");
    }

    [Fact]
    public void An_at_least_one_group_ends_with_its_first_child_and_completes_the_others()
    {
        // Step a ends the group before the loop reaches the second child, so that child is never
        // started. This first scenario then stays on "next" and adds nothing to _ends, which
        // leaves the one "complete" below to the second scenario.
        Run(Parallel(ScenarioParallelStepFinishType.AtLeastOne, Completes("a"), Waits("never")), Waits("next"));
        Assert.DoesNotContain("execute never", _journal.Lines);

        Run(Parallel(ScenarioParallelStepFinishType.AtLeastOne, Waits("x"), Waits("y")));
        _journal.Find("y").Complete();

        Assert.DoesNotContain(_journal.Waiting, step => step.ID is "x" or "y");
        Assert.Equal(["complete"], _ends);
    }

    [Theory]
    [InlineData(ScenarioParallelStepFinishType.AtLeastOne)]
    [InlineData(ScenarioParallelStepFinishType.WhenAll)]
    public void A_terminating_child_terminates_its_group_the_scenario_and_the_other_children(ScenarioParallelStepFinishType finish)
    {
        Run(Group("outer", Parallel(finish, Waits("x"), Waits("y"))), Waits("after"));

        // The termination starts at the innermost child and travels up through the parallel group
        // and the outer group to the scenario. On the way x is ended too, so nothing is left
        // waiting.
        _journal.Find("y").Terminate();

        Assert.Equal(["terminate"], _ends);
        Assert.Empty(_journal.Waiting);
        Assert.DoesNotContain("execute after", _journal.Lines);
    }

    [Fact]
    public void A_step_that_cannot_be_made_between_scenes_terminates_the_scenario()
    {
        // With the context empty no step can be made. The scenario logs the error and ends through
        // its terminate callback instead of throwing or hanging.
        ContainerContext.Clear();

        Run(Completes("a"));

        Logged.ExpectError("[Scenario] Container is null");
        Assert.Equal(["terminate"], _ends);
    }

    [Fact]
    public void Starting_a_scenario_terminates_the_running_one_before_the_new_one_starts()
    {
        Manager.Execute(new Scenario([Waits("old"), Waits("old next")]), null, () => _ends.Add("old complete"),
            () => _journal.Lines.Add("old terminated"));

        Manager.Execute(new Scenario([Waits("new")]));

        // The old scenario's terminate callback runs before its step is disposed, and both come
        // before the new one executes. "old next" never appears, so terminating does not advance
        // to the following step.
        Assert.Equal(["execute old", "executed old", "old terminated", "dispose old", "execute new", "executed new"],
            _journal.Lines);
        Assert.True(Manager.AnyActive);
        Assert.Empty(_ends);
    }

    [Fact]
    public void Completing_through_the_manager_says_whether_a_scenario_still_runs()
    {
        // True means that nothing runs any more, which also holds when nothing was started. With
        // two waiting steps the first call only moves from a to b and gives false, and the second
        // ends the scenario and gives true.
        Assert.True(Manager.Complete());

        Manager.Execute(new Scenario([Waits("a"), Waits("b")]));

        Assert.False(Manager.Complete());
        Assert.True(Manager.Complete());
        Assert.False(Manager.AnyActive);
    }

    [Fact]
    public void Leaving_the_location_terminates_the_running_scenario_so_none_of_its_steps_runs_later()
    {
        Manager.Execute(new Scenario([Waits("timed"), Waits("next")]), null, null, () => _ends.Add("terminate"));
        var timed = _journal.Find("timed");

        Manager.Dispose();
        // The step is held from before the disposal, as a late timer would hold it. Completing it
        // now must neither start "next" nor report a second end.
        timed.Complete();

        Assert.Equal(["terminate"], _ends);
        Assert.True(timed.IsDisposed);
        Assert.DoesNotContain("execute next", _journal.Lines);
    }

    [Fact]
    public void A_queued_scenario_tells_its_owner_and_the_queue_once_and_never_counts()
    {
        var queue = new List<string>();
        // The constructor takes the complete callback before the terminate one, while Execute
        // below takes terminate first. The last argument decides Valid, hence the false expected
        // there.
        var action = new ScenarioQueueAction(new Scenario([Waits("a")]), step => _progress.Add(step.ID),
            () => _ends.Add("complete"), () => _ends.Add("terminate"), () => false);
        Container.Inject(action);

        Assert.True(action.Transient);
        Assert.False(action.Valid);
        action.Execute(() => queue.Add("terminate"), () => queue.Add("complete"));
        Manager.Complete();
        // The action has already completed, so this late termination must reach neither the
        // owner's list nor the queue's.
        action.Terminate();

        Assert.Equal(["a"], _progress);
        Assert.Equal(["complete"], _ends);
        Assert.Equal(["complete"], queue);
    }

    private static ScenarioStepSequenceGroupData Group(string id, params ScenarioStepData[] steps) =>
        new() { ID = id, ScenarioSteps = steps };

    private static ScenarioStepParallelGroupData Parallel(ScenarioParallelStepFinishType finish, params ScenarioStepData[] steps) =>
        new() { FinishType = finish, ScenarioSteps = steps };

    /// <summary>
    /// Runs the scenario directly and not through the manager, so an earlier one that still waits
    /// is not terminated by the next call.
    /// </summary>
    private Scenario Run(params ScenarioStepData[] steps)
    {
        var scenario = new Scenario(steps);
        scenario.Execute(step => _progress.Add(step.ID), () => _ends.Add("complete"), () => _ends.Add("terminate"));
        return scenario;
    }
}
