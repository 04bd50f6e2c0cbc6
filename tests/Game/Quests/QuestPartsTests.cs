/*
 * Tests the pieces around a quest: status requirements, quest lists, reward anchors, the main
 * quest parameter and a step that cannot be built. Most tests write one Harbour quest, start the
 * container and drive the queue as far as the piece needs. Completed transactions are gathered in
 * _granted by the handler at the end, so a test can see where each reward was sent from.
 */
using Tidewick.Game.Core.Analytics;
using Tidewick.Game.Core.Events;
using Tidewick.Game.Player.Items.Transactions;
using Tidewick.Game.Player.Requirements;
using Tidewick.Game.Player.Storage;
using Tidewick.Game.Quests;
using Tidewick.Game.Quests.Requirements;
using Tidewick.Game.Quests.Steps;
using Tidewick.Tests.Game.Quests.Fixtures;

namespace Tidewick.Tests.Game.Quests;

public sealed class QuestPartsTests : QuestBed
{
    /// <summary>
    /// Filled by OnGranted in the order the transactions complete.
    /// </summary>
    private readonly List<Transaction> _granted = [];

    [Theory]
    [InlineData("Initiated", false, false)]
    [InlineData("Activated", true, false)]
    [InlineData("Concluded", true, true)]
    public void AStatusRequirementComparesOnlyTheFlagWithItsValue(string status, bool activated, bool concluded)
    {
        WriteQuest("Harbour", Tides(1));
        var shore = Register(WriteDatabase("Shore", Entry("Harbour")));
        Start();
        // The status is written straight into the profile and no quest is launched, so only the
        // reading of the record is tested.
        shore.Profile!.Get(Reference("Harbour")).Status = Enum.Parse<QuestStatus>(status);
        var checker = Container.Resolve<RequirementChecker>();

        Assert.Equal(!activated, checker.Check(new RequirementQuestActivated { Reference = Reference("Harbour"), Operator = Operator.GE, Value = false }));
        // For "Initiated" the concluded flag is false and the value true: an honoured NE would
        // give true, but false is expected, since the operator is ignored.
        Assert.Equal(concluded, checker.Check(new RequirementQuestConcluded { Reference = Reference("Harbour"), Operator = Operator.NE, Value = true }));
        Assert.True(checker.Check(new RequirementQuestInitiated { Reference = Reference("Harbour"), Value = true }));

        // A quest that no location lists has not started.
        Assert.True(checker.Check(new RequirementQuestCompleted { Reference = new QuestReference("0123456789abcdef0123456789abcdef"), Value = false }));
    }

    [Fact]
    public void APresentationWaitsForEveryQuestListAndForNoneWhenThereIsNone()
    {
        WriteQuest("Harbour", Tides(1), activation: Step(1, "goal"));
        Register(WriteDatabase("Shore", Entry("Harbour")));
        Start();
        var second = new NotingWidgets { Holds = true };
        // Both lists hold their presentation, so the activation step has two to wait for.
        Widgets.Holds = true;
        Container.Resolve<QuestWidgetController>().AddProcessor(second);

        Await(Quests.Launch());
        RunQueue();
        Widgets.LetGo();
        // One list has let go, but the other still holds, so the step has not run.
        Assert.Empty(Journal.Runs);
        second.LetGo();
        // Letting go of the last one continues the quest within that call; no further RunQueue is
        // needed.
        Assert.Equal(["goal"], Journal.Runs);

        var controller = Container.Resolve<QuestWidgetController>();
        controller.RemoveProcessor(Widgets);
        controller.RemoveProcessor(second);
        // With both lists removed there is nothing to wait for, and the task has succeeded on
        // return.
        Assert.True(controller.ShowQuestCompletion(Quests.Quests.First()).IsSucceeded);
    }

    [Fact]
    public void TaskRewardsFlyToTheQuestsMarkerAndStepRewardsToItsWidget()
    {
        // The task grants 2 gems and the completion step 3, two separate transactions that make
        // the 5 checked below.
        WriteQuest("Harbour", Tides(1, rewards: "\"2 Items/Gem\""),
            completion: """{ "__type": "RewardStepConfig", "id": 7, "reference": "Quests/Harbour", "rewards": ["3 Items/Gem"] }""",
            conclusion: """{ "__type": "StorageStepConfig", "id": 8, "key": "harbour.done" }""");
        Register(WriteDatabase("Shore", Entry("Harbour")));
        Start();

        Await(Quests.Launch());
        RunQueue();
        Rise();
        RunQueue();

        var guid = Reference("Harbour").Guid;
        // The task's reward comes first and carries the prefixed marker anchor; the step's carries
        // the bare guid.
        Assert.Equal([QuestTaskModel<TideTaskConfig, QuestTaskRecord>.MARKER_ANCHOR + guid, guid], _granted.Select(AnchorOfGem));
        Assert.Equal([QuestTaskModel<TideTaskConfig, QuestTaskRecord>.SOURCE, RewardStepModel.SOURCE], _granted.Select(static grant => grant.Source));
        Assert.Equal(5, Gems);
        Assert.True(Profiles.Profile.Get<StorageProfile>().GetBool("harbour.done"));
    }

    [Fact]
    public void ASideQuestLeavesTheMainQuestParameterAsTheLastRunStoredIt()
    {
        WriteQuest("Harbour", Tides(1), type: "SideQuest");
        Register(WriteDatabase("Shore", Entry("Harbour")));
        // Stored before LOADED is signalled, as a profile from an earlier run would have it.
        Profiles.Profile.Get<StorageProfile>().Set(QuestTracker.MAIN_QUEST, "Lighthouse");
        Start();
        Signal(Tidewick.Game.Player.Profiles.ProfileEventSignal.LOADED);

        Await(Quests.Launch());

        Assert.Equal("Lighthouse", Container.Resolve<KXQ>().GetParameter(QuestTracker.MAIN_QUEST));
    }

    [Fact]
    public void AStepThatCannotBeBuiltStallsItsQuestUntilItIsCreatedAgain()
    {
        // The "null" becomes a null entry in the activation steps, so the initiation can still run
        // and the failure comes in the next phase.
        WriteQuest("Harbour", Tides(1), Step(1, "hello"), "null");
        Register(WriteDatabase("Shore", Entry("Harbour")));
        Start();

        Await(Quests.Launch());
        RunQueue();

        Assert.Equal(["INITIATED Harbour"], Events);
        // The quest stays in the list at its last status, so it is not lost and can be taken up
        // again on a later creation.
        Assert.Equal(QuestStatus.Initiated, Assert.Single(Quests.Quests).Record.Status);
        // The stalled action is disposed of, so it no longer holds a place in the queue.
        Assert.True(Queue.Actions[^1].Action.Disposed);
        Logged.ExpectError("[Quest] Harbour - Quest Step is null");
    }

    /// <summary>
    /// Gives null when the transaction has no anchor context or the context has no anchor for the
    /// gem.
    /// </summary>
    private string? AnchorOfGem(Transaction grant) =>
        grant.Context is AnchorContext anchors && anchors.TryGetAnchor(Gem, out var id) ? id : null;

    [EventHandler(TransactionEvent.COMPLETE)]
    private void OnGranted(Transaction transaction) => _granted.Add(transaction);
}
