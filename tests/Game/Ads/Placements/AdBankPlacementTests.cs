/*
 * Follows a free bundle that an advertisement pays for, from its place in the bank's list to the
 * reward. The constructor sends one bundle placement through the remote configuration and enters
 * the state that owns it, which registers it as a filter with FakeBank. Tests then call Filter as
 * the bank would, or click the bundle and raise the provider's callbacks by hand. Results are read
 * from the journal, the analytics events, the reward profile, the window queue and the fake bank's
 * counters.
 */
using Tidewick.Engine.Tasks;
using Tidewick.Game.Ads;
using Tidewick.Game.Ads.Journal;
using Tidewick.Game.Ads.Placements;
using Tidewick.Game.Ads.Settings;
using Tidewick.Game.Core.Serialization;
using Tidewick.Game.Core.Timing;
using Tidewick.Game.Player.Rewards;
using Tidewick.Game.Store.Bank;
using Tidewick.Game.UI.Windows;

namespace Tidewick.Tests.Game.Ads.Placements;

public sealed class AdBankPlacementTests : AdvertBed
{
    private const string Id = "free";

    private readonly FakeBank _bank = new();
    private readonly Refreshes _refreshes = new();
    private readonly AdvertPlacementController _state;

    public AdBankPlacementTests()
    {
        // The order of the setup matters: the bank is bound before Begin, and the configuration is
        // sent and refreshed before the state is entered, since the placement is built from it and
        // registers with the bank while that state lasts.
        Container.BindInstance(_bank).As<IBankMediator>();
        Container.Bind<RewardManager>().AtStart();
        Begin();
        Container.Inject(_refreshes);
        // Two dollar signs make single braces plain JSON and double braces the inserted values.
        // The requirement is "fewer than 3 watched", so after three videos 3 < 3 fails and the
        // bundle is withheld.
        var bundle = Json.Deserialize<AdBankPlacementConfig>($$"""
            { "ID": "{{Id}}", "Title": "ads.bank.title", "BankType": "default", "Packs": [{ "__type": "ConsumablePack", "Amount": 5, "Reference": "{{Config.Gem.Guid}}" }],
              "Requirements": [{ "__type": "RequirementAdvertWatchCount", "AdvertType": 0, "AdvertPlacement": "{{Id}}", "Period": -20, "Operator": "<", "Value": 3 }] }
            """)!;
        Remote(("AdvertConfig_always", Json.Serialize(new AdvertConfig(
            "always", AdUnit.Everywhere(REWARDED, "Rewarded"), AdUnit.Everywhere(INTERSTITIAL, "Interstitial"), [], [bundle]))));
        Manager.Refresh();
        _state = EnterState();
    }

    private AdBankPlacement Bundle => Placement<AdBankPlacement>(Id);

    private int Displays => Journal.Count(AdvertType.Rewarded, Id, AdvertAction.Display, Period.Total);

    /// <summary>
    /// Each row departs in one point from the accepted case of the default bank, folded and without
    /// obstacle: the first in the bank, the second in the state, the others in the obstacle.
    /// </summary>
    public static TheoryData<string, BankState, string> Refused => new()
    {
        { "energy", BankState.Folded, "" },
        { "default", BankState.Unfolded, "" },
        { "default", BankState.Folded, "not loaded" },
        { "default", BankState.Folded, "offline" },
        { "default", BankState.Folded, "limit" },
    };

    [Theory]
    [MemberData(nameof(Refused))]
    public void AnotherBankTheFullViewAnAdvertNotLoadedNoNetworkOrTheLimitLeaveTheListAsItWasAndShowNothing(
        string type, BankState state, string obstacle)
    {
        switch (obstacle)
        {
            case "not loaded":
                Provider.Loaded = false;
                // The placement has to look at the provider again, as changing Loaded raises no
                // event in the scripted provider.
                Bundle.CheckAdvertReady();
                break;
            case "offline":
                // No check is requested here, unlike for the other two obstacles, so Filter has to
                // respect the lost network without one.
                Host.IsNetworkSwitchedOff = true;
                break;
            case "limit":
                Watched(Id);
                Watched(Id);
                Watched(Id);
                Bundle.CheckAdvertReady();
                break;
        }

        // Starting with one foreign bundle shows both kinds of mistake: adding the advert bundle
        // and removing what was there.
        var bundles = new List<Bundle> { new BundleMoar() };
        Bundle.Filter(type, state, bundles);

        Assert.IsType<BundleMoar>(Assert.Single(bundles));
        Assert.Equal(0, Displays);
        Assert.Empty(Events("advert_placement_display"));
    }

    [Fact]
    public void AReadyBundleLeadsTheShortViewOfItsBankAndEachViewCountsAsOneDisplay()
    {
        var bundles = new List<Bundle> { new BundleMoar() };
        Bundle.Filter("default", BankState.Folded, bundles);
        Bundle.Filter("default", BankState.Unfolded, bundles);

        var free = Assert.IsType<AdvertBundleProduct>(bundles[0]);
        // The count of 2 is the free bundle and the one already there, so the unfolded call added
        // nothing. It added no display either, as the journal check below shows.
        Assert.Equal((Id, BundleType.Pack, "ads.bank.title", 2), (free.Presenter!.ID, free.Type, free.Title, bundles.Count));
        Assert.Equal(["5 Gem"], free.Packs!.Select(static pack => pack.ToString()));
        Assert.Equal(1, Displays);
        Assert.Single(Events("advert_placement_display"));
    }

    [Fact]
    public void WhileItsVideoIsLoadedTheBundleAsksForARefreshAtEveryCheckNotOnlyOnChanges()
    {
        // Clears whatever refreshes the setup caused, so that only those from the loop are
        // counted.
        _refreshes.Count = 0;
        for (var check = 0; check < 3; check++)
        {
            Step(60 * 6);
            // Loaded stays true throughout, so each round must bring one refresh without any
            // change of readiness.
            _state.Tick();
        }

        Assert.Equal(3, _refreshes.Count);
    }

    [Fact]
    public void AVideoWatchedToItsEndKeepsOnePendingRewardQueuesTheRewardScreenAndClosesTheShop()
    {
        Bundle.OnClick();
        Assert.Single(Events("advert_placement_click"));
        Provider.Rewarded!.OnAdDisplayed(Provider.Data());
        Provider.Rewarded!.OnAdReceivedReward(Provider.Data(AdvertResult.Success));
        // The placement may have detached itself on receiving the reward, hence the conditional
        // call. In the test of an early close it has to be attached still, so that one insists on
        // it.
        Provider.Rewarded?.OnAdHidden(Provider.Data());

        var reward = Assert.Single(Container.Resolve<RewardManager>().Profile.Rewards);
        Assert.Equal((Id, "5 Gem"), (reward.Source, Assert.Single(reward.Packs).ToString()));
        Assert.Matches("^[0-9a-f-]{36}:[0-9]+$", reward.Payload);
        Assert.Single(Queue.Actions, action => action.Action is WindowShowAction<RewardScreenModel>);
        Assert.Equal(1, _bank.Hidden);

        // The reward went to the disk at once, on the profile's own thread.
        Engine.Tasks.WaitForBackgroundWork(TimeSpan.FromSeconds(10));
    }

    [Fact]
    public void AVideoClosedEarlyGrantsNothingAndLeavesTheShopOpen()
    {
        Bundle.OnClick();
        Provider.Rewarded!.OnAdDisplayed(Provider.Data());
        Provider.Rewarded!.OnAdHidden(Provider.Data());
        // Leaves time for a late reward or alert to turn up before the checks that there is none.
        Step(30);

        Assert.Empty(Container.Resolve<RewardManager>().Profile.Rewards);
        Assert.Equal(0, _bank.Hidden);
        Assert.Empty(AlertsShown);
    }

    [Fact]
    public void TheBundleFiltersTheBankOnlyWhileItsStateLasts()
    {
        Assert.Contains(Bundle, _bank.Filters);
        // Kept in a local because the property looks the placement up in the state at each use,
        // and the state is about to be disposed.
        var bundle = Bundle;
        _state.Dispose();
        Assert.DoesNotContain(bundle, _bank.Filters);
    }

    /// <summary>
    /// Hears the refresh signal through the attribute on its handler, which takes effect once the
    /// container injects the object. Without that call Count would stay at zero.
    /// </summary>
    private sealed class Refreshes
    {
        public int Count { get; set; }

        [Tidewick.Game.Core.Events.EventHandler(AdvertEventSignal.REFRESH)]
        private void OnRefresh() => Count++;
    }

    private sealed class FakeBank : IBankMediator
    {
        private readonly List<IBankFilter> _filters = [];

        /// <summary>
        /// Exposes the list itself rather than a copy, so a test sees a registration or removal at
        /// once.
        /// </summary>
        public IReadOnlyList<IBankFilter> Filters => _filters;

        /// <summary>
        /// Stays false, so the watched video shows that the shop is told to hide without reporting
        /// itself open.
        /// </summary>
        public bool IsOpened => false;

        public int Hidden { get; private set; }

        public void Register(IBankFilter filter) => _filters.Add(filter);

        public void Unregister(IBankFilter filter) => _filters.Remove(filter);

        public GameTask Hide()
        {
            Hidden++;
            return GameTask.Completed;
        }

        public void Show(BankWindowModel model, float timeout)
        {
        }
    }
}
