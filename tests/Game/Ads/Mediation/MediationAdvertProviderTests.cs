using Tidewick.Engine.Platform.Advertising;
using Tidewick.Game.Ads;
using Tidewick.Game.Ads.Journal;
using Tidewick.Game.Ads.Mediation;
using Tidewick.Sandbox.Advertising;

namespace Tidewick.Tests.Game.Ads.Mediation;

public sealed class MediationAdvertProviderTests : GameTest
{
    private const string Rewarded = "rewarded_main";
    private const string Interstitial = "interstitial_main";

    private readonly MediationStandIn _sdk;
    private readonly List<AdvertData> _loads = [];
    private readonly Placement _placement = new();

    public MediationAdvertProviderTests()
    {
        _sdk = new MediationStandIn(Folder["sdk"]);
        // A load takes a tenth of a second, so the 0.2 second steps in the tests carry the clock
        // past the end of one load.
        _sdk.Settings = _sdk.Settings with { LoadSeconds = 0.1 };
        Container.BindInstance<IMediationSdk>(_sdk);
        Container.Bind<AdvertJournal>();
        Container.Bind<MediationAdvertProvider>().AsInterfaces();
        // Start and outcome go to the same list, so each rewarded try leaves two entries: one with
        // the result Unknown, then one with Success or Failure.
        Provider.RewardedLoading += _loads.Add;
        Provider.RewardedLoad += _loads.Add;
        Provider.InterstitialLoad += _loads.Add;
    }

    /// <summary>
    /// Resolved anew at each use, so the container has to give back the same instance. Otherwise
    /// the events subscribed in the constructor would belong to another provider than the one a
    /// test drives.
    /// </summary>
    private IAdvertProvider Provider => Container.Resolve<IAdvertProvider>();

    /// <summary>
    /// The delay is two to the power of the failure count, with the exponent held at 6: 3 failures
    /// give 8 seconds, while 6, 7 and 40 all give 64.
    /// </summary>
    [Theory]
    [InlineData(1, 2)]
    [InlineData(2, 4)]
    [InlineData(3, 8)]
    [InlineData(6, 64)]
    [InlineData(7, 64)]
    [InlineData(40, 64)]
    public void AFailedLoadWaitsLongerForEachFailureInARowUpToAMinute(int failures, int seconds) =>
        Assert.Equal(seconds, MediationAdvertProvider.RetryDelay(failures));

    /// <summary>
    /// The code -1002 lies between -1009 and -1001 and is still a plain Failure, so the mapping
    /// picks out single codes and must not be widened to a range.
    /// </summary>
    [Theory]
    [InlineData(-1009, AdvertResult.NetworkError)]
    [InlineData(-1001, AdvertResult.NetworkError)]
    [InlineData(-1000, AdvertResult.NetworkError)]
    [InlineData(-1002, AdvertResult.Failure)]
    [InlineData(204, AdvertResult.Failure)]
    public void TheSdksConnectionErrorsAreNetworkErrors(int code, AdvertResult result) =>
        Assert.Equal(result, MediationAdvertData.Result(new MediationError(code, "")));

    [Fact]
    public void FailedLoadsAreTriedAgainAfterTwoFourAndEightSecondsAndASuccessStartsTheCountAgain()
    {
        Initialize();
        for (var failure = 0; failure < 4; failure++)
        {
            // Three loads find nothing and the fourth fills. The NoFill queued after the loop is
            // for the fifth load, which follows the showing.
            _sdk.Rewarded.LoadScript.Enqueue(failure == 3 ? AdLoadAnswer.Fill : AdLoadAnswer.NoFill);
        }

        _sdk.Rewarded.LoadScript.Enqueue(AdLoadAnswer.NoFill);
        Provider.SetRewardedAdUnit(Rewarded);
        // Setting the same unit again must not start a second load. It would raise the load count
        // at once and leave fewer than three retry times to record.
        Provider.SetRewardedAdUnit(Rewarded);
        var started = Clock.Time;
        List<double> loads = [];
        // The limit of 30 seconds ends the loop if retries stop coming, so the test fails on an
        // assertion instead of hanging.
        while (_sdk.Rewarded.Loads.Count < 4 && Clock.Time - started < 30)
        {
            var count = _sdk.Rewarded.Loads.Count;
            Step();
            if (_sdk.Rewarded.Loads.Count > count)
            {
                // The first load began before the loop and is not noted. The retries come at 0.1 +
                // 2 = 2.1, then 2.1 + 0.1 + 4 = 6.2, then 6.2 + 0.1 + 8 = 14.3.
                loads.Add(Clock.Time - started);
            }
        }

        // Each try waits from the end of the one before, which answered a tenth of a second after it began.
        Assert.Equal([2.1, 6.2, 14.3], loads.Select(at => Math.Round(at, 1)));
        // Carries the fourth load past its end, so that its success is in the list before the
        // comparison.
        StepSeconds(0.2f);
        Assert.Equal(
            [AdvertResult.Unknown, AdvertResult.Failure, AdvertResult.Unknown, AdvertResult.Failure, AdvertResult.Unknown, AdvertResult.Failure, AdvertResult.Unknown, AdvertResult.Success],
            _loads.Select(data => data.Result));
        Assert.All(_loads, data => Assert.Equal(Rewarded, data.UnitID));
        // With two entries for each try, index 7 is the outcome of the fourth, the only one that
        // filled.
        Assert.Equal(StandInAds.Network, _loads[7].Network);

        // The showing uses the advertisement up, and the next load fails.
        _sdk.Rewarded.ShowScript.Enqueue(AdShowAnswer.Close);
        Provider.ShowRewarded(Rewarded, "shop");
        StepSeconds(0.3f);
        Assert.Equal((5, AdvertResult.Failure), (_sdk.Rewarded.Loads.Count, _loads[^1].Result));
        // The failure after a success counts as the first again, so the wait is 2 seconds: 1.7
        // more seconds stay inside it and the next 0.3 cross it. Had the count gone on to 4, the
        // wait would be 16 seconds.
        StepSeconds(1.7f);
        Assert.Equal(5, _sdk.Rewarded.Loads.Count);
        StepSeconds(0.3f);
        Assert.Equal(6, _sdk.Rewarded.Loads.Count);
        Logged.ExpectWarning("[Advert] Rewarded load failed rewarded_main retries 1 repeat delay 2 sec");
        Logged.ExpectWarning("[Advert] Rewarded load failed rewarded_main retries 3 repeat delay 8 sec");
    }

    [Fact]
    public void AnEmptyUnitLoadsNothingAndANewUnitLoadsAtOnce()
    {
        Initialize();
        Provider.SetRewardedAdUnit("");
        Provider.SetInterstitialAdUnit("");
        Step(3);
        Assert.Empty(_sdk.Rewarded.Loads);
        Assert.Empty(_loads);

        Provider.SetRewardedAdUnit(Rewarded);
        Provider.SetRewardedAdUnit("rewarded_other");
        // No step is taken before this check, so a load has to begin inside the call that sets the
        // unit, and the second unit must not wait for the first one's load to finish.
        Assert.Equal([Rewarded, "rewarded_other"], _sdk.Rewarded.Loads);
        Assert.False(Provider.IsRewardedReady(""));
    }

    [Fact]
    public void NothingIsReadyOrShownBeforeTheSdkHasInitialised()
    {
        Provider.SetRewardedAdUnit(Rewarded);
        Provider.ShowRewarded(Rewarded, "shop");
        Provider.SetMuted(true);
        Provider.ShowMediationDebugger();

        Assert.False(Provider.IsInitialized);
        Assert.False(Provider.IsRewardedReady(Rewarded));
        Assert.Empty(_sdk.Rewarded.Shows);
        Assert.False(_sdk.Muted);
        Assert.Null(_sdk.Debugger);
        // A unit set before initialisation still counts as a failed load, which puts it under the
        // usual retry delay.
        StepSeconds(0.2f);
        Logged.ExpectWarning("[Advert] Rewarded load failed rewarded_main retries 1 repeat delay 2 sec");
    }

    [Fact]
    public void OnlyTheAttachedPlacementHearsAShowingAndOneClosedWithNobodyAttachedStillLoadsTheNext()
    {
        Initialize();
        Loaded();
        var other = new Placement();
        // Placement implements both placement interfaces, so the cast is needed to choose the
        // overload of Attach.
        Assert.True(Provider.Attach((IAdvertPlacementRewarded)_placement));
        Assert.False(Provider.Attach((IAdvertPlacementRewarded)other));
        Assert.False(Provider.Attach((IAdvertPlacementRewarded)_placement));
        // Detaching a placement that is not the attached one must change nothing, or the callbacks
        // expected below would be lost.
        Provider.Detach((IAdvertPlacementRewarded)other);

        _sdk.Rewarded.ShowScript.Enqueue(AdShowAnswer.Watch);
        Provider.ShowRewarded(Rewarded, "shop");
        Step(4);
        // Spinning blocks the test's thread without stepping the game, so a revenue call still to
        // come can only arrive on another thread.
        Assert.True(SpinWait.SpinUntil(() => _placement.Heard.Contains("revenue"), 5000));
        // Revenue is filtered out because its position among the other callbacks depends on
        // timing.
        Assert.Equal(["displayed Unknown shop", "reward Success shop", "hidden Dismissed shop"], _placement.Heard.Where(heard => heard != "revenue"));
        Assert.Equal(new AdvertData(MediationAdvertData.PLATFORM, Rewarded, StandInAds.Network, _placement.Revenue.Creative, "shop", "REWARDED", 0.012), _placement.Revenue);

        Provider.Detach((IAdvertPlacementRewarded)_placement);
        // Gives the load that follows the first showing time to finish, so there is an
        // advertisement for the second.
        StepSeconds(0.2f);
        _sdk.Rewarded.ShowScript.Enqueue(AdShowAnswer.Close);
        Provider.ShowRewarded(Rewarded, "shop");
        Step(3);
        // One load comes from Loaded and one after each of the two showings. The third proves that
        // loading goes on with no placement attached.
        Assert.Equal(3, _sdk.Rewarded.Loads.Count);
        Assert.Empty(other.Heard);
        Logged.ExpectWarning("[Advert] Rewarded OnRewardedAdHidden came with no placement attached and is dropped");
    }

    [Fact]
    public void ADisplayFailureCarriesTheSdksErrorAndAnInterstitialsRevenueReachesItsPlacement()
    {
        Initialize();
        Provider.SetInterstitialAdUnit(Interstitial);
        StepSeconds(0.2f);
        Provider.Attach((IAdvertPlacementInterstitial)_placement);
        _sdk.Interstitial.ShowScript.Enqueue(AdShowAnswer.Close);
        Provider.ShowInterstitial(Interstitial, "cheats");
        Step(3);
        Assert.True(SpinWait.SpinUntil(() => _placement.Heard.Contains("revenue"), 5000));
        Assert.Equal((MediationAdvertData.PLATFORM, "INTER", AdvertResult.Unknown), (_placement.Revenue.Platform, _placement.Revenue.Format, _placement.Revenue.Result));

        StepSeconds(0.2f);
        _sdk.Interstitial.ShowScript.Enqueue(AdShowAnswer.DisplayFailure);
        Provider.ShowInterstitial(Interstitial, "cheats");
        Step(2);
        // Only a record with an error gets a code at its end, so -5002 shows that the SDK's error
        // travelled with the callback.
        Assert.Equal("display failed Failure cheats -5002", _placement.Heard[^1]);
    }

    [Fact]
    public void WhatARewardedCallbackThrowsIsLoggedAndGoesNoFurther()
    {
        Initialize();
        Loaded();
        Provider.Attach((IAdvertPlacementRewarded)_placement);
        _placement.Throws = true;
        _sdk.Rewarded.ShowScript.Enqueue(AdShowAnswer.Close);
        Provider.ShowRewarded(Rewarded, "shop");
        Step(3);

        // Both errors are expected, so a throw from the displayed callback must not keep the
        // hidden one from being called.
        Logged.ExpectError("[Advert] OnRewardedAdDisplayed The placement broke");
        Logged.ExpectError("[Advert] OnRewardedAdHidden The placement broke");
    }

    private void Initialize()
    {
        _sdk.Initialize(null);
        StepSeconds(0.1f);
        Assert.True(Provider.IsInitialized);
    }

    private void Loaded()
    {
        // Initialize has to run first: before it the load fails and the readiness check below does
        // not hold.
        Provider.SetRewardedAdUnit(Rewarded);
        StepSeconds(0.2f);
        Assert.True(Provider.IsRewardedReady(Rewarded));
    }

    /// <summary>Notes what it hears, as "displayed Unknown shop".</summary>
    private sealed class Placement : IAdvertPlacementRewarded, IAdvertPlacementInterstitial
    {
        public List<string> Heard { get; } = [];

        public AdvertData Revenue { get; private set; }

        public bool Throws { get; set; }

        public void OnAdClicked(AdvertData data) => Hear("clicked", data);

        public void OnAdDisplayed(AdvertData data) => Hear("displayed", data);

        public void OnAdDisplayFailed(AdvertData data) => Hear("display failed", data);

        public void OnAdHidden(AdvertData data) => Hear("hidden", data);

        public void OnAdReceivedReward(AdvertData data) => Hear("reward", data);

        public void OnAdRevenuePaid(AdvertData data)
        {
            // Stored before the word is added to Heard, so a test that has seen "revenue" there
            // finds the record already in place.
            Revenue = data;
            lock (Heard)
            {
                Heard.Add("revenue");
            }
        }

        private void Hear(string callback, AdvertData data)
        {
            // Thrown before anything is noted, so a broken callback leaves no entry in Heard.
            // Revenue does not pass through here and is noted even when Throws is set.
            if (Throws)
            {
                throw new InvalidOperationException("The placement broke");
            }

            lock (Heard)
            {
                Heard.Add($"{callback} {data.Result} {data.Placement}{(data.Error is { } error ? " " + error.Code : "")}");
            }
        }
    }
}
