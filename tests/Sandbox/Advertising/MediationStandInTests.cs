using Tidewick.Engine.Platform.Advertising;
using Tidewick.Sandbox.Advertising;

namespace Tidewick.Tests.Sandbox.Advertising;

public sealed class MediationStandInTests : EngineTest
{
    private const string Unit = "rewarded-unit";

    private readonly MediationStandIn _sdk;
    private readonly List<string> _heard = [];
    /// <summary>
    /// Raised from another thread, hence the interlocked increment and the volatile read.
    /// </summary>
    private int _revenues;

    public MediationStandInTests()
        : base(realContent: true)
    {
        _sdk = new MediationStandIn(Folder["sdk"]);
        // The delays are the basis of the waits below: 0.6 seconds outlasts a load of 0.5, and 3.1
        // outlasts a rewarded ad of 3.
        _sdk.Settings = _sdk.Settings with { LoadSeconds = 0.5, TimeoutSeconds = 2, RewardedSeconds = 3, InterstitialSeconds = 2 };
        Listen(_sdk.Rewarded);
        Listen(_sdk.Interstitial);
        _sdk.Rewarded.ReceivedReward += (unit, _, ad) => _heard.Add($"reward {unit}@{ad.Placement}");
        _sdk.Initialize(null);
        Step(10);
    }

    [Fact]
    public void ALoadAnswersAfterItsDelayAndALoadedAdvertisementWaitsUntilAShowUsesItUp()
    {
        Assert.False(_sdk.Rewarded.IsReady(Unit));
        _sdk.Rewarded.Load(Unit);
        // A second request during a load adds no second answer: nothing is heard at 0.4 seconds
        // and a single "loaded" at 0.6.
        _sdk.Rewarded.Load(Unit);
        StepSeconds(0.4f);
        Assert.Empty(_heard);

        StepSeconds(0.2f);
        Assert.Equal(["loaded " + Unit], _heard);
        Assert.True(_sdk.Rewarded.IsReady(Unit));
        Assert.False(_sdk.Interstitial.IsReady(Unit));
        // With an ad already loaded, the answer comes within one frame instead of after the half
        // second.
        _sdk.Rewarded.Load(Unit);
        Step();
        Assert.Equal(["loaded " + Unit, "loaded " + Unit], _heard);

        _sdk.Rewarded.ShowScript.Enqueue(AdShowAnswer.Watch);
        _sdk.Rewarded.Show(Unit, "shop", null);
        Assert.False(_sdk.Rewarded.IsReady(Unit));
        // The first showing has used up the ad, so this one fails with -5001 while the first runs
        // on undisturbed to its reward and its close.
        _sdk.Rewarded.Show(Unit, "shop", null);
        Step(4);

        Assert.Equal(["loaded " + Unit, "loaded " + Unit, "displayed " + Unit + "@shop", "display failed " + Unit + " -5001", "reward " + Unit + "@shop", "hidden " + Unit + "@shop"], _heard);
        WaitForRevenue(1);
    }

    [Theory]
    [InlineData(AdLoadAnswer.NoFill, 0.5f, 204)]
    [InlineData(AdLoadAnswer.Timeout, 2, -1001)]
    [InlineData(AdLoadAnswer.NetworkError, 0.5f, -1009)]
    public void ALoadFailsAsScriptedOrAsTheSettingsSayAndWithoutANetwork(AdLoadAnswer answer, float seconds, int code)
    {
        // The same failure is brought about twice, first by an answer queued for one load and then
        // by the setting that holds for later loads. In the third load the setting says fill, but
        // the missing network wins with -1009.
        _sdk.Rewarded.LoadScript.Enqueue(answer);
        _sdk.Rewarded.Load(Unit);
        StepSeconds(seconds + 0.1f);
        _sdk.Settings = _sdk.Settings with { Loads = answer };
        _sdk.Rewarded.Load(Unit);
        StepSeconds(seconds + 0.1f);
        _sdk.Settings = _sdk.Settings with { Loads = AdLoadAnswer.Fill };
        Host.IsNetworkSwitchedOff = true;
        _sdk.Rewarded.Load(Unit);
        StepSeconds(0.6f);

        Assert.Equal([$"load failed {Unit} {code}", $"load failed {Unit} {code}", $"load failed {Unit} -1009"], _heard);
        Assert.False(_sdk.Rewarded.IsReady(Unit));
    }

    [Theory]
    [InlineData(AdShowAnswer.Close, "displayed,hidden")]
    [InlineData(AdShowAnswer.RewardTwice, "displayed,reward,reward,hidden")]
    [InlineData(AdShowAnswer.RewardAfterClose, "displayed,hidden,reward")]
    [InlineData(AdShowAnswer.DisplayFailure, "display failed")]
    [InlineData(AdShowAnswer.Silent, "displayed")]
    public void AScriptedShowingReportsItsCallbacksAFrameApart(AdShowAnswer answer, string callbacks)
    {
        Loaded();
        _sdk.Rewarded.ShowScript.Enqueue(answer);
        _sdk.Rewarded.Show(Unit, "hud", null);
        Step(10);

        // Skips the "loaded" entry left by Loaded and keeps the first word of each of the others.
        // "display failed" is two words, so its first word, "display", is turned back into the
        // whole name.
        Assert.Equal(callbacks.Split(','), _heard.Skip(1).Select(heard => heard.Split(' ')[0] == "display" ? "display failed" : heard.Split(' ')[0]));
    }

    [Fact]
    public void TheHouseAdvertisementEarnsItsRewardWhenItsCountdownEndsAndAnEarlyCloseGivesNothing()
    {
        Loaded();
        _sdk.SetMuted(true);
        _sdk.Rewarded.Show(Unit, "shop", null);
        Step(2);
        var ad = _sdk.Rewarded.Showing!;
        // Two frames in, the countdown still shows the full 3 seconds of the settings.
        Assert.Equal(3, ad.SecondsLeft);
        Pictures.Take().Save(Path.Combine(Shots, "house-ad-rewarded.png"));
        ad.Click();
        StepSeconds(1);
        // Closed after about 1 of the 3 seconds, so no reward is heard. The click before it was
        // reported but did not end the showing.
        ad.Close();
        Step(2);
        Assert.Equal(["displayed", "clicked", "hidden"], _heard.Skip(1).Select(heard => heard.Split(' ')[0]));
        Assert.Null(_sdk.Rewarded.Showing);

        // Emptied so that the "loaded" entry of the next load is again the one that Skip(1) drops.
        _heard.Clear();
        Loaded();
        _sdk.Rewarded.Show(Unit, "shop", null);
        StepSeconds(3.1f);
        Pictures.Take().Save(Path.Combine(Shots, "house-ad-rewarded-earned.png"));
        _sdk.Rewarded.Showing!.Close();
        Step(2);
        Assert.Equal(["displayed", "reward", "hidden"], _heard.Skip(1).Select(heard => heard.Split(' ')[0]));
        // Both showings pay, the one closed early as well as the one that earned its reward.
        WaitForRevenue(2);
    }

    [Fact]
    public void AnInterstitialHouseAdvertisementMayBeClosedOnlyOnceItHasRun()
    {
        _sdk.Interstitial.Load("inter-unit");
        StepSeconds(0.6f);
        _sdk.Interstitial.Show("inter-unit", "cheats", null);
        Step(2);
        Assert.False(_sdk.Interstitial.Showing!.CanClose);

        // The interstitial runs for 2 seconds; these and the two frames before carry it past its
        // end.
        StepSeconds(2);
        Assert.True(_sdk.Interstitial.Showing!.CanClose);
        _sdk.Interstitial.Showing.Close();
        Step(2);
        Assert.Equal(["loaded inter-unit", "displayed inter-unit@cheats", "hidden inter-unit@cheats"], _heard);
    }

    [Fact]
    public void TheSettingsLastInTheFolderAndTheDebuggerPageTellsWhatEachUnitDoes()
    {
        _sdk.Geography = ConsentGeography.Gdpr;
        _sdk.Settings = _sdk.Settings with { Loads = AdLoadAnswer.NoFill };
        var next = new MediationStandIn(Folder["sdk"]);
        Assert.Equal((ConsentGeography.Gdpr, AdLoadAnswer.NoFill), (next.Geography, next.Settings.Loads));

        Loaded();
        _sdk.ShowMediationDebugger();
        // Opening the page twice must leave one page, as a single Close below clears it.
        _sdk.ShowMediationDebugger();
        Step();
        Pictures.Take().Save(Path.Combine(Shots, "mediation-debugger.png"));
        Assert.Contains($"{Unit}: loaded", _sdk.Debugger!.Report, StringComparison.Ordinal);
        _sdk.Debugger.Close();
        Assert.Null(_sdk.Debugger);
    }

    private static string Shots => Directory.CreateDirectory(Path.Combine(Path.GetTempPath(), "tidewick-shots", "adprovider")).FullName;

    /// <summary>
    /// Puts the setting back to fill first, so it works after a test has scripted failures. It
    /// leaves one "loaded" entry in the heard list, which callers skip.
    /// </summary>
    private void Loaded()
    {
        _sdk.Settings = _sdk.Settings with { Loads = AdLoadAnswer.Fill };
        _sdk.Rewarded.Load(Unit);
        StepSeconds(0.6f);
        Assert.True(_sdk.Rewarded.IsReady(Unit));
    }

    /// <summary>
    /// Writes each callback as a verb, the unit, and then the placement or the error code. The
    /// tests compare these strings exactly, so changing their form breaks them.
    /// </summary>
    private void Listen(IMediationAds ads)
    {
        ads.Loaded += (unit, _) => _heard.Add("loaded " + unit);
        ads.LoadFailed += (unit, error) => _heard.Add($"load failed {unit} {error.Code}");
        ads.Clicked += (unit, ad) => _heard.Add($"clicked {unit}@{ad.Placement}");
        ads.Displayed += (unit, ad) => _heard.Add($"displayed {unit}@{ad.Placement}");
        ads.DisplayFailed += (unit, error, _) => _heard.Add($"display failed {unit} {error.Code}");
        ads.Hidden += (unit, ad) => _heard.Add($"hidden {unit}@{ad.Placement}");
        ads.RevenuePaid += (_, ad) =>
        {
            Assert.Equal(0.012, ad.Revenue);
            Interlocked.Increment(ref _revenues);
        };
    }

    /// <summary>
    /// Waits up to 5000 milliseconds in real time without stepping the engine, and accepts more
    /// payments than asked for.
    /// </summary>
    private void WaitForRevenue(int count) => Assert.True(SpinWait.SpinUntil(() => Volatile.Read(ref _revenues) >= count, 5000));
}
