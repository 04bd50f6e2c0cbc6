using Tidewick.Game.App.States;
using Tidewick.Game.Backend.Loadable;
using Tidewick.Game.Backend.Loadable.Tournaments;
using Tidewick.Game.Backend.Manifests;
using Tidewick.Game.Core.Timing;
using Tidewick.Game.Events.Tournaments.Views;
using Tidewick.Game.Events.TravelMap;
using Tidewick.Game.Player.Items;
using Tidewick.Game.Player.Items.Packs;
using Tidewick.Game.Player.Rewards;
using Tidewick.Game.Scenarios.Dialogs;
using Tidewick.Sandbox.Manifests;
using Tidewick.Tests.Journeys.Location;
using Tidewick.Tests.Journeys.Town;
using Tidewick.Tools.Driving;

namespace Tidewick.Tests.Journeys.Tournaments;

/// <summary>
/// The Harbour Cup, which the back end stops listing while the game is closed, with a reward still due to the player: the
/// qualification's, or the first place's of a cup whose time then runs out. The start after that still has the cup from the
/// manifest it kept, and the start after that only the player's record of it: the cup is loaded from the device as last
/// listed, and pays what is due once.
/// </summary>
public sealed class UnlistedCupJourney : Journey
{
    private const string Cup = "HarbourCup";

    private ManifestService BackEnd => Game.Sandbox.Service<ManifestService>();

    private LoadableTournamentModel? Campaign => Game.Resolve<LCManager>().GetModel<LoadableTournamentModel>();

    private ItemConfig Items => Game.Resolve<ItemConfig>();

    private ItemReference Coin => Game.Engine.Assets.Load<Item>("Items/Coin").Reference;

    [Fact]
    public void A_qualification_left_untaken_in_a_cup_left_out_that_ends_while_the_game_is_closed_is_paid_once()
    {
        Arrive();
        var coins = Amount(Coin);

        // The cheat's points qualify without a flight, so the reward waits for the next entry of a game state.
        Campaign!.TournamentModel.AddScore(25, "admin", null);
        var id = Unlist();

        Game.Restart(away: TimeSpan.FromDays(3));
        HomeTown.Attach(Game);
        Take();
        Game.WaitUntil(() => Shown<TournamentLeaderboardWindow>() is { Lifecycle.ShowCompletion.IsCompleted: true }, frames: 1800);
        Assert.Equal(coins + 30, Amount(Coin));

        Game.Restart();
        HomeTown.Attach(Game);
        Game.Wait(5);
        Assert.Null(Shown<RewardScreen>());
        Assert.Equal(coins + 30, Amount(Coin));
        Logged.ExpectWarning($"{id} (v1) - No longer listed: loaded from the device");
    }

    [Fact]
    public void A_cup_left_out_that_ends_while_the_game_is_closed_shows_its_final_board_and_pays_the_place_once()
    {
        Arrive();
        Qualify();

        // The cheat's way to the top of the board.
        Campaign!.TournamentModel.AddScore(400, "admin", null);
        Game.Wait(3);
        var gems = Amount(Items.Gem);
        var id = Unlist();

        Game.Restart(away: TimeSpan.FromDays(3));
        FirstExpedition.Attach(Game);
        Game.WaitUntil(() => Shown<TournamentLeaderboardWindow>() is { Model.Results: true, Lifecycle.ShowCompletion.IsCompleted: true }, frames: 3600);
        Game.Wait(2);
        var board = Shown<TournamentLeaderboardWindow>()!;
        Assert.True(board.SceneObject.Find("Panel/Fireworks")!.ActiveSelf);
        Game.Tap(ElementSearch.CenterOf(board.SceneObject.Find("Panel/Content/Play")!));
        Take();
        Assert.Equal(gems + 60, Amount(Items.Gem));
        Game.WaitUntil(() => Campaign == null, frames: 1200);

        Game.Restart();
        FirstExpedition.Attach(Game);
        Game.Wait(5);
        Assert.Null(Shown<TournamentLeaderboardWindow>());
        Assert.Equal(gems + 60, Amount(Items.Gem));
        Logged.ExpectWarning($"{id} (v1) - No longer listed: loaded from the device");
    }

    // Lists the cup, whose main phase began an hour ago, and waits in the town through its announcement and intro.
    private void Arrive()
    {
        FirstExpedition.Enter(Game);
        PackedCampaigns.Ensure(Game.Engine);
        var started = TimeMachine.NowUnixSeconds() - 3600;
        BackEnd.ChangeCampaign(Cup, setting => setting with { Listed = true, RecursFrom = started });
        HomeTown.Travel(Game);
        Game.WaitUntil(() => Campaign != null && Shown<DialogWindow>() != null, frames: 1800);
        Game.Wait(1);
        Game.TapThroughDialogs();
        Game.WaitUntil(() => Shown<TournamentQualifyWindow>() is { Lifecycle.ShowCompletion.IsCompleted: true }, frames: 1800);
        Game.Wait(1);
        Game.Tap("CloseButton");
        Game.WaitUntil(() => Shown<TournamentQualifyWindow>() == null, frames: 600);
    }

    // Obstacles cleared in the first expedition qualify the player, who takes the reward and closes the leaderboard.
    private void Qualify()
    {
        Game.Tap("ExpeditionButton");
        Game.WaitUntil(() => FirstExpeditionView() != null || Game.Resolve<IGameStateManager>().IsChanging, frames: 600);
        if (FirstExpeditionView() is { } view)
        {
            Game.Wait(1.5f);
            Game.Tap(ElementSearch.CenterOf(view.SceneObject));
            Game.Tap(ElementSearch.CenterOf(view.SceneObject));
        }

        FirstExpedition.Attach(Game);
        Game.Refuel(Items.Energy, 60);
        for (var cleared = 0; Campaign!.TournamentModel.PlayerScore < 25; cleared++)
        {
            Assert.True(cleared < 15, "The obstacles never qualify the player.");
            Game.ClearObstacleInView();
        }

        Take();
        Game.WaitUntil(() => Shown<TournamentLeaderboardWindow>() is { Lifecycle.ShowCompletion.IsCompleted: true }, frames: 1800);
        Game.Wait(1.5f);
        Close();
    }

    private LocationViewPermanent? FirstExpeditionView() =>
        Game.Engine.Stage.FindAll<LocationViewPermanent>(includeInactive: true).LastOrDefault(static view => view.LocationModel?.ID == "P_001FS");

    // The back end leaves the cup out; the next start, on the manifest it kept, receives one without it, and is closed
    // again before anything due is taken.
    private string Unlist()
    {
        var id = Campaign!.ID;
        BackEnd.ChangeCampaign(Cup, setting => setting with { Listed = false });
        Game.Restart();
        Game.WaitUntil(() => Campaign != null && !Game.Resolve<VeltraneManager>().Manifest.GetLoadableCampaigns().Any(campaign => campaign.ID == id), frames: 2400);
        return id;
    }

    // The reward screen that comes, taken.
    private void Take()
    {
        Game.WaitUntil(() => Shown<RewardScreen>() is { Lifecycle.ShowCompletion.IsCompleted: true }, frames: 3600);
        Game.Wait(1);
        Game.Tap("TakeButton");
        Game.WaitUntil(() => Shown<RewardScreen>() == null, frames: 600);
        Game.Wait(2);
    }

    private void Close()
    {
        var close = Shown<TournamentLeaderboardWindow>()!.GetComponentsInChildren<Transform>().First(static part => part.SceneObject.Name == "CloseButton");
        Game.Tap(ElementSearch.CenterOf(close.SceneObject));
        Game.WaitUntil(() => Shown<TournamentLeaderboardWindow>() == null, frames: 600);
        Game.Wait(1);
    }

    private int Amount(ItemReference item) => Game.Resolve<ItemManager>().Get<ConsumablePack>(item).Amount;

    private T? Shown<T>()
        where T : Component => Game.Shown<T>();
}
