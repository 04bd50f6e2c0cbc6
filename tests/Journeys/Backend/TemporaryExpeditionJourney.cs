using Tidewick.Engine.Input;
using Tidewick.Engine.Text;
using Tidewick.Game.Ads.Placements;
using Tidewick.Game.App.Locations;
using Tidewick.Game.Backend.Content;
using Tidewick.Game.Backend.Loadable.Expedition;
using Tidewick.Game.Events.TravelMap;
using Tidewick.Game.Expedition.Mode.Hud;
using Tidewick.Game.Player.Items;
using Tidewick.Game.Player.Items.Packs;
using Tidewick.Game.Player.Rewards;
using Tidewick.Game.Services.Quit;
using Tidewick.Game.UI.Windows;
using Tidewick.Tests.Journeys.Ads;
using Tidewick.Tests.Journeys.Town;
using Tidewick.Tools.Driving;

namespace Tidewick.Tests.Journeys.Backend;

/// <summary>
/// The coral reef from its arrival to its end: the intro in the town, which sets sail to the reef with its own HUD and
/// energy; a restart inside; the tide's return while the player is there, which leads home, where the end rewards are paid
/// once.
/// </summary>
public sealed class TemporaryExpeditionJourney : Journey
{
    private const string TempEnergy = "Items/TempExpeditionEnergy";

    private readonly CoralReef _reef;

    public TemporaryExpeditionJourney() => _reef = new CoralReef(Game);

    [Fact]
    public void The_intro_in_the_town_sets_sail_to_the_reef_and_a_restart_finds_the_player_there()
    {
        _reef.Arrive();
        HomeTown.Travel(Game);
        Game.WaitUntil(() => _reef.Dialog != null || _reef.Intro != null, frames: 1800);
        _reef.Listen();
        Game.WaitUntil(() => _reef.Intro is { Model.ShowCompletion.IsCompleted: true }, frames: 1200);
        Game.Wait(0.5f);
        _reef.Save("19-1-intro");

        // The first invitation has no way to close it: back asks whether to quit the game instead.
        Assert.False(_reef.Part(_reef.Intro!, "CloseButton")?.ActiveInHierarchy ?? false);
        Game.Press(Key.Escape);
        Game.WaitUntil(() => Shown<QuitPopup>() != null, frames: 300);
        Game.Wait(0.5f);
        Game.Tap("StayButton");
        Game.WaitUntil(() => Shown<QuitPopup>() == null, frames: 300);
        Assert.NotNull(_reef.Intro);

        // Its button sets sail: the reef stands under its own HUD, on its own energy.
        Assert.Equal(ContentMutex.Usage, _reef.Campaign!.Mutex);
        Game.Tap("PlayButton");
        WaitInside();
        _reef.Save("19-1-inside");
        Assert.True(_reef.Campaign!.Record is { IntroShown: true, Visited: true });
        Assert.Equal(_reef.Campaign.ID, Game.Resolve<LocationManager>().Get(_reef.Campaign.ID)?.Revision?.Revision);
        Assert.Equal(ContentMutex.Usage, _reef.Campaign.Mutex);
        var energy = Game.Engine.Stage.FindAll<RechargeableWidget>().Single(static widget => widget.SceneObject.ActiveInHierarchy);
        Assert.Equal(Game.Engine.Assets.Load<Item>(TempEnergy).Guid, energy.Item?.Guid);
        Assert.Equal(40, TempEnergyLeft);

        // The store given at the first arrival is not given again.
        Game.Restart();
        WaitInside();
        Assert.Equal(_reef.Campaign!.ID, Game.Resolve<LocationManager>().Location);
        Assert.Equal(40, TempEnergyLeft);
    }

    [Fact]
    public void The_tide_returning_while_the_player_is_on_the_reef_leads_home_where_its_rewards_are_paid_once()
    {
        SetSail();
        var campaign = _reef.Campaign!;
        var gems = Gems;

        // The main phase ends while the player is inside: the reef is gone from the map, and its window sends the player
        // home; the campaign waits for that.
        Game.MoveClock(TimeSpan.FromDays(5));
        Game.WaitUntil(() => _reef.Exit is { Model.ShowCompletion.IsCompleted: true }, frames: 1200);
        Game.Wait(0.5f);
        _reef.Save("19-2-exit");
        Assert.True(campaign.IsCompleted);
        Assert.False(campaign.IsDispose);
        Assert.Equal(LocationState.Conclude, Game.Resolve<LocationManager>().Get(campaign.ID)?.State);

        Game.Tap("HomeButton");
        HomeTown.Attach(Game);
        Game.WaitUntil(() => Shown<TempExpeditionCompleteWindow>() is { Model.ShowCompletion.IsCompleted: true }, frames: 1200);
        Game.Wait(0.5f);
        _reef.Save("19-2-rewards");
        Assert.Equal(gems, Gems);
        Game.Tap("CollectButton");
        Game.WaitUntil(() => Shown<TempExpeditionCompleteWindow>() == null && campaign.IsDispose, frames: 1200);
        Game.Wait(2);
        Assert.Equal(gems + 25, Gems);
        Assert.Null(_reef.Widget);
        Assert.Null(_reef.Campaign);

        Game.Restart();
        HomeTown.Attach(Game);
        Game.Wait(3);
        Assert.Null(Shown<TempExpeditionCompleteWindow>());
        Assert.Equal(gems + 25, Gems);
    }

    [Fact]
    public void A_reef_that_ends_while_the_game_is_closed_starts_the_player_in_the_town_with_its_rewards_paid_once()
    {
        SetSail();
        var id = _reef.Campaign!.ID;
        var gems = Gems;

        Game.Restart(away: TimeSpan.FromDays(5));
        HomeTown.Attach(Game);
        Game.WaitUntil(() => Shown<TempExpeditionCompleteWindow>() is { Model.ShowCompletion.IsCompleted: true }, frames: 1800);
        Game.Wait(0.5f);
        Game.Tap("CollectButton");
        Game.WaitUntil(() => Shown<TempExpeditionCompleteWindow>() == null, frames: 600);
        Game.Wait(2);
        Assert.Equal(gems + 25, Gems);
        Assert.Null(_reef.Campaign);
        Assert.Null(Game.Resolve<LocationManager>().Get(id));
        Assert.Equal(HomeTown.ID, Game.Resolve<LocationManager>().Location);

        Game.Restart();
        HomeTown.Attach(Game);
        Game.Wait(3);
        Assert.Null(Shown<TempExpeditionCompleteWindow>());
        Assert.Equal(gems + 25, Gems);
    }

    // The widget sails straight in once the intro has been seen; the tide returns while the reef's map is still loading.
    [Fact]
    public void A_reef_that_ends_while_the_player_sails_in_from_its_widget_opens_and_its_exit_window_leads_home()
    {
        SetSail();
        Game.Tap("ArrowMetaButton");
        HomeTown.Attach(Game);
        var campaign = _reef.Campaign!;
        Game.WaitUntil(() => _reef.Widget != null, frames: 600);

        Game.Tap(ElementSearch.CenterOf(_reef.Widget!.SceneObject));
        Game.MoveClock(TimeSpan.FromDays(5));

        // The campaign's watch notices the end within a second: here before the map has loaded.
        campaign.Complete(ContentStatus.Timeout);
        Game.WaitUntil(() => _reef.Exit is { Model.ShowCompletion.IsCompleted: true }, frames: 2400);
        Assert.True(_reef.Inside);
        Assert.False(campaign.IsDispose);

        Game.Tap("HomeButton");
        HomeTown.Attach(Game);
        Game.WaitUntil(() => Shown<TempExpeditionCompleteWindow>() is { Model.ShowCompletion.IsCompleted: true }, frames: 1200);
        Game.Wait(0.5f);
        Game.Tap("CollectButton");
        Game.WaitUntil(() => Shown<TempExpeditionCompleteWindow>() == null && campaign.IsDispose, frames: 1200);
        Assert.Equal(HomeTown.ID, Game.Resolve<LocationManager>().Location);
    }

    // Killed inside the reef, with its exit window open, and with its rewards on screen: the next start never lands on
    // the ended reef, and the rewards are paid exactly once.
    [Theory]
    [InlineData("inside")]
    [InlineData("exit window")]
    [InlineData("rewards window")]
    public void A_kill_inside_the_reef_or_at_its_end_loses_nothing_and_pays_the_rewards_once(string moment)
    {
        SetSail();
        var gems = Gems;
        if (moment != "inside")
        {
            Game.MoveClock(TimeSpan.FromDays(5));
            Game.WaitUntil(() => _reef.Exit is { Model.ShowCompletion.IsCompleted: true }, frames: 1200);
        }

        if (moment == "rewards window")
        {
            Game.Tap("HomeButton");
            HomeTown.Attach(Game);
            Game.WaitUntil(() => Shown<TempExpeditionCompleteWindow>() is { Model.ShowCompletion.IsCompleted: true }, frames: 1200);
        }

        Game.Kill();
        Game.Restart(away: moment == "inside" ? TimeSpan.FromDays(5) : default);
        HomeTown.Attach(Game);
        Game.WaitUntil(() => Shown<TempExpeditionCompleteWindow>() is { Model.ShowCompletion.IsCompleted: true }, frames: 1800);
        Game.Wait(0.5f);
        Game.Tap("CollectButton");
        Game.WaitUntil(() => Shown<TempExpeditionCompleteWindow>() == null, frames: 600);
        Game.Wait(2);
        Assert.Equal(gems + 25, Gems);

        Game.Restart();
        HomeTown.Attach(Game);
        Game.Wait(3);
        Assert.Null(Shown<TempExpeditionCompleteWindow>());
        Assert.Equal(gems + 25, Gems);
    }

    [Fact]
    public void The_travel_map_shows_the_reef_with_its_time_left_a_tap_sails_there_and_home_returns_to_the_town()
    {
        SetSail();

        // On the reef, the map shows where the player is: a tap closes the map and leaves the player there.
        Game.Tap("TravelMapButton");
        var reef = WaitForMap();
        Assert.Matches(@"^4 d 2\d h$", reef.SceneObject.Find("Timer")!.GetComponent<Label>()!.Text);
        Assert.False(reef.SceneObject.Find("Badge")!.ActiveInHierarchy);
        _reef.Save("18-7-map-on-reef");
        Game.Tap(ElementSearch.CenterOf(reef.SceneObject));
        Game.WaitUntil(() => !Game.Engine.Stage.FindAll<TravelMapWindow>().Any(static window => window.SceneObject.ActiveInHierarchy), frames: 600);
        Game.Wait(1);
        Assert.True(_reef.Inside);

        // Home by the HUD's button; from the town, the map sails to the reef again.
        Game.Tap("ArrowMetaButton");
        HomeTown.Attach(Game);
        Game.Tap("TravelMapButton");
        reef = WaitForMap();
        _reef.Save("18-7-map-in-town");
        Game.Tap(ElementSearch.CenterOf(reef.SceneObject));
        WaitInside();
        Game.Tap("ArrowMetaButton");
        HomeTown.Attach(Game);
        Assert.False(_reef.Inside);
        Assert.Equal(HomeTown.ID, Game.Resolve<LocationManager>().Location);
    }

    [Fact]
    public void The_reefs_video_offer_pays_the_reefs_own_energy_which_the_town_does_not_share()
    {
        SetSail();
        var items = Game.Resolve<ItemManager>();
        var town = items.Get<ConsumablePack>(Game.Resolve<ItemConfig>().Energy).Amount;
        var reef = TempEnergyLeft;
        Assert.IsType<LoadableExpeditionItemProvider>(items.Providers.First(provider => provider.Items.Contains(Game.Engine.Assets.Load<Item>(TempEnergy))));

        var offer = Game.Engine.Stage.FindAll<AdHUDPlacementView>().Single(static view => view.SceneObject.ActiveInHierarchy);
        Game.WaitUntil(() => offer.Presenter is { Started: true }, frames: 900);
        Assert.Equal("hud_energy_temp", offer.Presenter!.ID);
        Game.Tap("AdHUDPlacement/Body");
        Game.WaitUntil(() => Game.Resolve<WindowManager>().TryGet<AdvertConfirmWindow>(out var window) && window.Model!.ShowCompletion.IsCompleted);
        Game.Tap("WatchButton");
        AdPlayer.WatchToEnd(Game);
        Game.WaitUntil(() => Game.Resolve<WindowManager>().IsOpened(nameof(RewardScreen)), frames: 900);
        Game.Wait(1.5f);
        Game.Tap("TakeButton");
        Game.WaitUntil(() => TempEnergyLeft == reef + 15, frames: 900);
        Assert.Equal(town, items.Get<ConsumablePack>(Game.Resolve<ItemConfig>().Energy).Amount);

        // At home the reef's energy is the reef's alone: the town has no store of it.
        Game.Tap("ArrowMetaButton");
        HomeTown.Attach(Game);
        Assert.False(items.Available(Game.Engine.Assets.Load<Item>(TempEnergy)));
    }

    private LocationViewTemporal WaitForMap()
    {
        Game.WaitUntil(() => Reef() != null, frames: 600);
        Game.Wait(1.5f);
        return Reef()!;
    }

    private LocationViewTemporal? Reef() => Game.Engine.Stage.FindAll<LocationViewTemporal>()
        .FirstOrDefault(view => view.SceneObject.ActiveInHierarchy && view.LCModel == _reef.Campaign);

    private int Gems => Game.Resolve<ItemManager>().Get<ConsumablePack>(Game.Resolve<ItemConfig>().Gem).Amount;

    private int TempEnergyLeft => Game.Resolve<ItemManager>().Get<ConsumablePack>(Game.Engine.Assets.Load<Item>(TempEnergy)).Amount;

    // From the first expedition to the reef, by the intro that the town shows.
    private void SetSail()
    {
        _reef.Arrive();
        HomeTown.Travel(Game);
        Game.WaitUntil(() => _reef.Dialog != null || _reef.Intro != null, frames: 1800);
        _reef.Listen();
        Game.WaitUntil(() => _reef.Intro is { Model.ShowCompletion.IsCompleted: true }, frames: 1200);
        Game.Wait(0.5f);
        Game.Tap("PlayButton");
        WaitInside();
        if (_reef.Dialog != null)
        {
            Game.Tap("Skip");
            Game.WaitUntil(() => _reef.Dialog == null, frames: 600);
        }

        // The reef's quests come in first.
        Game.Wait(3);
    }

    private void WaitInside()
    {
        Game.WaitUntil(() => _reef.Inside && Game.Shows("Safe/Gems"), frames: 2400);
        Game.Wait(1);
    }

    private T? Shown<T>()
        where T : Component => Game.Engine.Stage.FindAll<T>().FirstOrDefault(view => view.SceneObject.ActiveInHierarchy);
}
