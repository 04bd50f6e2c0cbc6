/*
 * Tests a quest's life under QuestManager: launching by priority and requirements, running the
 * phases, saving, resuming and cancelling. Register gives the manager a location's database and
 * profile, Launch puts quests on the queue, and RunQueue and Rise push them onward. Tests of a
 * return leave the location, register the database again and await Initialize before Launch. The
 * profile is what carries progress across that gap.
 */
using Tidewick.Game.Core.Analytics;
using Tidewick.Game.Core.Serialization;
using Tidewick.Game.Player.Requirements;
using Tidewick.Game.Player.Storage;
using Tidewick.Game.Quests;
using Tidewick.Game.Quests.Requirements;

namespace Tidewick.Tests.Game.Quests;

public sealed class QuestManagerTests : QuestBed
{
    [Fact]
    public void AQuestRunsItsFourPhasesInOrderGrantsItsRewardOnceAndEndsWithOnlyItsStatus()
    {
        WriteQuest("Harbour", Tides(2, rewards: "\"5 Items/Gem\""), Step(1, "hello"), Step(2, "goal"), Step(3, "thanks"), Step(4, "bye"));
        var shore = Register(WriteDatabase("Shore", Entry("Harbour")));
        Start();

        Await(Quests.Launch());
        // This run takes the quest through its initiation and activation; the next one, after the
        // goal of 2 is met, through completion and conclusion.
        RunQueue();
        Rise(2);
        RunQueue();
        // A rise after the end must change nothing: the gems below stay at 5, not 10.
        Rise();

        Assert.Equal(["hello", "goal", "thanks", "bye"], Journal.Runs);
        Assert.Equal(["INITIATED Harbour", "ACTIVATED Harbour", "COMPLETED Harbour", "CONCLUDED Harbour"], Events);
        Assert.Equal(["activation Harbour", "completion Harbour"], Widgets.Shown);
        Assert.Equal(5, Gems);
        Assert.Empty(Quests.Quests);
        // Step and task data are gone from the record at the end, leaving the reference and the
        // status.
        Assert.Contains($$"""{"Reference":"{{Reference("Harbour")}}","Status":"Concluded"}""", Json.Serialize(shore.Profile), StringComparison.Ordinal);
        Assert.Equal("Harbour", Container.Resolve<KXQ>().GetParameter(QuestTracker.MAIN_QUEST));

        // An ended quest is never created again.
        Await(Quests.Launch());
        Assert.Empty(Quests.Quests);
    }

    [Fact]
    public void QuestsLaunchByPriorityThenInDatabaseOrderAndWaitForTheirRequirements()
    {
        WriteQuest("Late", Tides(1, priority: 5));
        WriteQuest("Early", Tides(1, priority: 1));
        WriteQuest("Also", Tides(1, priority: 1));
        WriteQuest("After", Tides(1));
        // The "!=" does not turn the requirement round, since a status requirement compares only
        // the flag with the value. After therefore waits until Early is concluded.
        Register(WriteDatabase("Shore", Entry("Late"), Entry("Early"), Entry("Also"),
            Entry("After", """{ "__type": "RequirementQuestConcluded", "operator": "!=", "value": true, "reference": "Quests/Early" }""")));
        Start();

        Await(Quests.Launch());

        // Early and Also share priority 1 and keep their database order; Late, with 5, follows
        // although it is listed first. After is not queued, as Early is not concluded yet.
        Assert.Equal(["Early", "Also", "Late"], Queue.Actions.Select(entry => ((QuestLaunchQueueAction)entry.Action).Model.ToString()));
        Assert.All(Queue.Actions, entry => Assert.Equal((QuestQueueActionPriorities.QuestLaunch, true), (entry.Priority, entry.Immediately)));

        RunQueue();
        Quests.Quests.First(quest => quest.ToString() == "Early").Task.Complete();
        // Carries Early through completion and conclusion. The queue is then cleared, so the next
        // launch shows only what it adds.
        RunQueue();
        Queue.Actions.Clear();
        Await(Quests.Launch());

        Assert.Equal(["After"], Queue.Actions.Select(entry => ((QuestLaunchQueueAction)entry.Action).Model.ToString()));
    }

    [Fact]
    public void AQuitDuringTheSecondDialogReplaysThatDialogAloneAndGrantsNothingAgain()
    {
        // The dialogs are one step each for initiation, activation and completion; the second
        // waits at the gate, so the quest stops inside its activation phase.
        WriteQuest("Harbour", Tides(1, rewards: "\"5 Items/Gem\""), Step(1, "first"), Step(2, "second", hold: true), Step(3, "thanks"));
        var database = WriteDatabase("Shore", Entry("Harbour"));
        var shore = Register(database);
        Start();
        Await(Quests.Launch());
        RunQueue();
        Assert.Equal(["first", "second"], Journal.Runs);

        // The game stops with the second dialog open; the next run reads the save back.
        var saved = Json.Serialize(shore.Profile);
        Leave();
        // Marks where the log of the resumed run begins; earlier messages are skipped by this
        // count.
        var resumed = Logged.Entries.Count;
        Journal.Runs.Clear();
        Events.Clear();
        Widgets.Shown.Clear();
        Register(database, Json.Deserialize<QuestProfile>(saved));
        Await(Quests.Initialize());
        Await(Quests.Launch());
        RunQueue();
        // The replayed second step waits at the same gate, which has to open before the quest is
        // active and the rise can count.
        Journal.Gate.TrySetResult();
        Rise();
        RunQueue();

        Assert.Equal(["second", "thanks"], Journal.Runs);
        // INITIATED is announced again although its steps are not run again, so a listener must
        // not take the event as proof of a first start.
        Assert.Equal(["INITIATED Harbour", "ACTIVATED Harbour", "COMPLETED Harbour", "CONCLUDED Harbour"], Events);
        Assert.Equal(
            [
                "[Quest] Harbour already completed initiation steps", "[Quest] Harbour run activation steps", "[Quest] Harbour done activation steps",
                "[Quest] Harbour run completion steps", "[Quest] Harbour done completion steps", "[Quest] Harbour skip conclusion steps",
            ],
            Logged.Entries.Skip(resumed).Select(static entry => entry.Message).Where(static message => message.EndsWith(" steps", StringComparison.Ordinal)));
        // The activation was presented before the quit and is not presented again.
        Assert.Equal(["completion Harbour"], Widgets.Shown);
        Assert.Equal(5, Gems);
    }

    [Fact]
    public void AnActivatedQuestResumesOnReturnWithItsProgressWhateverItsRequirementsSayNow()
    {
        WriteQuest("Nets", Tides(4));
        var database = WriteDatabase("Shore",
            Entry("Nets", """{ "__type": "RequirementStorageBool", "operator": "==", "value": false, "key": "storm" }"""));
        var shore = Register(database);
        // Bound before Start, so that the requirement on the stored value can be checked.
        Container.Bind<StorageChecker>().AsInterfaces().AtStart();
        Start();
        Await(Quests.Launch());
        RunQueue();
        Rise(2);

        Leave();
        // The requirement wants false, so a quest not yet started would now be held back; this one
        // is already active and resumes regardless.
        Profiles.Profile.Get<StorageProfile>().Set("storm", true);
        Widgets.Shown.Clear();
        Register(database, shore.Profile);
        Await(Quests.Initialize());
        Await(Quests.Launch());

        var nets = Assert.Single(Quests.Quests);
        Assert.Equal(2, nets.Task.Record.Progress);
        // A resumed quest is queued without Immediately, whereas a newly launched one has it set.
        Assert.Equal([false], Queue.Actions.Select(entry => entry.Immediately));
        RunQueue();
        Assert.Empty(Widgets.Shown);
        // Two rises before leaving and two now reach the goal of 4, which works only if the
        // progress was kept.
        Rise(2);
        Assert.True(nets.Task.Record.Complete);
    }

    [Fact]
    public void LeavingWhileConfigsLoadKeepsNoQuestFromLaunchingLater()
    {
        WriteQuest("Harbour", Tides(1));
        WriteQuest("Nets", Tides(1));
        var database = WriteDatabase("Shore", Entry("Harbour"), Entry("Nets"));
        Register(database);
        Start();

        // Not awaited on purpose: the location is left while the launch is still loading configs.
        var launch = Quests.Launch();
        Leave();
        // Gives the abandoned launch time to run out, so that anything it still added would show
        // in the final list.
        Step(2);
        Assert.True(launch.IsCompleted);
        Register(database);
        Await(Quests.Initialize());
        Await(Quests.Launch());

        // Each quest appears once, in order. A leftover from the first launch would appear as a
        // duplicate or keep its quest from launching.
        Assert.Equal(["Harbour", "Nets"], Quests.Quests.Select(quest => quest.ToString()));
    }

    [Fact]
    public void AQuestFromAnUnregisteredLocationIsCancelledAndNoLongerCountsAsStarted()
    {
        WriteQuest("Harbour", Tides(1), Step(1, "hello", hold: true));
        var shore = Register(WriteDatabase("Shore", Entry("Harbour")));
        Start();
        Await(Quests.Launch());
        // The held initiation step keeps the quest in progress, so that there is something to
        // cancel.
        RunQueue();
        var harbour = Assert.Single(Quests.Quests);

        Quests.Unregister(shore);

        Assert.Empty(Quests.Quests);
        Assert.True(harbour.IsDisposed);
        // The location's profile goes with it, so the manager and the requirement checker both
        // answer as for a quest never started.
        Assert.False(Quests.IsQuestInitiated(Reference("Harbour")));
        Assert.False(Container.Resolve<RequirementChecker>().Check(
            new RequirementQuestInitiated { Reference = Reference("Harbour"), Value = true }));
    }
}
