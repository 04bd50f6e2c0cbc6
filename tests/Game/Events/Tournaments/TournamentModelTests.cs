/*
 * Checks how a tournament model moves through its initial, qualification and main phases and what
 * it leaves in the record, the action queue, the host's mutex and the events heard. Tests start it
 * with Begin, bring in points with Earn and pull queued actions out with Take, then complete or
 * dispose these by hand instead of letting the queue play them. Tests that earn points first
 * dispose the EnterQualifyPhaseAction, which stands for the intro having been shown. Complete
 * plays the part of the host ending the tournament.
 */
using Tidewick.Game.Events.Tournaments;
using Tidewick.Game.Events.Tournaments.Actions;
using Tidewick.Game.Events.Tournaments.Phases;
using Tidewick.Game.Events.Tournaments.Views;
using Tidewick.Game.Player.Items.Packs;
using Tidewick.Game.Scenarios;
using Tidewick.Game.UI.Windows;

namespace Tidewick.Tests.Game.Events.Tournaments;

public sealed class TournamentModelTests : TournamentTest
{
    /// <summary>
    /// The order matters, since the record's lists are compared with it element by element.
    /// </summary>
    private static readonly string[] AllPhases = [TournamentPhaseIds.INITIAL, TournamentPhaseIds.QUALIFY, TournamentPhaseIds.MAIN];

    [Fact]
    public void ATournamentRunsFromItsStartThroughTheQualificationIntroAndTargetToItsFinalReward()
    {
        Begin();
        // Without a start scenario the initial phase finishes inside Begin, which leaves the
        // qualification intro as the one queued action.
        Assert.Equal([TournamentPhaseIds.INITIAL], Record.CompletedPhases);
        Assert.True(Provider.Mutex);
        Assert.Empty(Hand.Live);

        Assert.Equal(TournamentPriorities.TournamentStartPriority, Assert.Single(Queue.Actions).Priority);
        Take<EnterQualifyPhaseAction>()[0].Dispose();
        // Four points fall short of the target and the next six reach it, so the two calls
        // together queue a single qualify action.
        Earn(4);
        Earn(6);

        var qualify = Assert.Single(Take<TournamentQualifyAction>());
        Assert.Equal([5], qualify.Rewards.Select(pack => ((ConsumablePack)pack).Amount));
        // Completing the action directly skips its windows and goes straight to the phase change.
        qualify.OnComplete();
        Assert.IsType<MainTournamentPhase>(Model.ActivePhase);
        // The points of the qualification carry over into the main phase, and its board lists the
        // player among four participants.
        Assert.Equal(10, Model.PlayerScore);
        Assert.Equal(4, Model.LeaderboardModel.Remote!.GetBoard("board")!.Count);

        Model.Complete();
        var reward = Assert.Single(Take<TournamentRewardAction>());
        // Ending the tournament does not free the host yet: the mutex is held until the reward
        // action completes, so that the final flow can still play.
        Assert.True(Provider.Mutex);
        reward.OnComplete();

        Assert.True(Model.IsCompleted);
        Assert.False(Provider.Mutex);
        Assert.Equal(AllPhases, Record.EnteredPhases);
        Assert.Equal(AllPhases, Record.CompletedPhases);
        Assert.Equal([TournamentEvent.STARTED, TournamentEvent.COMPLETED], Events.All.Select(heard => heard.Type));
    }

    [Fact]
    public void PointsEarnedOfflineOrAfterTheEndAreDroppedWithALogLine()
    {
        Begin();
        Take<EnterQualifyPhaseAction>()[0].Dispose();

        Host.IsNetworkSwitchedOff = true;
        Earn(7);
        Host.IsNetworkSwitchedOff = false;
        Earn(2);

        // The total would be 9 if the 7 offline points were kept for later; they are lost for
        // good, and only the 2 earned online count.
        Assert.Equal(2, Model.PlayerScore);
        Assert.Contains(Logged.Entries, entry => entry.Message.Contains("7 points of hand are dropped: the device is offline", StringComparison.Ordinal));
    }

    [Fact]
    public void TimeUpBeforeTheQualificationIntroWasShownCompletesTheTournamentAndReleasesItsHost()
    {
        Begin();

        Model.Complete();

        // Ending during the waiting intro closes the qualification without entering the main
        // phase, so there is no final reward to wait for and the host is released at once.
        Assert.Equal([TournamentPhaseIds.INITIAL, TournamentPhaseIds.QUALIFY], Record.EnteredPhases);
        Assert.Equal(Record.EnteredPhases, Record.CompletedPhases);
        Assert.True(Model.IsCompleted);
        Assert.False(Provider.Mutex);
    }

    [Fact]
    public void ATournamentAlreadyOverAtItsStartReleasesItsHostAndSoDoesACompletionWithNoPhaseToFinish()
    {
        // With all phases already entered and completed in the record, Begin finds none to
        // activate.
        foreach (var phase in AllPhases)
        {
            Record.EnterPhase(phase);
            Record.CompletePhase(phase);
        }

        Begin(isActive: false);
        Assert.Null(Model.ActivePhase);
        Assert.True(Model.IsCompleted);
        Assert.False(Provider.Mutex);

        // The mutex is set again by hand to prove that Complete releases it even when no phase is
        // there to do so.
        Provider.Mutex = true;
        Model.Complete();

        Assert.False(Provider.Mutex);
        Assert.Equal([(TournamentEvent.COMPLETED, 0, 0)], Events.All);
        Assert.Empty(Queue.Actions);
    }

    [Fact]
    public void AStartScenarioWaitsForTheFirstStateAndAStartTriggerQueuesItThenOnceItIsPlayedTheTournamentStarts()
    {
        var scenario = new ScenarioData();
        Begin(initial: new InitialTournamentPhaseConfig
        {
            StartScenario = scenario,
            StartTriggers = [new(nameof(TournamentStateTrigger))],
        });

        // One state change queues the scenario twice: once because the first state was reached and
        // once through the trigger.
        EnterState();

        var played = Take<ScenarioQueueAction>();
        Assert.Equal(2, played.Count);
        played[0].Complete();
        // Playing either copy starts the tournament, so the other must turn invalid or the
        // announcement would be played again.
        Assert.False(played[1].Valid);
        Assert.Equal([TournamentPhaseIds.INITIAL], Record.CompletedPhases);
        Assert.Single(Take<EnterQualifyPhaseAction>());
    }

    // The announcement speaks with the campaign's texts, which go with a disposed tournament.
    [Fact]
    public void AStartScenarioStillQueuedWhenTheTournamentIsDisposedNeverPlays()
    {
        Begin(initial: new InitialTournamentPhaseConfig { StartScenario = new ScenarioData() });
        EnterState();
        var queued = Take<ScenarioQueueAction>();
        Assert.NotEmpty(queued);

        Model.Dispose();

        Assert.All(queued, static action => Assert.False(action.Valid));
    }

    // A campaign that ends after its extra time goes without ending its tournament, with the intro still waiting.
    [Fact]
    public void AQualificationIntroStillQueuedWhenTheTournamentIsDisposedNeverOpens()
    {
        Begin();
        var intro = Assert.Single(Take<EnterQualifyPhaseAction>());
        // Checked before the disposal, so that the later false can only come from Dispose.
        Assert.True(intro.Valid);

        Model.Dispose();

        Assert.False(intro.Valid);
    }

    [Fact]
    public void TheWindowOpensAtAStateChangeOnlyOnceTheQualificationIsEnteredAndTheHudNotWhileAFlyInHoldsIt()
    {
        Begin();
        // The initial phase is complete, but the intro has not been dealt with, so this state
        // change must not open the window.
        EnterState();
        Assert.Empty(Take<WindowShowAction<TournamentQualifyWindowModel>>());
        Take<EnterQualifyPhaseAction>()[0].Dispose();

        Model.IncreaseMutex();
        // The request made while the mutex is raised is dropped, not postponed.
        Model.ShowTournamentWindow(AnalyticsSource.HUD);
        Assert.Empty(Take<WindowShowAction<TournamentQualifyWindowModel>>());
        Model.DecreaseMutex();
        EnterState();

        Run(Assert.Single(Take<WindowShowAction<TournamentQualifyWindowModel>>()));
        // The source shows that the window comes from the later state change; a remembered HUD
        // request would carry HUD.
        Assert.Equal(AnalyticsSource.QUALIFICATION, ((TournamentWindowModel)Shown<TournamentQualifyWindow>().Model!).Source);
    }

    [Theory]
    [InlineData(true, Length, true)]
    [InlineData(true, 0, false)] // time is up and the host has not ended the cup yet
    [InlineData(false, Length, false)] // started after the end: the host starts it as over
    public void OnceTheCupIsOverAStateChangeShowsOnlyTheFinalLeaderboard(bool isActive, long countdown, bool shown)
    {
        // Seeds the record as a saved game would leave it: main phase entered and not completed,
        // so its reward is still due.
        Record.EnterPhase(TournamentPhaseIds.INITIAL);
        Record.CompletePhase(TournamentPhaseIds.INITIAL);
        Record.EnterPhase(TournamentPhaseIds.QUALIFY);
        Record.CompletePhase(TournamentPhaseIds.QUALIFY);
        Record.EnterPhase(TournamentPhaseIds.MAIN);
        Provider.Countdown = countdown;
        Begin(isActive);

        EnterState();

        Assert.Equal(shown ? 1 : 0, Take<WindowShowAction<TournamentLeaderboardWindowModel>>().Count);
        // Whether or not the leaderboard was offered, ending the cup queues exactly one reward
        // action, so a late start does not cost the player the reward.
        Model.Complete();
        Assert.Single(Take<TournamentRewardAction>());
    }

    private void EnterState() =>
        Dispatcher.Dispatch(new Tidewick.Game.App.States.GameStateEvent(Tidewick.Game.App.States.GameStateEvent.CHANGED, null, typeof(object)));

    [Fact]
    public void AsTheClockRunsTheOpponentsClimbAndTheMainPhaseTellsOfTheNewPlace()
    {
        Begin(participants: 20);
        Take<EnterQualifyPhaseAction>()[0].Dispose();
        Earn(Target);
        Take<TournamentQualifyAction>()[0].OnComplete();
        Assert.Equal(1, Model.PlayerPlace);

        // The countdown and the clock are set separately: half the time is left, and the steps
        // that follow let the model catch up with both.
        Provider.Countdown = Length / 2;
        Host.Time.UtcNow += TimeSpan.FromSeconds(301);
        StepSeconds(2);

        // At half time each bot has 15 points, more than the player, who drops from first to last
        // of 20; the event carries the old and the new place.
        Assert.Equal(20, Model.PlayerPlace);
        Assert.Equal((TournamentEvent.PLACE_CHANGED, 1, 20), Events.All[^1]);
        Assert.All(Model.LeaderboardModel.Remote!.GetBoard("board")!.Where(entry => entry.Key.StartsWith("bot_", StringComparison.Ordinal)), entry => Assert.Equal(15, entry.Value));
    }

    [Fact]
    public void TheCheatSetsThePlayersScoreOfEachRunningTournament()
    {
        Begin();
        Take<EnterQualifyPhaseAction>()[0].Dispose();
        var cheats = Container.Instantiate<TournamentCheats>();

        var list = Assert.Single(cheats.Cheats);
        var score = Assert.IsType<Tidewick.Game.Qa.Cheats.CheatItem.IncrementInt>(Assert.Single(list.Cheats));
        // The value is set rather than added, and the cheat reads the same 7 back from the model.
        score.Execute(7);

        Assert.Equal(("Tournament", "[harbour_cup] Player Score"), (list.Header, score.Title));
        Assert.Equal(("0.2.2", "Tournament"), (cheats.Params.Version, cheats.Params.FeatureName));
        Assert.Equal((7, 7), (Model.PlayerScore, score.Value));
        Model.Dispose();
        // The list is still offered after the tournament is disposed, but without a row for it.
        Assert.Empty(Assert.Single(cheats.Cheats).Cheats);
    }
}
