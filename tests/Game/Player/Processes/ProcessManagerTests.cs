/*
 * Tests timed processes through the obstacle timers: starting, completing, removing, saving and
 * restoring them. A process lives both in the manager and in a record inside the profile, and
 * several tests check that the two agree or differ on purpose. The constructor binds the profile
 * and timers, starts the container and injects the test itself, so that OnProcess collects the
 * events. Pass moves only the clock; completed processes are handled when Step runs a frame, or by
 * Initialize and StartProcess.
 */
using Tidewick.Game.Core.Events;
using Tidewick.Game.Core.Serialization;
using Tidewick.Game.Core.Timing;
using Tidewick.Game.Merge.Obstacles;
using Tidewick.Game.Player.Processes;
using Tidewick.Game.Player.Profiles;

namespace Tidewick.Tests.Game.Player.Processes;

public sealed class ProcessManagerTests : GameTest
{
    private readonly ProfileManager _profiles = new();
    private readonly List<(string Type, IProcessModel Process)> _events = [];

    public ProcessManagerTests()
        : base(realContent: true)
    {
        _profiles.Initialize(new Profile("tester"));
        Container.BindInstance(_profiles);
        ObstacleTimers.BindState(Container);
        Container.Start();
        Container.Inject(this);
    }

    private ObstacleTimers Timers => Container.Resolve<ObstacleTimers>();

    private ProcessManagerService Service => Container.Resolve<ProcessManagerService>();

    private ObstacleRemoveProcessRecord Record => _profiles.Profile.Get<ObstacleRemoveProcessRecord>();

    /// <summary>
    /// Processes last 100 seconds and the clock moves to leave the given rest. Both limits are
    /// inclusive: 0 left is completed, and 30 left is free while 31 is not. A process past its end
    /// reports a negative rest.
    /// </summary>
    [Theory]
    [InlineData(31, false, false)]
    [InlineData(30, false, true)]
    [InlineData(1, false, true)]
    [InlineData(0, true, true)]
    [InlineData(-5, true, true)]
    public void AProcessIsCompletedBelowOneSecondAndFreeToSpeedUpInItsLastThirty(long left, bool completed, bool free)
    {
        Timers.Initialize();
        Timers.StartProcess(1, null, null, duration: 100);

        Pass(100 - left);

        // No frame has run since the clock moved, so even a completed process is still listed.
        var process = Timers.Processes[1];
        Assert.Equal((left, completed, free), (process.Remaining, process.IsCompleted, process.IsFreeSpeedup));
    }

    [Fact]
    public void ProcessesThatEndTogetherFinishOneATickInTheOrderTheyStarted()
    {
        Timers.Initialize();
        // The higher key starts first, so the expected order can only come from the start and not
        // from the key.
        Timers.StartProcess(2, null, null, duration: 10);
        Timers.StartProcess(1, null, null, duration: 10);
        Assert.Equal([2, 1], Timers.Started);

        Pass(10);
        Step();
        Assert.Equal([2], Timers.Finished);
        // Process 1 has ended but waits for its tick: queries already treat it as gone, while its
        // record stays until it is finished, so that it is not lost.
        Assert.False(Timers.HasProcess(1));
        Assert.Equal(0, Timers.GetProcessRemaining(1));
        Assert.True(Record.Processes.ContainsKey(1));
        Step();

        Assert.Equal([2, 1], Timers.Finished);
        Assert.Empty(Record.Processes);
        Assert.Equal([2, 1], _events.Where(e => e.Type == ProcessEvent.REMOVE).Select(e => e.Process.Record.ObjectID));
    }

    [Fact]
    public void SavedProcessesThatEndedWhileTheGameWasClosedFinishEarliestFirstFromInitialize()
    {
        var now = TimeMachine.NowUnixSeconds();
        // They ended 5, 30 and 10 seconds ago, so the order by end time, 2, 3, 1, differs from
        // both the key order and the order of adding.
        foreach (var (key, ended) in new[] { (1, 5), (2, 30), (3, 10) })
        {
            var item = new ObstacleProcessItem();
            item.Initialize(key, null, null, now - ended);
            Record.AddProcess(item);
        }

        // Finishes the earliest one itself; the other two take one frame each.
        Timers.Initialize();
        Assert.Equal([2], Timers.Finished);
        Step(2);

        Assert.Equal([2, 3, 1], Timers.Finished);
    }

    [Fact]
    public void BeforeInitializeQueriesAnswerFromTheRecord()
    {
        var item = new ObstacleProcessItem();
        item.Initialize(4, "guid", "Rock", TimeMachine.NowUnixSeconds() + 50);
        Record.AddProcess(item);

        Assert.True(Timers.TryGetProcessItem(4, out var process));
        // The lookup wraps the item held by the record instead of copying it.
        Assert.Same(item, process.Record);
        Assert.Equal(50, Timers.GetProcessRemaining(4));
        Step();
        Assert.Empty(Timers.Finished);
    }

    [Fact]
    public void ASilentRemovalLeavesNoTraceAndAFinishTellsEveryone()
    {
        Timers.Initialize();
        Timers.StartProcess(1, null, null, duration: 100);
        Timers.StartProcess(2, null, null, duration: 100);

        // Drops the process and its record without a REMOVE event and without counting as
        // finished.
        Timers.RemoveProcess(1, silent: true);
        // Kept in a variable, as the process leaves the list when it finishes and is needed for
        // the checks below.
        var finished = Timers.Processes[2];
        finished.Finish();

        Assert.Equal([2], Timers.Finished);
        Assert.Empty(Record.Processes);
        Assert.Equal([(ProcessEvent.ADD, 1), (ProcessEvent.ADD, 2), (ProcessEvent.REMOVE, 2)], _events.Select(e => (e.Type, (int)e.Process.Record.ObjectID)));
        Assert.Same(finished, _events[^1].Process);
        // Finishing disposes the process, so its end cannot be announced twice.
        Assert.Throws<ObjectDisposedException>(finished.Finish);
    }

    [Fact]
    public void StartingOverACompletedProcessThatAwaitsItsTurnFinishesItFirst()
    {
        Timers.Initialize();
        Timers.StartProcess(1, null, null, duration: 10);
        // A running process blocks its key; only one that has completed may be replaced.
        Assert.Throws<InvalidOperationException>(() => Timers.StartProcess(1, null, null, duration: 10));

        Pass(10);
        Assert.False(Timers.HasProcess(1));
        // The old process is over but no frame has handled it yet. Starting anew finishes it
        // first, so its result is not lost when the new one takes the key.
        Timers.StartProcess(1, null, null, duration: 20);

        Assert.Equal([1], Timers.Finished);
        Assert.Equal(20, Timers.GetProcessRemaining(1));
        // More frames must not finish the old process a second time, nor the new one, which still
        // has its 20 seconds.
        Step(3);
        Assert.Equal([1], Timers.Finished);
    }

    [Fact]
    public void AClearedServiceTicksNoManagerAndTheRecordKeepsItsProcesses()
    {
        Timers.Initialize();
        Timers.StartProcess(1, null, null, duration: 10);

        // Empties the managers in memory only. The process ends during the 20 seconds, but nothing
        // finishes it.
        Service.Clear();
        Pass(20);
        Step(3);
        Assert.Empty(Timers.Finished);
        Assert.Empty(Timers.Processes);
        Assert.True(Record.Processes.ContainsKey(1));

        // Loads the process from the record again and, as it ended 10 seconds ago, finishes it at
        // once.
        Timers.Initialize();
        Assert.Equal([1], Timers.Finished);
    }

    [Fact]
    public void SpeedUpParametersNameTheObjectAndAddThePayloadOnlyWhenThereIsOne()
    {
        Timers.Initialize();
        Timers.StartProcess(5, "guid", "Rock", duration: 90);
        var process = Timers.Processes[5];

        // An empty payload counts as none and its key is left out: 8 entries here, and 9 with "p",
        // which comes last.
        var plain = process.CreateAnalyticsParameters(baseTime: 120, timerCost: 3, totalCost: 4, payload: "");
        var withPayload = process.CreateAnalyticsParameters(120, 3, 4, "p");

        Assert.Equal(
            ["object_id", "object_type", "object_guid", "object_name", "timer_duration", "total_duration", "timer_cost", "total_cost"],
            plain.Keys);
        Assert.Equal([5, "Obstacle", "guid", "Rock", 90L, 120L, 3, 4], plain.Values);
        Assert.Equal(new KeyValuePair<string, object?>("payload", "p"), withPayload.Last());
        Assert.Equal(9, withPayload.Count);
    }

    [Fact]
    public void ARecordIsSavedUnderItsOwnNameWithTheKeysOfItsItems()
    {
        Timers.Initialize();
        Timers.StartProcess(3, "guid", "Rock", duration: 5);
        // The record stores the time of the end, not of the start. The test clock has not been
        // moved since the start, so the end can be computed here.
        var end = TimeMachine.NowUnixSeconds() + 5;

        var json = Json.Serialize(Record);
        var read = Json.Deserialize<ObstacleRemoveProcessRecord>(json)!;

        // The dictionary key turns into the text "3", while the item's own Key stays a number.
        Assert.Equal(
            """{"Processes":{"3":{"Key":3,"Name":"Rock","GUID":"guid","Timestamp":""" + end + "}}}",
            json);
        Assert.Equal(("guid", end), (read.Processes[3].GUID, read.Processes[3].Timestamp));
    }

    /// <summary>
    /// One handler for both types, so that additions and removals land in one list in the order
    /// they happen.
    /// </summary>
    [EventHandler(ProcessEvent.ADD)]
    [EventHandler(ProcessEvent.REMOVE)]
    private void OnProcess(ProcessEvent happening) => _events.Add((happening.Type, happening.Process));

    /// <summary>
    /// Runs no frame, which lets a test look at a process that has ended but has not been handled
    /// yet.
    /// </summary>
    private void Pass(long seconds) => Host.Time.UtcNow += TimeSpan.FromSeconds(seconds);
}
