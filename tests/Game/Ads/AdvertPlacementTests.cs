/*
 * Follows single showings of an advertisement from Watch to their result. A test enters a state,
 * takes a placement and calls Watch, which registers the placement with the provider; the test
 * then plays the network by calling the OnAd callbacks on it. An outcome shows in several places
 * that have to agree: the awaited result, the placement's Results, the journal, the analytics
 * events and the events told to AdvertEvents. When a watch ends, the provider lets its listener
 * go, so later callbacks have to be made on the placement itself.
 */
using Tidewick.Game.Ads;
using Tidewick.Game.Ads.Journal;
using Tidewick.Game.Core.Timing;

namespace Tidewick.Tests.Game.Ads;

public sealed class AdvertPlacementTests : AdvertBed
{
    private readonly AdvertEvents _events = new();

    public AdvertPlacementTests()
    {
        Begin();
        // Subscribes the handler of AdvertEvents, so that the tests can read in Told what
        // placements announced.
        Container.Inject(_events);
    }

    /// <summary>
    /// Counts over the whole journal, so an entry written twice would show.
    /// </summary>
    private int Watches(string placement) => Journal.Count(AdvertType.Rewarded, placement, AdvertAction.Watch, Period.Total);

    [Fact]
    public void ARewardBeforeTheCloseIsASuccessNotedOnceAndTheCloseReachesNobody()
    {
        EnterState();
        var placement = Placement<TestRewardedPlacement>("reward");
        Assert.True(placement.IsReady());

        var watch = placement.Watch();
        // A placement is not ready during its own watch. A second Watch returns InProgress at once
        // and leaves no event, as the single "advert_display" below shows.
        Assert.False(placement.IsReady());
        Assert.Equal([(REWARDED, "reward")], Provider.Shown);
        Assert.Equal(AdvertResult.InProgress, Await(placement.Watch()));
        Provider.Rewarded!.OnAdDisplayed(Provider.Data());
        Provider.Rewarded!.OnAdReceivedReward(Provider.Data(AdvertResult.Success));

        // The watch ends inside the reward's callback, and lets the provider go.
        Assert.True(watch.IsCompleted);
        // With no listener left, the close that the network sends after the reward has nobody to
        // reach.
        Assert.Null(Provider.Rewarded);
        Assert.Equal(AdvertResult.Success, Await(watch));
        Assert.Equal([AdvertResult.Success], placement.Results);
        Assert.Equal(1, Watches("reward"));
        Assert.Equal(["advert_display", "advert_placement_watch", "advert_display_success", "advert_placement_watch_success", "advert_reward"], EventNames);
        Assert.Equal(["AdvertEvent.DISPLAY reward", "AdvertEvent.DISPLAYED reward", "AdvertEvent.SUCCESS reward"], _events.Told);
        Assert.Empty(AlertsShown);
        Assert.True(placement.IsReady());
    }

    [Fact]
    public void TheWatchReportsTheDisplayDataInTheAnalyticsOrder()
    {
        EnterState();
        var watch = Placement<TestRewardedPlacement>("reward").Watch();
        Provider.Rewarded!.OnAdDisplayed(Provider.Data());
        Provider.Rewarded!.OnAdReceivedReward(Provider.Data(AdvertResult.Success));
        Await(watch);

        var line = Events("advert_placement_watch_success").Single();
        Assert.Equal(["ad_segment", "ad_type", "ad_unit_id", "ad_unit", "ad_placement", "ad_network", "ad_creative", "ad_result"],
            line.RecordKeys.Where(key => key.StartsWith("ad_", StringComparison.Ordinal)));
        // The result is "Unknown" although the reward said Success, because the line carries the
        // data given to OnAdDisplayed.
        Assert.Equal(("always", "rewarded", REWARDED, "Rewarded", "reward", "Reef", "c1", "Unknown"),
            (line["ad_segment"], line["ad_type"], line["ad_unit_id"], line["ad_unit"], line["ad_placement"], line["ad_network"], line["ad_creative"], line["ad_result"]));
        // This event goes out when the watch starts, before the display data has named a network.
        Assert.Null(Events("advert_display").Single()["ad_network"]);
    }

    [Fact]
    public void ACloseWithoutARewardIsDismissedWithNoEntryAndNoAlert()
    {
        EnterState();
        var placement = Placement<TestRewardedPlacement>("reward");
        var watch = placement.Watch();
        Provider.Rewarded!.OnAdDisplayed(Provider.Data());
        Provider.Rewarded!.OnAdHidden(Provider.Data());

        Assert.Equal(AdvertResult.Dismissed, Await(watch));
        Assert.Equal(0, Watches("reward"));
        Assert.Single(Events("advert_placement_watch_failure"));
        Assert.Single(Events("advert_dismiss"));
        // Thirty frames give an alert time to appear, so its absence means something. Dismissing
        // is the player's choice and not an error to report.
        Step(30);
        Assert.Empty(AlertsShown);
    }

    [Fact]
    public void ARewardTwiceOrAfterTheCloseIsNotAnotherWatch()
    {
        EnterState();
        var placement = Placement<TestRewardedPlacement>("reward");
        var watch = placement.Watch();
        // Both rewards are called on the placement, since the provider drops its listener after
        // the first. The second finds no watch waiting and adds neither a journal entry nor a
        // result.
        placement.OnAdReceivedReward(Provider.Data(AdvertResult.Success));
        placement.OnAdReceivedReward(Provider.Data(AdvertResult.Success));
        Await(watch);

        var closed = placement.Watch();
        // The close settles the watch as Dismissed, and the reward that follows can neither change
        // that nor add to the journal.
        placement.OnAdHidden(Provider.Data());
        placement.OnAdReceivedReward(Provider.Data(AdvertResult.Success));

        Assert.Equal(AdvertResult.Dismissed, Await(closed));
        Assert.Equal(1, Watches("reward"));
        Assert.Equal([AdvertResult.Success, AdvertResult.Dismissed], placement.Results);
        Logged.ExpectWarning("[AdvertPlacement] reward was rewarded with no advertisement waiting on it");
    }

    /// <summary>
    /// The conditions that keep a watch from starting; the test below sets up one of them per case.
    /// </summary>
    public enum Obstacle
    {
        NoNetwork,
        NoUnit,
        NothingLoaded,
        LimitReached,
        ProviderHeld,
    }

    [Theory]
    [InlineData(Obstacle.NoNetwork, AdvertResult.NetworkError, "ads.error.internet")]
    [InlineData(Obstacle.NoUnit, AdvertResult.Disabled, "ads.error")]
    [InlineData(Obstacle.NothingLoaded, AdvertResult.NotReady, "ads.error")]
    [InlineData(Obstacle.LimitReached, AdvertResult.Failure, "ads.error")]
    [InlineData(Obstacle.ProviderHeld, AdvertResult.NotReady, "ads.error")]
    public void AWatchThatCannotStartShowsTheAlertUntilItIsClosedAndShowsNothingElse(Obstacle obstacle, AdvertResult result, string message)
    {
        // One watch of "gate" brings in the "gated" configuration, which has no rewarded unit.
        // This comes before EnterState, so the placement is made under it.
        if (obstacle == Obstacle.NoUnit)
        {
            Watched("gate");
            Manager.Refresh();
        }

        Provider.Loaded = obstacle != Obstacle.NothingLoaded;
        Host.IsNetworkSwitchedOff = obstacle == Obstacle.NoNetwork;
        EnterState();
        var placement = Placement<TestRewardedPlacement>("reward");
        // The placement allows fewer than three watches a day, so three entries use the limit up.
        // They are written after it is created, which shows that the limit is checked at the
        // watch.
        for (var count = 0; obstacle == Obstacle.LimitReached && count < 3; count++)
        {
            Watched("reward");
        }

        // Made outside the state's controller. In the ProviderHeld case its watch is started and
        // never finished, so the provider is taken when "reward" asks for it.
        var holder = Container.Instantiate<TestRewardedPlacement>(TestRewardedConfig.Of("holder"));
        if (obstacle == Obstacle.ProviderHeld)
        {
            holder.Watch().Forget();
        }

        var watch = placement.Watch();
        Step(30);
        // The watch stays pending while the alert is open, and its result arrives only once the
        // alert is closed.
        Assert.Equal([message], AlertsShown);
        Assert.False(watch.IsCompleted);
        Windows.HideLast();

        Assert.Equal(result, Await(watch));
        // Nothing is shown for "reward" in any case; the one possible entry is the holder's.
        Assert.Equal(obstacle == Obstacle.ProviderHeld ? [(REWARDED, "holder")] : [], Provider.Shown);
        Assert.Equal(result.ToString(), Events("advert_placement_alert").Single()["ad_result"]);
        // OnResult is for showings that began, so a refused watch does not reach it.
        Assert.Empty(placement.Results);
    }

    [Fact]
    public void APlacementDisposedDuringAWatchLetsTheProviderGoForTheNextState()
    {
        var state = EnterState();
        var placement = Placement<TestRewardedPlacement>("reward");
        var watch = placement.Watch();
        state.Dispose();

        // Disposing the state cancels the pending watch, so awaiting it throws instead of
        // returning a result.
        Assert.Throws<OperationCanceledException>(() => Await(watch));
        Assert.Null(Provider.Rewarded);
        Assert.False(Manager.TryGetPresenter("reward", out _));

        // A reward that still reached the ended placement is no watch that anybody pays.
        placement.OnAdReceivedReward(Provider.Data(AdvertResult.Success));
        Assert.Equal(0, Watches("reward"));
        Logged.ExpectWarning("no advertisement waiting on it");

        // The old state's placements go after the new state's have come, and take none of them.
        var old = EnterState();
        // For a moment both states have a "reward". Disposing the older one must remove only its
        // own, or the lookup below would fail.
        var next = EnterState();
        old.Dispose();
        Assert.True(Manager.TryGetPresenter("reward", out _));
        var nextWatch = Placement<TestRewardedPlacement>("reward").Watch();
        Provider.Rewarded!.OnAdReceivedReward(Provider.Data(AdvertResult.Success));
        Assert.Equal(AdvertResult.Success, Await(nextWatch));
        Step(30);
        Assert.Empty(AlertsShown);
        next.Dispose();
    }

    [Fact]
    public void CallbacksOfAnotherUnitChangeNothing()
    {
        EnterState();
        var placement = Placement<TestRewardedPlacement>("reward");
        var watch = placement.Watch();
        // A copy of the provider's data that differs in its unit. Callbacks are matched by unit,
        // so neither a reward, a close nor a failure may end the watch.
        var stranger = Provider.Data(AdvertResult.Success) with { UnitID = "unit_other" };
        placement.OnAdReceivedReward(stranger);
        placement.OnAdHidden(stranger);
        placement.OnAdDisplayFailed(stranger with { Result = AdvertResult.Failure });

        Assert.False(watch.IsCompleted);
        Assert.Equal(0, Watches("reward"));
        // DISPLAY was told when the watch started; the three callbacks add nothing.
        Assert.Equal(["AdvertEvent.DISPLAY reward"], _events.Told);
    }

    [Fact]
    public void ADisplayFailureEndsTheWatchWithItsResultAndTheAlert()
    {
        EnterState();
        var watch = Placement<TestRewardedPlacement>("reward").Watch();
        // The result in the data picks the message: NetworkError gives the internet alert, just as
        // a missing network does before a watch.
        Provider.Rewarded!.OnAdDisplayFailed(Provider.Data(AdvertResult.NetworkError) with { Error = new AdvertError(-1009, "offline") });
        Step(30);
        Assert.Equal(["ads.error.internet"], AlertsShown);
        // As with a watch that could not start, the result is held back until the alert is closed.
        Windows.HideLast();

        Assert.Equal(AdvertResult.NetworkError, Await(watch));
        Assert.Single(Events("advert_display_failure"));
        Assert.Contains("AdvertEvent.FAILURE reward", _events.Told);
    }

    [Fact]
    public void AnInterstitialShowsItsOwnUnitAndEndsWellWhenClosedWithoutAWatch()
    {
        EnterState();
        var placement = Placement<TestInterstitialPlacement>("pause");
        // Set before the watch, because the mute state has to have reached the provider by the
        // time the advertisement is shown.
        Audio.Mute = true;
        var watch = placement.Watch();
        Assert.Equal([(INTERSTITIAL, "pause")], Provider.Shown);
        Assert.True(Provider.Muted);
        // The data names the interstitial unit so that it matches the placement's own. A close is
        // a success here, where a rewarded placement would give Dismissed, and no Watch entry is
        // written.
        Provider.Interstitial!.OnAdHidden(new AdvertData(UnitID: INTERSTITIAL));

        Assert.Equal(AdvertResult.Success, Await(watch));
        Assert.Equal(0, Journal.Count(AdvertType.Interstitial, "pause", AdvertAction.Watch, Period.Total));
        Assert.Equal("interstitial", Events("advert_placement_watch_success").Single()["ad_type"]);
    }

    [Fact]
    public void APlacementWhoseCreationRequirementsFailDoesNotExistInThatState()
    {
        var first = EnterState();
        // Creation requirements are judged as a state is entered. Meeting them during the first
        // state does not add "late" to it; the next state has it.
        Watched("gate");

        Assert.False(Manager.TryGetPresenter("late", out _));
        first.Dispose();
        EnterState();
        Assert.True(Manager.TryGetPresenter<TestRewardedPlacement>("late", out _));
    }

    [Fact]
    public void RevenueFromAnotherThreadReachesEveryTrackerInOrderOnTheMainThread()
    {
        var heard = new List<string>();
        Container.BindInstance<IAdvertTracker>(new Tracker("first", heard));
        Container.BindInstance<IAdvertTracker>(new Tracker("second", heard));
        EnterState();
        var placement = Placement<TestRewardedPlacement>("reward");
        placement.Watch().Forget();

        var thread = new Thread(() => placement.OnAdRevenuePaid(Provider.Data() with { Revenue = 0.02 }));
        thread.Start();
        // Join makes sure that the callback has returned. The list is still empty then, so the
        // revenue was queued for the next frame and not tracked on the calling thread.
        thread.Join();
        Assert.Empty(heard);
        Step();

        Assert.Equal(["first 0.02 main", "second 0.02 main"], heard);
    }

    private sealed class Tracker(string name, List<string> heard) : IAdvertTracker
    {
        /// <summary>
        /// Taken when the tracker is constructed, which the test does on its own thread, the one
        /// that steps the frames.
        /// </summary>
        private readonly int _mainThread = Environment.CurrentManagedThreadId;

        /// <summary>
        /// The invariant culture keeps the point in "0.02" whatever the machine's language.
        /// </summary>
        public void Track(AdvertData data) =>
            heard.Add($"{name} {data.Revenue.ToString(System.Globalization.CultureInfo.InvariantCulture)} {(Environment.CurrentManagedThreadId == _mainThread ? "main" : "other")}");
    }
}

/// <summary>Notes the advertisement events that placements tell, as id and placement.</summary>
public sealed class AdvertEvents
{
    public List<string> Told { get; } = [];

    /// <summary>
    /// One handler takes all six types, so Told keeps them in the order they were dispatched.
    /// </summary>
    [Tidewick.Game.Core.Events.EventHandler(AdvertEvent.DISPLAY)]
    [Tidewick.Game.Core.Events.EventHandler(AdvertEvent.DISPLAYED)]
    [Tidewick.Game.Core.Events.EventHandler(AdvertEvent.CLICK)]
    [Tidewick.Game.Core.Events.EventHandler(AdvertEvent.SUCCESS)]
    [Tidewick.Game.Core.Events.EventHandler(AdvertEvent.DISMISS)]
    [Tidewick.Game.Core.Events.EventHandler(AdvertEvent.FAILURE)]
    private void OnAdvert(AdvertEvent @event) => Told.Add($"{@event.Type} {@event.AdvertPlacement}");
}
