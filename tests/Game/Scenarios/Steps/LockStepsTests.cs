/*
 * Checks the steps that lock or unlock input, camera, interface, board and map, and what is left
 * behind when they end. A held step writes its value on starting and the opposite on ending, while
 * an instant one writes once and completes. Each test enters a first board, starts steps through
 * StepRun and reads the locks straight from the scene's controllers. Several tests set a lock
 * beforehand or read it inside the end callback, because the value after the end and the moment of
 * its change are what matters.
 */
using Tidewick.Engine.Injection;
using Tidewick.Engine.UI;
using Tidewick.Game.Core.Setup;
using Tidewick.Game.Expedition;
using Tidewick.Game.Expedition.Map.Input;
using Tidewick.Game.Location.Camera;
using Tidewick.Game.Location.Grid;
using Tidewick.Game.Location.Input;
using Tidewick.Game.Merge.Input;
using Tidewick.Game.Player.Tags;
using Tidewick.Game.Quests.Ui.Tooltips;
using Tidewick.Game.Scenarios;
using Tidewick.Game.Scenarios.Groups;
using Tidewick.Game.Scenarios.Steps.Locks;
using Tidewick.Game.UI.Components.Anchors;
using Tidewick.Game.UI.Tutorial;
using Tidewick.Tests.Game.Scenarios.Fixtures;
using Tidewick.Tests.Journeys.Merge;

namespace Tidewick.Tests.Game.Scenarios.Steps;

public sealed class LockStepsTests : Journey
{
    /// <summary>
    /// Looked up on each use, like the controllers below, because the scene container exists only
    /// once a board has been entered.
    /// </summary>
    private Container Scene => ContainerContext.Instance.Container!;

    private UITutorialLocker Locker => Scene.Resolve<UITutorialLocker>();

    private InputController Input => Scene.Resolve<InputController>();

    private MergeInputModule Board => Scene.Resolve<MergeInputModule>();

    private ExpeditionsInputModule Map => Scene.Resolve<ExpeditionsInputModule>();

    private CameraController Camera => Scene.Resolve<CameraController>();

    /// <summary>Each switch with its record for a given status and way of running, and how to read and write it.</summary>
    private (string Kind, Func<bool, bool, ScenarioStepData> Make, Func<bool> Read, Action<bool> Write)[] Switches =>
    [
        ("merge board", (status, instant) => new LockMergeInputModuleScenarioStepData { Status = status, IsInstant = instant },
            () => Board.Locked, value => Board.Locked = value),
        ("expedition map", (status, instant) => new LockExpeditionInputModuleScenarioStepData { Status = status, IsInstant = instant },
            () => Map.Locked, value => Map.Locked = value),
        ("interface", (status, instant) => new LockUiScenarioStepData { Status = status, IsInstant = instant, InteractionTooltip = status },
            () => Locker.Locked && Locker.LockedInteractionTooltip, value => (Locker.Locked, Locker.LockedInteractionTooltip) = (value, value)),
        ("camera", (status, instant) => new LockCameraScenarioStepData { Status = status, IsInstant = instant },
            () => Camera.Locked, value => CameraLockOf(value)),
    ];

    [Fact]
    public void AHeldSwitchWritesItsValueWhileItRunsAndTheOppositeAfterwardsNotTheEarlierOne()
    {
        new FirstBoard(Game).Enter();
        foreach (var (kind, make, read, write) in Switches)
        {
            // Sets the switch to true beforehand. A step that restored the earlier value would
            // leave true, so the false expected after the end shows that it writes the opposite of
            // its own value.
            write(true);
            var run = StepRun.Start(make(true, false));
            Assert.True(read(), kind);
            Assert.False(run.Ended, kind);

            run.Step.Complete();
            Assert.True(run.Completed, kind);
            Assert.False(read(), kind);

            // A second end changes nothing more.
            write(true);
            // The switch is set by hand after the step has ended. Had the termination run the
            // clean-up again, it would read false.
            run.Step.Terminate();
            Assert.True(read(), kind);
        }
    }

    [Fact]
    public void HeldLocksBesideAWaitLastAsLongAsTheWaitAndGoWithIt()
    {
        new FirstBoard(Game).Enter();
        var journal = new StepJournal();
        Scene.BindInstance(journal);
        // Locked before the group starts, yet open after it: the held lock does not remember that
        // the interface was locked already.
        Locker.Locked = true;
        // The three held steps do not end by themselves, so only the wait can finish the group. At
        // least one finished child is enough, and the group then completes the others, which
        // undoes what they hold. With WhenAll it would wait for ever.
        var run = StepRun.Start(new ScenarioStepParallelGroupData
        {
            FinishType = ScenarioParallelStepFinishType.AtLeastOne,
            ScenarioSteps =
            [
                new LockUiScenarioStepData { Status = true },
                new UnlockMergeInputScenarioStepData(),
                new MergeRestrictionScenarioStepData { Restrictions = [new MergeInputRestriction("tutorial", true, RestrictionType.Full, [])] },
                NotedStepData.Waits("merge"),
            ],
        });
        Game.Wait(0.5f);
        // The values are interface locked, input locked, board locked and move restricted. While
        // the group runs, the unlock step keeps input and board open; after it all four are
        // reversed.
        Assert.Equal((true, false, false, true), States());

        journal.Find("merge").Complete();
        Assert.True(run.Completed);
        Assert.Equal((false, true, true, false), States());

        (bool, bool, bool, bool) States() =>
            (Locker.Locked, Input.InputLocked, Board.Locked, Scene.Resolve<MergeInputRestrictionsController>().IsRestricted(default, RestrictionType.Move));
    }

    [Fact]
    public void AnInstantSwitchCompletesAtOnceAndLeavesItsValueUntilAnotherStepChangesIt()
    {
        new FirstBoard(Game).Enter();
        // The value has to outlast the step, so it is read again half a second after the
        // completion. The second step of each pair writes false and leaves the switch open for the
        // next round.
        foreach (var (kind, make, read, _) in Switches)
        {
            Assert.True(StepRun.Start(make(true, true)).Completed, kind);
            Game.Wait(0.5f);
            Assert.True(read(), kind);

            Assert.True(StepRun.Start(make(false, true)).Completed, kind);
            Assert.False(read(), kind);
        }
    }

    [Fact]
    public void AnUnlockOpensWhileItRunsAndLocksAgainBeforeItsParentHearsOfTheEnd()
    {
        new FirstBoard(Game).Enter();
        (string Kind, ScenarioStepData Data, Func<bool> Open)[] unlocks =
        [
            ("input", new UnlockInputScenarioStepData(), () => !Input.InputLocked),
            ("board", new UnlockMergeInputScenarioStepData(), () => !Input.InputLocked && !Board.Locked),
            ("map", new UnlockExpeditionInputScenarioStepData(), () => !Input.InputLocked && !Map.Locked),
            ("interface", new UnlockUIScenarioStepData(), () => !Locker.Locked),
        ];
        foreach (var (kind, data, open) in unlocks)
        {
            // Starts as true, so the check also fails if the callback is never called.
            var openWhenHeard = true;
            var run = StepRun.Start(data, () => openWhenHeard = open());
            Assert.True(open(), kind);

            // The lock has to be back before the parent hears of the end, because the parent may
            // start its next step inside that callback, and a lock written afterwards would
            // override what that step sets.
            run.Step.Terminate();
            Assert.True(run.Terminated, kind);
            Assert.False(openWhenHeard, kind);
            Assert.False(open(), kind);
        }
    }

    [Fact]
    public void AMasterLockClosesEverythingTheExpeditionHasAndOneWithEveryFlagOffOpensItAgain()
    {
        new FirstBoard(Game).Enter();

        // With no flags given, the step locks everything that is read here, so the flags are on by
        // default.
        Assert.True(StepRun.Start(new MasterLockScenarioStepData()).Completed);
        Assert.Equal((true, true, true, true, true, true), States());

        // A flag that is off writes an open lock rather than leaving the lock alone, which is how
        // the same step undoes the one before.
        Assert.True(StepRun.Start(new MasterLockScenarioStepData
        {
            LockUI = false,
            LockInput = false,
            LockCamera = false,
            LockExpedition = false,
            LockMerge = false,
            LockMergeRegion = false,
            LockTooltip = false,
            LockCapsule = false,
        }).Completed);
        Assert.Equal((false, false, false, false, false, false), States());

        (bool, bool, bool, bool, bool, bool) States() =>
            (Locker.Locked, Locker.LockedInteractionTooltip, Input.InputLocked, Camera.Locked, Map.Locked, Board.Locked);
    }

    /// <summary>
    /// The two ways of ending differ in order. On completion the parent is told first, so a
    /// following step starts while the restriction still holds; on termination the restriction is
    /// lifted first.
    /// </summary>
    [Fact]
    public void RestrictionsGoAfterTheParentHearsOfACompletionButBeforeItHearsOfATermination()
    {
        var board = new FirstBoard(Game);
        board.Enter();
        var cell = new AxialPosition(FirstBoard.CocklePairA.X, FirstBoard.CocklePairA.Y);
        var boardRestrictions = Scene.Resolve<MergeInputRestrictionsController>();
        var entityRestrictions = Scene.Resolve<ExpeditionInputRestrictionController>();
        // The empty selector of the map step covers this entity too, so asking about this one is
        // enough.
        var entity = Scene.Resolve<IExpeditionContext>().Map!.GetEntities(new TagSelector(), false).First();
        (string Kind, ScenarioStepData Data, Func<bool> Restricted)[] kinds =
        [
            ("board", new MergeRestrictionScenarioStepData { Restrictions = [new MergeInputRestriction("tutorial", true, RestrictionType.Full, [])] },
                () => boardRestrictions.IsRestricted(cell, RestrictionType.Move)),
            ("map", new RestrictEntityInputScenarioStepData { Id = "tutorial", Reason = RestrictionReason.Tutorial, TagSelector = new TagSelector() },
                () => entityRestrictions.IsRestricted(entity, out var reason) && reason == RestrictionReason.Tutorial),
        ];
        foreach (var (kind, data, restricted) in kinds)
        {
            foreach (var terminate in new[] { false, true })
            {
                // The callback keeps what it saw at the moment of the end. For a completion that
                // is true, for a termination false, which is what the comparison with !terminate
                // states.
                var restrictedWhenHeard = false;
                var run = StepRun.Start(data, () => restrictedWhenHeard = restricted());
                Assert.True(restricted(), kind);

                // Both methods have the same shape, so one delegate serves for either way of
                // ending.
                Action end = terminate ? run.Step.Terminate : run.Step.Complete;
                end();
                Assert.Equal(!terminate, restrictedWhenHeard);
                Assert.False(restricted(), kind);
            }
        }
    }

    [Fact]
    public void SetAndCompleteStepsWriteTheirValueAndMissingAnchorsChangeNothing()
    {
        new FirstBoard(Game).Enter();

        Assert.True(StepRun.Start(new LockInputScenarioStepData { Status = true }).Completed);
        Assert.True(Input.Locked);
        // Status is false unless set, so the record without values is the one that unlocks. The
        // quest widget step below works the same way with Locked.
        Assert.True(StepRun.Start(new LockInputScenarioStepData()).Completed);
        Assert.False(Input.Locked);

        Assert.True(StepRun.Start(new LocalTargetUIScenarioStepData { TargetUI = "DECOR" }).Completed);
        Assert.Equal("DECOR", Locker.TargetUI);

        var tooltips = Scene.Resolve<QuestTooltipController>();
        Assert.True(StepRun.Start(new LockQuestWidgetScenarioStepData { Locked = true }).Completed);
        Assert.True(tooltips.LockedWidget);
        Assert.True(StepRun.Start(new LockQuestWidgetScenarioStepData()).Completed);
        Assert.False(tooltips.LockedWidget);

        Assert.True(StepRun.Start(new LockScrollScenarioStepData { Anchor = "NoSuchList", Horizontal = true }).Completed);
        // Unlike the scroll step above, this one holds until it is ended. A missing element does
        // not change that; there is just nothing to lock.
        var missing = StepRun.Start(new LockUIElementScenarioStepData { Anchor = "NoSuchElement" });
        Assert.False(missing.Ended);
        missing.Step.Complete();
        Assert.True(missing.Completed);

        var button = AnchorManager.GetAnchor("ArrowMetaButton")!.GetComponent<Graphic>()!;
        // The lock works by turning off the button's raycast target, so that it receives no
        // pointer input, and ending the step turns it on again.
        var locked = StepRun.Start(new LockUIElementScenarioStepData { Anchor = "ArrowMetaButton" });
        Assert.False(button.RaycastTarget);
        locked.Step.Terminate();
        Assert.True(button.RaycastTarget);
    }

    /// <summary>
    /// Camera.Locked is only read in these tests. To set it, scroll and zoom are locked or released
    /// together.
    /// </summary>
    private void CameraLockOf(bool locked)
    {
        if (locked)
        {
            Camera.LockScroll();
            Camera.LockZoom();
        }
        else
        {
            Camera.UnlockScroll();
            Camera.UnlockZoom();
        }
    }
}
