using Tidewick.Engine.Animation;
using Tidewick.Game.Ads;
using Tidewick.Game.Ads.Journal;
using Tidewick.Game.Ads.Placements;
using Tidewick.Game.Expedition;
using Tidewick.Game.Expedition.Entities;
using Tidewick.Game.Expedition.Generators;
using Tidewick.Game.Expedition.Map;
using Tidewick.Game.Expedition.Mode.Tooltips;
using Tidewick.Game.Location.Grid;
using Tidewick.Game.Player.Items;
using Tidewick.Game.Player.Items.Packs;
using Tidewick.Game.UI.Alerts;
using Tidewick.Game.UI.Windows;
using Tidewick.Sandbox.Advertising;
using Tidewick.Tests.Journeys.Location;
using Tidewick.Tools.Driving;

namespace Tidewick.Tests.Journeys.Expedition;

// The tide pool on the west beach leaves two message bottles for a new player; each letter is a short video.
public sealed class AdJourney : Journey
{
    private FirstExpedition _place = null!;

    private IMap Map => _place.Container.Resolve<IExpeditionContext>().Map!;

    private List<IEntity> Bottles => [.. Map.Entities.Where(entity => entity.Blueprint?.HasComponent<AdPlacement>() == true)];

    private long Energy => Game.Resolve<ItemManager>().Get<ConsumablePack>(Game.Resolve<ItemConfig>().Energy).Amount;

    [Fact]
    public void A_bottle_pays_its_video_once_watched_to_the_end_stays_when_it_is_closed_and_over_the_limit_tells_the_wait()
    {
        _place = FirstExpedition.Enter(Game);
        Game.WaitUntil(() => Bottles.Count == 2);
        var first = Bottles[0];
        var energy = Energy;

        // Closed before its reward, the house advertisement gives nothing and leaves the bottle; no alert tells of it.
        var ad = Watch(first);
        Game.Screenshot().Save(Path.Combine(Path.GetTempPath(), "ad-window.png"));
        Game.Tap("HouseAd/Close");
        Game.WaitUntil(() => Ads.Showing == null);
        Game.Wait(0.5f);
        Assert.Contains(first, Map.Entities);
        Assert.Equal(energy, Energy);
        Assert.False(Game.Resolve<WindowManager>().Any());

        ad = Watch(first);
        Game.Wait((float)ad.Seconds);
        Assert.True(Game.Shows("HouseAd/Close"));
        Game.Tap("HouseAd/Close");
        Game.WaitUntil(() => !Map.Entities.Contains(first));
        Game.WaitUntil(() => Energy == energy + 10);

        // Both showings were paid for, the one closed early too, and each told both marketing SDKs.
        Game.WaitUntil(() => Game.Sandbox.Attribution.AdRevenues.Count == 2);
        Assert.All(Game.Sandbox.Attribution.AdRevenues, revenue => Assert.Equal(("expedition_bottle", 0.012), (revenue.Placement, revenue.Revenue)));
        Assert.Equal(2, Game.Sandbox.AppAnalytics.Events.Count(logged => logged.Name == "ad_impression"));

        // Four more watched today reach the daily five: the other bottle now only tells how long until midnight.
        var journal = Game.Resolve<AdvertJournal>();
        for (var watch = 0; watch < 4; watch++)
        {
            journal.Log(AdvertEntry.Now(AdvertType.Rewarded, "expedition_bottle", AdvertAction.Watch));
        }

        TapTwice(Bottles.Single());
        Game.WaitUntil(() => Limit() is { ShowCompletion.IsCompleted: true });
        Assert.False(Game.Resolve<WindowManager>().Any());
        Assert.Matches(@"^\d\d:\d\d(:\d\d)?$", Assert.IsType<string>(Assert.Single(Limit()!.Text.Parameters)));
        Game.Wait(0.5f);
        Game.Screenshot().Save(Path.Combine(Path.GetTempPath(), "ad-limit.png"));
    }

    [Fact]
    public void A_network_that_rewards_twice_pays_once_one_that_rewards_after_the_close_pays_nothing_and_one_that_fills_nothing_gets_an_alert()
    {
        _place = FirstExpedition.Enter(Game);
        Game.WaitUntil(() => Bottles.Count == 2);
        var (first, second) = (Bottles[0], Bottles[1]);
        var energy = Energy;
        var journal = Game.Resolve<AdvertJournal>();
        int Watches() => journal.Count(entry => entry.Placement == "expedition_bottle" && entry.Action == AdvertAction.Watch);

        // The first reward ends the showing and lets the placement go: the second reaches nobody.
        Ads.ShowScript.Enqueue(AdShowAnswer.RewardTwice);
        WaitReady();
        TapTwice(first);
        Game.WaitUntil(() => !Map.Entities.Contains(first));
        Game.Wait(1);
        Assert.Equal((energy + 10, 1), (Energy, Watches()));

        // The close settles the showing first, so the reward that comes after it is no watch.
        Ads.ShowScript.Enqueue(AdShowAnswer.RewardAfterClose);
        WaitReady();
        TapTwice(second);
        Game.Wait(1);
        Assert.Contains(second, Map.Entities);
        Assert.Equal((energy + 10, 1), (Energy, Watches()));
        Assert.False(Game.Resolve<WindowManager>().Any());

        // With no fill the network has nothing ready, and the bottle says so in the error alert.
        Game.Sandbox.Mediation.Settings = Game.Sandbox.Mediation.Settings with { Loads = AdLoadAnswer.NoFill };
        Ads.ShowScript.Enqueue(AdShowAnswer.Close);
        WaitReady();
        TapTwice(second);
        Game.Wait(3);
        Assert.False(Ads.IsReady("rewarded_main"));
        TapTwice(second);
        Game.WaitUntil(() => Game.Engine.Stage.FindAll<AlertPopup>().Any(alert => alert.SceneObject.ActiveInHierarchy
            && ((AlertPopupModel)alert.Model!).Description.Key == AdvertPlacement<AdExpeditionPlacementConfig>.ALERT_ERROR));
        Assert.Equal((energy + 10, 1), (Energy, Watches()));
        Logged.ExpectWarning("[Advert] Rewarded load failed rewarded_main retries 1 repeat delay 2 sec");
    }

    private StandInAds Ads => Game.Sandbox.Mediation.Rewarded;

    private void WaitReady() => Game.WaitUntil(
        () => Game.Resolve<IAdvertManager>().TryGetPresenter("expedition_bottle", out var placement) && placement.IsReady(), frames: 600);

    /// <summary>Plays the bottle's advertisement, once the network has one ready.</summary>
    private HouseAd Watch(IEntity bottle)
    {
        WaitReady();
        TapTwice(bottle);
        Game.WaitUntil(() => Ads.Showing != null);
        Game.Wait(0.1f);
        return Ads.Showing!;
    }

    private void TapTwice(IEntity bottle)
    {
        var pivot = bottle.GetPivot(PivotType.Middle).WorldPosition;
        _place.Camera.ScrollToAsync(pivot, 0.2f, 0, Ease.Linear).Forget();
        Game.Wait(0.6f);
        var tooltips = _place.Container.Resolve<MapTooltipController>();
        var seen = _place.Seen(bottle.SceneObject, pivot);
        Game.Tap(seen);
        Game.WaitUntil(() => tooltips.GetActiveTooltip(bottle) is AdTooltipModel { ShowCompletion.IsCompleted: true });
        Game.Tap(seen);
    }

    private AlertModel? Limit() =>
        Game.Engine.Stage.FindAll<Alert>(false).Select(alert => alert.Model).FirstOrDefault(model => model?.Text.Key == "ads_limit");
}
