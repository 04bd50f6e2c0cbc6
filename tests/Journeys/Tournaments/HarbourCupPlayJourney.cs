/*
 * Drives the game through a tournament campaign served by the sandbox back end, checking what the
 * player sees, is paid and no longer sees. The tests start from Qualify, which uses Arrive to list
 * the cup and hear its announcement, then clears obstacles until the leaderboard opens, so that
 * window is already up when a test's own steps begin. From there they move the clock or restart
 * the game, and WaitForFinal tells the closing board from a running one. The steps share one game,
 * so each waits for a window to finish showing or to go before the next tap. Save leaves
 * screenshots along the way.
 */
using Tidewick.Engine.Text;
using Tidewick.Engine.UI.Controls;
using Tidewick.Game.App.States;
using Tidewick.Game.Backend.Loadable;
using Tidewick.Game.Backend.Loadable.Tournaments;
using Tidewick.Game.Core.Timing;
using Tidewick.Game.Events.Leaderboards;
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
/// The Harbour Cup played as the back end lists it: the harbour master's announcement, a qualification earned by
/// clearing obstacles, the reward screen and the leaderboard of twenty whose rules open once; rivals who climb as the
/// clock moves; and the cup's end, in play or while the game is closed.
/// </summary>
public sealed class HarbourCupPlayJourney : Journey
{
    private const string Cup = "HarbourCup";

    /// <summary>
    /// Falls back to a folder under the system's temporary path when the variable is not set. Being
    /// static, it is read once for all tests of the class in a run.
    /// </summary>
    private static readonly string Shots = Environment.GetEnvironmentVariable("TIDEWICK_SHOTS") ?? Path.Combine(Path.GetTempPath(), "shots");

    private ManifestService BackEnd => Game.Sandbox.Service<ManifestService>();

    /// <summary>
    /// Looked up anew at each read and null until the campaign has arrived, so tests that outlast
    /// the cup keep its TournamentModel in a local instead of asking here again.
    /// </summary>
    private LoadableTournamentModel? Campaign => Game.Resolve<LCManager>().GetModel<LoadableTournamentModel>();

    [Fact]
    public void The_announcement_leads_to_a_qualification_whose_reward_opens_the_leaderboard_of_twenty_and_its_rules_once()
    {
        var board = Qualify();
        Assert.Equal(20, Rows(board).Count);
        // The pattern takes a missing tooltip as closed, so this needs one that exists and is
        // open, while the check after reopening passes whether the tooltip is shut or absent.
        Assert.True(Shown<TournamentInfoTooltip>() is { IsOpen: true }, "The rules open by themselves the first time.");

        // Opened again from the widget, the leaderboard keeps its rules closed.
        CloseLeaderboard();
        OpenLeaderboard();
        Assert.False(Shown<TournamentInfoTooltip>() is { IsOpen: true }, "The rules open by themselves only once.");
        Save("18-4-leaderboard-again");
    }

    [Fact]
    public void The_rivals_climb_as_the_clock_moves_the_widget_s_place_follows_and_a_restart_keeps_them()
    {
        Qualify();
        CloseLeaderboard();
        var tournament = Campaign!.TournamentModel;
        var place = Text(Widget()!, "Place/Text");
        // Rivals builds a new dictionary at each call, so this snapshot stays as it is while the
        // live board moves on and can be compared with the later one.
        var before = Rivals();

        // One day stops short of the cup's end, which the other tests reach with three days.
        Game.MoveClock(TimeSpan.FromDays(1));
        Game.Wait(3);
        var after = Rivals();
        // Sums are compared rather than single rivals, so a rival who gained nothing in the day
        // does not fail the test.
        Assert.True(after.Values.Sum() > before.Values.Sum(), "The rivals score as time passes.");
        // The widget must match the model and, in the next check, differ from the place noted
        // before the jump; the match alone would not show that the place had moved.
        Assert.Equal(tournament.PlayerPlace.ToString(System.Globalization.CultureInfo.InvariantCulture), Text(Widget()!, "Place/Text"));
        Assert.NotEqual(place, Text(Widget()!, "Place/Text"));
        Save("18-5-widget");

        // Scrolled to the list's end, past the player's row, the list pins that row at its top edge.
        var board = OpenLeaderboard();
        var list = board.SceneObject.Find("Panel/Content/List")!;
        // Checked before the drag as well, so that the row found active afterwards is known to
        // have been pinned by the scrolling.
        Assert.False(list.Find("FreezeTop")!.ActiveSelf);
        var centre = ElementSearch.CenterOf(list);
        Game.Drag(centre, centre + new Vector2(0, 400));
        Game.Wait(1);
        Save("18-5-pinned");
        Assert.True(list.Find("FreezeTop")!.ActiveSelf, "The player's row pins at the list's edge.");
        Assert.Equal(Text(board.GetPlayer()!, "Place/Text"), Text(list.Find("FreezeTop")!.GetComponent<TournamentListViewComponent>()!, "Place/Text"));
        CloseLeaderboard();

        Game.Restart();
        FirstExpedition.Attach(Game);
        // The restart brings the campaign back some time after the expedition stands, so both it
        // and its widget are awaited before the scores are read.
        Game.WaitUntil(() => Campaign != null && Widget() != null, frames: 1800);
        // Names are sorted because a dictionary promises no order. This check also guards the next
        // one, whose lookup by name would throw for a rival who had vanished.
        Assert.Equal(after.Keys.Order(), Rivals().Keys.Order());
        // At least the old score is asked for, not the same one, as rivals may go on scoring while
        // the game starts: 40 may become 42, but not 39.
        Assert.All(after, rival => Assert.True(Rivals()[rival.Key] >= rival.Value, $"{rival.Key} lost points at the restart."));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_cup_s_end_shows_fireworks_and_the_reward_on_a_paid_place_and_else_the_lose_dialog(bool paid)
    {
        Qualify();
        CloseLeaderboard();
        // Held from here on because the campaign may be gone by the time IsCompleted is checked at
        // the end.
        var tournament = Campaign!.TournamentModel;
        if (paid)
        {
            // The cheat's way to the top of the board.
            tournament.AddScore(400, "admin", null);
        }

        // Noted before the end, so that the win is measured as a difference: with 10 gems before,
        // a paid place must leave 70 and an unpaid one 10.
        var gems = Amount(Game.Resolve<ItemConfig>().Gem);
        Game.MoveClock(TimeSpan.FromDays(3));
        var board = WaitForFinal();
        Assert.Equal("Finished", Text(Widget()!, "Tab/Time"));
        var player = board.GetPlayer()!;
        Assert.Equal(paid, board.SceneObject.Find("Panel/Fireworks")!.ActiveSelf);
        Assert.Equal(paid, player.SceneObject.Find("Reward/Icon")!.ActiveSelf);
        // On an unpaid place the dialog must be active and grown to over nine tenths of its size;
        // on a paid one it is enough that either fails.
        Assert.Equal(!paid, board.SceneObject.Find("Lose")!.ActiveInHierarchy && board.SceneObject.Find("Lose")!.Transform.LocalScale.X > 0.9f);
        Save(paid ? "18-6-won" : "18-6-lost");
        Game.Tap(ElementSearch.CenterOf(board.SceneObject.Find("Panel/Content/Play")!));
        // The reward is looked for only after the board has closed, since tapping its play button
        // is what leads on to it.
        Game.WaitUntil(() => Shown<TournamentLeaderboardWindow>() == null, frames: 600);
        if (paid)
        {
            Game.WaitUntil(() => Shown<RewardScreen>() is { Lifecycle.ShowCompletion.IsCompleted: true }, frames: 1800);
            Game.Wait(1);
            Save("18-6-reward");
            Game.Tap("TakeButton");
            Game.WaitUntil(() => Shown<RewardScreen>() == null, frames: 600);
            Game.Wait(2);
            Assert.Equal(gems + 60, Amount(Game.Resolve<ItemConfig>().Gem));
        }
        else
        {
            Game.Wait(2);
            Assert.Equal(gems, Amount(Game.Resolve<ItemConfig>().Gem));
        }

        Assert.True(tournament.IsCompleted);
        // The widget outlives the end, showing "Finished" above, and goes only after the result
        // has been seen.
        Game.WaitUntil(() => Widget() == null, frames: 600);
    }

    [Fact]
    public void A_cup_that_ends_under_its_open_leaderboard_turns_its_play_button_to_close_and_then_shows_the_final_board_once()
    {
        Qualify();
        CloseLeaderboard();
        var tournament = Campaign!.TournamentModel;
        tournament.AddScore(400, "admin", null);
        var gems = Amount(Game.Resolve<ItemConfig>().Gem);
        // Kept to prove below that the end changes this very window in place instead of replacing
        // it with another.
        var open = OpenLeaderboard();

        Game.MoveClock(TimeSpan.FromDays(3));
        Game.WaitUntil(() => !tournament.IsActive, frames: 600);
        Game.Wait(1);
        Save("19-2-ended-open");
        Assert.Same(open, Shown<TournamentLeaderboardWindow>());
        Assert.False(open.SceneObject.Find("Panel/Content/InfoButton")!.GetComponent<Button>()!.Interactable);
        Assert.Equal("Close", Text(open, "Panel/Content/Play/Text"));

        Game.Tap(ElementSearch.CenterOf(open.SceneObject.Find("Panel/Content/Play")!));
        // The closed window belonged to the running cup, so the final board is a second one, known
        // by its Results flag.
        var board = WaitForFinal();
        Assert.True(board.SceneObject.Find("Panel/Fireworks")!.ActiveSelf);
        Game.Tap(ElementSearch.CenterOf(board.SceneObject.Find("Panel/Content/Play")!));
        Game.WaitUntil(() => Shown<RewardScreen>() is { Lifecycle.ShowCompletion.IsCompleted: true }, frames: 1800);
        Game.Wait(1);
        Game.Tap("TakeButton");
        Game.WaitUntil(() => Shown<RewardScreen>() == null, frames: 600);
        // Leaves time for a second final board to appear, without which the check for none would
        // prove little.
        Game.Wait(3);
        Assert.Null(Shown<TournamentLeaderboardWindow>());
        Assert.Equal(gems + 60, Amount(Game.Resolve<ItemConfig>().Gem));
        Assert.True(tournament.IsCompleted);
    }

    [Fact]
    public void A_cup_that_ends_while_the_game_is_closed_shows_its_place_and_pays_it_at_the_next_start()
    {
        Qualify();
        CloseLeaderboard();
        Campaign!.TournamentModel.AddScore(400, "admin", null);
        var gems = Amount(Game.Resolve<ItemConfig>().Gem);

        // The clock passes the cup's end while the game is away, so the result has to be worked
        // out at the start and not during play.
        Game.Restart(away: TimeSpan.FromDays(3));
        FirstExpedition.Attach(Game);

        // After the end the player sees the final leaderboard alone, and the widget tells that the cup is finished.
        Game.WaitUntil(() => Shown<TournamentLeaderboardWindow>() != null, frames: 3600);
        // Looks at the first leaderboard to appear, whichever it is. It must come before
        // WaitForFinal, which would wait past a running cup's board and hide the mistake.
        Assert.True(Shown<TournamentLeaderboardWindow>()!.Model!.Results, "A leaderboard of the running cup opened after its end.");
        var board = WaitForFinal();
        Assert.Equal("Finished", Text(Widget()!, "Tab/Time"));
        Assert.True(board.SceneObject.Find("Panel/Fireworks")!.ActiveSelf);
        Save("19-4-final");
        Game.Tap(ElementSearch.CenterOf(board.SceneObject.Find("Panel/Content/Play")!));
        Game.WaitUntil(() => Shown<RewardScreen>() is { Lifecycle.ShowCompletion.IsCompleted: true }, frames: 1800);
        Game.Wait(1);
        Game.Tap("TakeButton");
        Game.WaitUntil(() => Shown<RewardScreen>() == null, frames: 600);
        Game.Wait(2);
        Assert.Equal(gems + 60, Amount(Game.Resolve<ItemConfig>().Gem));

        // Paid once: the next start shows nothing of the cup again.
        Game.Restart();
        FirstExpedition.Attach(Game);
        Game.Wait(5);
        Assert.Null(Shown<TournamentLeaderboardWindow>());
        Assert.Equal(gems + 60, Amount(Game.Resolve<ItemConfig>().Gem));
    }

    // From the announcement to the leaderboard that the qualification opens, by obstacles cleared in the first expedition.
    private TournamentLeaderboardWindow Qualify()
    {
        Arrive();
        Save("18-4-qualify");
        Assert.Equal("0/25", Game.Find<Label>("Progress/Text").Text);
        Game.Tap("CloseButton");
        Game.WaitUntil(() => Shown<TournamentQualifyWindow>() == null, frames: 600);
        Sail();
        Refuel(60);
        var tournament = Campaign!.TournamentModel;
        // The score is read from the model before each turn, so clearing stops at the first
        // obstacle that brings it to 25 or more. If fifteen are cleared and it is still short, the
        // test fails instead of looping on.
        for (var cleared = 0; tournament.PlayerScore < 25; cleared++)
        {
            Assert.True(cleared < 15, "The obstacles never qualify the player.");
            Clear();
        }

        Save("18-4-qualified");
        Game.WaitUntil(() => Shown<RewardScreen>() is { Lifecycle.ShowCompletion.IsCompleted: true }, frames: 1800);
        Game.Wait(1);
        Save("18-4-reward");
        // Read while the reward still waits to be taken, so the 30 coins checked below are the
        // reward's alone, whatever the clearing left in the purse.
        var coins = Amount(Coin);
        Game.Tap("TakeButton");
        Game.WaitUntil(() => Shown<TournamentLeaderboardWindow>() is { Lifecycle.ShowCompletion.IsCompleted: true }, frames: 1800);
        Game.Wait(1.5f);
        Save("18-4-leaderboard");
        Assert.Equal(coins + 30, Amount(Coin));
        return Shown<TournamentLeaderboardWindow>()!;
    }

    // Lists the cup, whose main phase began an hour ago, and goes to the town, where the harbour master announces it.
    private void Arrive()
    {
        FirstExpedition.Enter(Game);
        PackedCampaigns.Ensure(Game.Engine);
        // In Unix seconds, so 3600 puts the start one hour back and the cup is already running
        // when it is listed.
        var started = TimeMachine.NowUnixSeconds() - 3600;
        BackEnd.ChangeCampaign(Cup, setting => setting with { Listed = true, RecursFrom = started });
        HomeTown.Travel(Game);
        Game.WaitUntil(() => Campaign != null, frames: 1800);
        // The campaign's arrival and its announcement are awaited apart, so a timeout tells which
        // of the two never came.
        Game.WaitUntil(() => Shown<DialogWindow>() != null, frames: 1800);
        Game.Wait(1);
        Save("18-4-announce");
        TapThroughDialogs();
        Game.WaitUntil(() => Shown<TournamentQualifyWindow>() is { Lifecycle.ShowCompletion.IsCompleted: true }, frames: 1800);
        Game.Wait(1);
    }

    private TournamentLeaderboardWindow WaitForFinal()
    {
        // Both conditions count: Results rules out a board of the running cup, and the finished
        // showing makes sure that the buttons can be tapped. Call it only once the cup has ended.
        Game.WaitUntil(() => Shown<TournamentLeaderboardWindow>() is { Model.Results: true, Lifecycle.ShowCompletion.IsCompleted: true }, frames: 3600);
        Game.Wait(2);
        return Shown<TournamentLeaderboardWindow>()!;
    }

    private TournamentLeaderboardWindow OpenLeaderboard()
    {
        Game.Tap(ElementSearch.CenterOf(Widget()!.SceneObject));
        Game.WaitUntil(() => Shown<TournamentLeaderboardWindow>() is { Lifecycle.ShowCompletion.IsCompleted: true }, frames: 1800);
        Game.Wait(1.5f);
        return Shown<TournamentLeaderboardWindow>()!;
    }

    private void CloseLeaderboard()
    {
        // Searched for beneath the leaderboard, so that another window's button of the same name
        // is not taken. First throws if there is none.
        var close = Shown<TournamentLeaderboardWindow>()!.GetComponentsInChildren<Transform>().First(static part => part.SceneObject.Name == "CloseButton");
        Game.Tap(ElementSearch.CenterOf(close.SceneObject));
        Game.WaitUntil(() => Shown<TournamentLeaderboardWindow>() == null, frames: 600);
        Game.Wait(1);
    }

    // The rivals' scores on the newest board, by name.
    private Dictionary<string, int> Rivals()
    {
        // The player's own entry is left out by comparing users. An entry without a known user
        // goes by its key, and names must differ, since ToDictionary throws on a repeated one.
        var remote = Campaign!.TournamentModel.LeaderboardModel.Remote!;
        return remote.GetBoard(Leaderboard.BOARD)!
            .Where(entry => remote.GetUser(entry.Key) != remote.GetPlayer())
            .ToDictionary(entry => remote.GetUser(entry.Key)?.Nickname ?? entry.Key, entry => entry.Value);
    }

    /// <summary>
    /// Counts only active rows directly under "Rows", leaving out hidden ones and row components
    /// that sit elsewhere in the window, as the pinned row may.
    /// </summary>
    private static List<TournamentListViewComponent> Rows(TournamentLeaderboardWindow board) =>
        board.GetComponentsInChildren<TournamentListViewComponent>()
            .FindAll(static row => row.SceneObject.ActiveSelf && row.Transform.Parent?.SceneObject.Name == "Rows");

    /// <summary>
    /// A wrong path or a missing label throws here and so fails the test at once, rather than
    /// giving an empty text.
    /// </summary>
    private static string Text(Component view, string path) => view.SceneObject.Find(path)!.GetComponent<Label>()!.Text;

    private ItemReference Coin => Game.Engine.Assets.Load<Item>("Items/Coin").Reference;

    private TournamentWidget? Widget() => Shown<TournamentWidget>();

    private int Amount(ItemReference item) => Game.Resolve<ItemManager>().Get<ConsumablePack>(item).Amount;

    // Out of the town to the first expedition, by the travel map when the button opens it.
    private void Sail()
    {
        Game.Tap("ExpeditionButton");
        // The button may open the map or start the journey straight away. The wait ends on either,
        // and only the map needs the taps below.
        Game.WaitUntil(() => FirstExpeditionView() != null || Game.Resolve<IGameStateManager>().IsChanging, frames: 600);
        if (FirstExpeditionView() is { } view)
        {
            Game.Wait(1.5f);
            Game.Tap(ElementSearch.CenterOf(view.SceneObject));
            Game.Tap(ElementSearch.CenterOf(view.SceneObject));
        }

        FirstExpedition.Attach(Game);
    }

    /// <summary>
    /// Inactive views count too, and the last match is taken; null means that no map view of the
    /// first expedition exists, which Sail reads as having nothing to tap.
    /// </summary>
    private LocationViewPermanent? FirstExpeditionView() =>
        Game.Engine.Stage.FindAll<LocationViewPermanent>(includeInactive: true).LastOrDefault(static view => view.LocationModel?.ID == "P_001FS");

    private void Refuel(int amount) => Game.Refuel(Game.Resolve<ItemConfig>().Energy, amount);

    private void Clear() => Game.ClearObstacleInView();

    private void TapThroughDialogs() => Game.TapThroughDialogs();

    private T? Shown<T>()
        where T : Component => Game.Shown<T>();

    /// <summary>
    /// The name becomes a file such as "cup-18-4-reward.png". Tests that pass through Qualify write
    /// its pictures to the same paths, so one run does not keep a set for each test.
    /// </summary>
    private void Save(string name)
    {
        Directory.CreateDirectory(Shots);
        Game.Screenshot().Save(Path.Combine(Shots, "cup-" + name + ".png"));
    }
}
