/*
 * Runs two timed offers on the game's main display, alike but for a confirmation window, through
 * their start, a tap and the reward. The constructor delivers both by remote configuration, enters
 * the state and hands each placement a FakeView that counts its starts and stops. An offer begins
 * only after OnGameStateChanged and with a video loaded, and TryWatch plays the part of the
 * player's tap. The journal, the analytics events, the window queue and the scripted provider show
 * what followed.
 */
using Tidewick.Game.Ads;
using Tidewick.Game.Ads.Journal;
using Tidewick.Game.Ads.Placements;
using Tidewick.Game.Ads.Settings;
using Tidewick.Game.Core.Serialization;
using Tidewick.Game.Core.Timing;
using Tidewick.Game.Player.Rewards;
using Tidewick.Game.UI.Windows;

namespace Tidewick.Tests.Game.Ads.Placements;

public sealed class AdHUDPlacementTests : AdvertBed
{
    private const string Asking = "asking";
    private const string Direct = "direct";

    private readonly FakeView _asking = new();
    private readonly FakeView _direct = new();

    public AdHUDPlacementTests()
    {
        Container.Bind<RewardManager>().AtStart();
        Begin();
        Remote(("AdvertConfig_always", Json.Serialize(new AdvertConfig(
            "always", AdUnit.Everywhere(REWARDED, "Rewarded"), AdUnit.Everywhere(INTERSTITIAL, "Interstitial"), [],
            [Offer(Asking, """ "ConfirmWindow": "Ads/Windows/AdvertConfirmWindow", """), Offer(Direct, "")]))));
        Manager.Refresh();
        EnterState();
        // Views can be handed over only once the state is entered, as the placements are looked up
        // in it.
        Placement<AdHUDPlacement>(Asking).Retain(_asking);
        Placement<AdHUDPlacement>(Direct).Retain(_direct);
    }

    /// <summary>
    /// The confirm text is pasted into the JSON as it stands, which is why the caller's value ends
    /// with a comma; an empty one leaves the property out. The display interval refers to the
    /// offer's own id, so the two offers do not hold each other back.
    /// </summary>
    private AdHUDPlacementConfig Offer(string id, string confirm) => Json.Deserialize<AdHUDPlacementConfig>($$"""
        { "ID": "{{id}}", "Duration": 10, {{confirm}} "Reward": { "__type": "ConsumablePack", "Amount": 15, "Reference": "{{Config.Energy.Guid}}" },
          "Requirements": [{ "__type": "RequirementAdvertDisplayInterval", "AdvertType": 0, "AdvertPlacement": "{{id}}", "Operator": ">=", "Value": 600 }] }
        """)!;

    private int Entries(string id, AdvertAction action) => Journal.Count(AdvertType.Rewarded, id, action, Period.Total);

    [Fact]
    public void TheOfferStartsOnceTheStateStandsAndAVideoIsLoadedAndNotAgainWhileItRuns()
    {
        var offer = Placement<AdHUDPlacement>(Direct);
        // A video is loaded, but the state has not yet been announced, so this check must start
        // nothing.
        offer.CheckAdvertReady();
        Assert.Equal(0, _direct.Started);

        Provider.Loaded = false;
        offer.CheckAdvertReady();
        // Now the state stands and the video is missing, the other half of the condition, so
        // nothing may start through all the steps that follow.
        offer.OnGameStateChanged();
        Step(60 * 6);
        Assert.Equal(0, _direct.Started);

        // A video that loads starts the offer at once, without waiting for the next check.
        Provider.Loaded = true;
        offer.CheckAdvertReady();
        Assert.Equal(1, _direct.Started);
        Step(60 * 11);
        // Comparing the view's count as well as the flag catches an offer that was quietly started
        // a second time.
        Assert.Equal((1, true), (_direct.Started, offer.Started));
        Assert.Single(Events("advert_placement_display"), line => line["ad_placement"] == Direct);
    }

    [Fact]
    public void ATapWithoutAWindowEndsTheOfferBeforeTheVideoAndAWatchedVideoShowsItsRewardOnce()
    {
        var offer = Placement<AdHUDPlacement>(Direct);
        offer.OnGameStateChanged();
        Await(offer.TryWatch());

        // No callback has been raised yet, so the journal's display entry comes from the tap
        // itself and not from the video.
        Assert.Equal((1, 1, false), (Entries(Direct, AdvertAction.Display), _direct.Stopped, offer.Started));
        Assert.Equal([(REWARDED, Direct)], Provider.Shown);
        Provider.Rewarded!.OnAdReceivedReward(Provider.Data(AdvertResult.Success));
        // Conditional because the placement may already have detached itself when the reward came.
        Provider.Rewarded?.OnAdHidden(Provider.Data());

        var reward = Assert.Single(Container.Resolve<RewardManager>().Profile.Rewards);
        Assert.Equal((Direct, "15 Energy"), (reward.Source, Assert.Single(reward.Packs).ToString()));
        Assert.Single(Queue.Actions, action => action.Action is WindowShowAction<RewardScreenModel>);
        Engine.Tasks.WaitForBackgroundWork(TimeSpan.FromSeconds(10));

        // The offer's own display gates the next one for ten minutes.
        Step(60 * 6);
        Assert.False(offer.Started);
    }

    [Fact]
    public void ATapWithAWindowAsksFirstAndASecondTapWhileItIsOpenCountsNoSecondClick()
    {
        var offer = Placement<AdHUDPlacement>(Asking);
        offer.OnGameStateChanged();
        // Neither call is awaited, since the window is still unanswered. The second must return
        // without another click event or another window in the queue.
        offer.TryWatch().Forget();
        offer.TryWatch().Forget();

        Assert.True(offer.Confirming);
        Assert.Single(Events("advert_placement_click"), line => line["ad_placement"] == Asking);
        var asked = Assert.Single(Queue.Actions, action => action.Action is WindowShowAction<AdvertConfirmWindowModel>);
        var model = ((WindowShowAction<AdvertConfirmWindowModel>)asked.Action).Model;
        Assert.Equal((offer, "15 Energy"), (model.Presenter, Assert.Single(model.Rewards).ToString()));
        Assert.Empty(Provider.Shown);
        // Until the player answers, the journal has no display entry and the offer's view keeps
        // running.
        Assert.Equal((0, 0), (Entries(Asking, AdvertAction.Display), _asking.Stopped));
    }

    private sealed class FakeView : IAdHudPlacementView
    {
        /// <summary>
        /// Being ready at all times, the view never holds an offer back, so whether it starts
        /// depends on the placement's own conditions.
        /// </summary>
        public bool IsReady => true;

        public int Started { get; private set; }

        public int Stopped { get; private set; }

        public void StartPlacement() => Started++;

        public void StopPlacement() => Stopped++;
    }
}
