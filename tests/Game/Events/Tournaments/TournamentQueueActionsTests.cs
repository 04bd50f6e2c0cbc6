/*
 * Checks the queued qualification, final reward and play actions by running them against real
 * windows and the player's gem balance. Run starts an action and returns a condition that
 * StepUntil waits on, while Shown and Tap take the player's part in the windows between. Qualified
 * brings a test to the point where the qualification reward is queued. The reward tests follow
 * when gems arrive, since a flow may break off at any window and must neither pay twice nor lose a
 * reward.
 */
using Tidewick.Game.Events.Tournaments.Actions;
using Tidewick.Game.Events.Tournaments.Generic;
using Tidewick.Game.Events.Tournaments.Phases;
using Tidewick.Game.Events.Tournaments.Views;
using Tidewick.Game.Location.Camera;
using Tidewick.Game.Location.UI;
using Tidewick.Game.Player.Rewards;
using Tidewick.Game.Scenarios.Advisor;
using EngineCamera = Tidewick.Engine.Rendering.Camera;

namespace Tidewick.Tests.Game.Events.Tournaments;

public sealed class TournamentQueueActionsTests : TournamentTest
{
    [Fact]
    public void TheQualificationIsPaidOnceBehindTheOpeningLeaderboardAfterTheRewardScreenIsTaken()
    {
        Qualified();
        // A point beyond the target queues a second qualify action, which is what the paid-once
        // check needs.
        Earn(1);
        var actions = Take<TournamentQualifyAction>();
        Assert.Equal(2, actions.Count);

        var ended = Run(actions[0]);
        var screen = Shown<RewardScreen>();
        Assert.Equal(0, BalanceOf(Config.Gem));
        StepSeconds(1.5f);
        Tap(screen, "TakeButton");
        var leaderboard = Shown<TournamentGenericLeaderboardWindow>();
        // The grant and the move to the main phase are both done by the time the leaderboard is
        // up, so they do not depend on the player tapping Play.
        Assert.Equal(5, BalanceOf(Config.Gem));
        Assert.IsType<MainTournamentPhase>(Model.ActivePhase);
        Tap(leaderboard, "Play");
        StepUntil(ended);

        Assert.False(Run(actions[1])());
        // The leftover action pays nothing: the balance stays at 5 instead of rising to 10.
        Assert.Equal(5, BalanceOf(Config.Gem));
    }

    [Fact]
    public void TheFinalRewardFollowsTheStandingThatTheOpponentsReachAtTheEndNotTheOneLastSeen()
    {
        Qualified();
        // OnComplete changes the phase without granting the qualification's 5 gems, which is why
        // the balance below is 0 and not 5.
        Take<TournamentQualifyAction>()[0].OnComplete();
        Assert.Equal(1, Model.PlayerPlace);

        // Time runs out while nothing downloads: the opponents' end scores arrive with the final leaderboard.
        Provider.Countdown = 0;
        Model.Complete();
        var ended = Run(Assert.Single(Take<TournamentRewardAction>()));
        var leaderboard = Shown<TournamentGenericLeaderboardWindow>();

        Assert.False(((TournamentLeaderboardWindowModel)leaderboard.Model!).IsWin);
        // The opponents' end scores push the player from first to fourth, a place without a
        // reward, so the flow ends after the leaderboard with no reward screen.
        Assert.Equal(4, Model.PlayerPlace);
        Tap(leaderboard, "Play");
        StepUntil(ended);
        Assert.Equal(0, BalanceOf(Config.Gem));
        Assert.True(Model.IsCompleted);
        Assert.False(Provider.Mutex);
    }

    [Fact]
    public void ARewardedFinalPlaceIsGrantedAsTheRewardScreenStartsToHide()
    {
        Qualified();
        Take<TournamentQualifyAction>()[0].OnComplete();
        // The countdown is left alone here, unlike in the test above, so the opponents have not
        // caught up and first place pays its 100 gems.
        Model.Complete();

        var ended = Run(Assert.Single(Take<TournamentRewardAction>()));
        var leaderboard = Shown<TournamentGenericLeaderboardWindow>();
        Assert.True(((TournamentLeaderboardWindowModel)leaderboard.Model!).IsWin);
        Tap(leaderboard, "Play");
        var screen = Shown<RewardScreen>();
        Assert.Equal(0, BalanceOf(Config.Gem));
        StepSeconds(1.5f);
        Tap(screen, "TakeButton");
        StepUntil(ended);

        Assert.Equal(100, BalanceOf(Config.Gem));
        Assert.True(Model.IsCompleted);
    }

    [Fact]
    public void PlayPointsAnArrowAtTheTravelMapButtonForAMomentAndIsDroppedOnceTheTournamentIsOver()
    {
        // The arrow is shown by the advisor, so this test binds it together with the main camera
        // and the world attachment before it begins.
        Container.BindInstance(SceneObject.Create("MainCamera").AddComponent<EngineCamera>()).WithId(CameraController.MAIN_CAMERA);
        Container.Bind<CameraController>().AsSelfAndInterfaces();
        Container.Bind<WorldAttachSystem>().AsSelfAndInterfaces();
        Container.Bind<AdvisorController>().AsSelfAndInterfaces();
        Begin(playActions: new TravelMapPlayActionConfig());
        Model.Play();
        // The second action is never run; it stays queued to show that the end of the tournament
        // makes it invalid.
        Model.Play();
        var queued = Queue.Actions.Where(entry => entry.Action is TravelMapPlayAction).ToList();
        Assert.Equal([("TournamentRewardsPriority", false), ("TournamentRewardsPriority", false)], queued.Select(entry => (entry.Priority, entry.Immediately)));

        Assert.True(Run(queued[0].Action)());
        Step();
        var arrow = Assert.IsType<UIArrowModel>(Assert.Single(Engine.Stage.FindAll<Advisor>()).Model);
        Assert.Equal(("TopTravelMapButton", 3f, false, false, false), (arrow.Anchor, arrow.Duration, arrow.Hard, arrow.Follow, arrow.Infinite));

        Model.Complete();
        Assert.False(queued[1].Action.Valid);
    }

    // However the final flow ends before its grant, the place's reward stays due and the host is let go; the host's next
    // end of the tournament runs the flow again, which pays once, and after that no flow is left to run.
    [Fact]
    public void AFinalRewardFlowThatEndsBeforeItsGrantLeavesTheRewardDueForTheNextEndWhichPaysItOnce()
    {
        Qualified();
        Take<TournamentQualifyAction>()[0].OnComplete();
        Model.Complete();

        var failed = Run(Assert.Single(Take<TournamentRewardAction>()));
        // Destroying the window's model breaks the flow off at its first window, before the reward
        // screen.
        Shown<TournamentGenericLeaderboardWindow>().Model!.Destroy();
        StepUntil(failed);
        AssertDue();

        Model.Complete();
        // Each new end takes the host's mutex again, which the failed flow had released.
        Assert.True(Provider.Mutex);
        // The second way to fail: the action is dropped from the queue without having run.
        Assert.Single(Take<TournamentRewardAction>()).Drop();
        AssertDue();

        Model.Complete();
        var paid = Run(Assert.Single(Take<TournamentRewardAction>()));
        Tap(Shown<TournamentGenericLeaderboardWindow>(), "Play");
        var screen = Shown<RewardScreen>();
        StepSeconds(1.5f);
        Tap(screen, "TakeButton");
        StepUntil(paid);

        Assert.Equal(100, BalanceOf(Config.Gem));
        Assert.True(Model.IsCompleted);
        Assert.False(Provider.Mutex);
        Model.Complete();
        // Once the reward is paid the main phase is complete, so a further end finds nothing due
        // and queues no action.
        Assert.Empty(Take<TournamentRewardAction>());
        Assert.Equal(100, BalanceOf(Config.Gem));
    }

    private void AssertDue()
    {
        Assert.Equal(0, BalanceOf(Config.Gem));
        // A phase that was entered and not completed stays valid, and this is what lets the next
        // Complete queue the reward again.
        Assert.True(Model.Record.IsValidPhase(TournamentPhaseIds.MAIN));
        Assert.False(Provider.Mutex);
        // Every failed flow has to leave its own warning, so the helper expects one each time it
        // is called.
        Logged.ExpectWarning("final reward of harbour_cup was not granted");
    }

    // The player has passed the qualification's target, and its reward waits in the queue.
    private void Qualified()
    {
        Begin();
        Take<EnterQualifyPhaseAction>()[0].Dispose();
        Earn(Target);
    }
}
