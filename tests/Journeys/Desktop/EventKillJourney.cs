using System.Diagnostics;
using System.Text;
using Newtonsoft.Json.Linq;
using Tidewick.Engine.Platform;
using Tidewick.Game.App.States;
using Tidewick.Game.Backend.Loadable;
using Tidewick.Game.Backend.Loadable.Expedition;
using Tidewick.Game.Backend.Loadable.Tournaments;
using Tidewick.Game.Core.Timing;
using Tidewick.Game.Events.Tournaments.Views;
using Tidewick.Game.Events.TravelMap;
using Tidewick.Game.Player.Items;
using Tidewick.Game.Player.Items.Packs;
using Tidewick.Game.Player.Rewards;
using Tidewick.Game.UI.Windows;
using Tidewick.Sandbox.Manifests;
using Tidewick.Tests.Journeys.Backend;
using Tidewick.Tests.Journeys.Location;
using Tidewick.Tests.Journeys.Town;
using Tidewick.Tools.Display;
using Tidewick.Tools.Driving;
using Xunit.Abstractions;

namespace Tidewick.Tests.Journeys.Desktop;

/// <summary>
/// The real game killed by its process id inside the live events and at their ends: at random moments on the coral reef
/// and on the summer regatta's isle, with the exit window open, on the trip home, on the reward screens in the town, just
/// after their rewards were taken, and on the Harbour Cup's final board and reward screen. Each event is brought to its
/// moment by the headless game, whose data folder the real game then plays with its clock set there; the headless game
/// also plays each end through once, which tells where the screens' buttons stand, how the screens look and what the
/// player owns once everything is paid. After every restart the player stands where the event allows, never on an isle
/// that is gone, holds every token, and at last owns exactly that. TIDEWICK_KILL_SEED sets the seed. The window at each
/// kill is kept in "strips/event-kills" beside the tests.
/// </summary>
public sealed class EventKillJourney(ITestOutputHelper output) : Journey
{
    private const int DefaultSeed = 30;
    private const string Town = "M_001ML";
    private const string Regatta = "T_002SR";
    private const string Cup = "HarbourCup";
    private const string FirstIsland = "P_001FS";

    // How long after a start the main phase ends, for the kills at the exit window, beyond the longest load seen so far:
    // time for the isle to settle.
    private const int Lead = 6;

    private static readonly Vector2Int Size = new(960, 540);

    private readonly InstalledGame _desktop = new(Size);
    private readonly TempFolder _snapshots = new();
    private readonly string _strip = Path.Combine(AppContext.BaseDirectory, "strips", "event-kills");
    private readonly string _packed = $"{CampaignFolders.PackedSetting}={CampaignFolders.Packed(ContentFolder.Locate())}";
    private readonly Stopwatch _clock = new();
    private Random _random = null!;
    private GameDriver _game = null!;
    private int _kills;
    private double _longestLoad = 5;

    private enum Moment
    {
        /// <summary>At a random moment of play on the isle.</summary>
        Inside,

        /// <summary>With the exit window open, the main phase over.</summary>
        ExitWindow,

        /// <summary>On the way home that the exit window's button starts.</summary>
        TripHome,

        /// <summary>With the first screen of the end on show in the town.</summary>
        RewardScreen,

        /// <summary>Just after that screen's button was pressed, before any save.</summary>
        JustTaken,
    }

    private string ProfileFile => Path.Combine(_desktop.Persistent, "Profile.json");

    [LinuxFact]
    public void KillsInsideTheLiveEventsAndOnTheirEndsPayEveryRewardOnceKeepEveryTokenAndNeverLandOnAGoneIsle()
    {
        _random = new Random(int.TryParse(Environment.GetEnvironmentVariable("TIDEWICK_KILL_SEED"), out var seed) ? seed : DefaultSeed);
        Directory.CreateDirectory(_strip);
        Array.ForEach(Directory.GetFiles(_strip, "*.png"), File.Delete);
        var reef = LearnReef();
        var regatta = LearnRegatta();
        var cup = LearnCup();
        _clock.Start();

        // The coral reef: four kills at random on the isle, then its exit window, its reward screen in the town and the
        // moment after the rewards were taken; and twice the trip home cut short, the town's screen or its taking after it.
        Chain(reef, Moment.Inside, Moment.Inside, Moment.Inside, Moment.Inside, Moment.ExitWindow, Moment.RewardScreen, Moment.JustTaken);
        Chain(reef, Moment.TripHome, Moment.RewardScreen);
        Chain(reef, Moment.TripHome, Moment.JustTaken);

        // The summer regatta: two kills on the isle, then its end while the game was closed, whose screens in the town pay
        // the pass's rewards reached and the regatta's own.
        Chain(regatta, Moment.Inside, Moment.Inside, Moment.RewardScreen, Moment.RewardScreen, Moment.JustTaken);

        // The Harbour Cup, ended while the game was closed: its final board twice, the moment after its button, and the
        // reward screen that it leads to.
        Chain(cup, Moment.RewardScreen, Moment.RewardScreen, Moment.JustTaken, Moment.RewardScreen);
        Assert.Equal(20, _kills);
        output.WriteLine($"{_kills} kills in {_clock.Elapsed.TotalSeconds:0} s");
    }

    public override void Dispose()
    {
        _desktop.Dispose();
        _snapshots.Dispose();
        base.Dispose();
    }

    /// <summary>
    /// Kills the game at each moment in turn on the event's data, as left by the kill before, then plays its end through
    /// in one last start and checks what the player owns.
    /// </summary>
    private void Chain(Event at, params Moment[] moments)
    {
        // Inside, the clock stands where the headless game left the isle; the exit window needs the end to come soon after
        // a start; the reward screens come of an end while the game was closed. The first moment takes the event's data as
        // the headless game left it, the later ones what the kill before left.
        var ended = false;
        for (var index = 0; index < moments.Length; index++)
        {
            var moment = moments[index];
            if (index == 0 || (!ended && moment != Moment.Inside))
            {
                Place(at, moment switch
                {
                    Moment.Inside => at.Clock,
                    Moment.ExitWindow or Moment.TripHome => at.Clock + at.SecondsLeft - Lead - (long)Math.Ceiling(_longestLoad),
                    _ => at.Clock + at.SecondsLeft + 60,
                }, keepData: index > 0);
            }

            using var game = _desktop.Launch(_packed);
            var clock = Stopwatch.StartNew();
            _desktop.WaitUntilPlayable(game);
            _longestLoad = Math.Max(_longestLoad, clock.Elapsed.TotalSeconds);
            ended |= moment is not Moment.Inside;
            switch (moment)
            {
                case Moment.Inside:
                    Thread.Sleep(_random.Next(200, 2500));
                    break;
                case Moment.ExitWindow:
                    _desktop.WaitFor(game, $"{at.Name}'s exit window", at.Exit!, _strip);
                    Thread.Sleep(_random.Next(0, 1500));
                    break;
                case Moment.TripHome:
                    _desktop.WaitFor(game, $"{at.Name}'s exit window", at.Exit!, _strip);
                    _desktop.Click(at.Home);
                    Thread.Sleep(_random.Next(0, 2500));
                    break;
                case Moment.RewardScreen:
                    Reach(game, at);
                    Thread.Sleep(_random.Next(0, 1000));
                    break;
                case Moment.JustTaken:
                    _desktop.Click(Reach(game, at).Button);
                    Thread.Sleep(_random.Next(0, 1200));
                    break;
            }

            Assert.DoesNotContain(" ERR ", _desktop.Log, StringComparison.Ordinal);
            _desktop.Shoot(Path.Combine(_strip, $"kill-{++_kills:00}-{at.Name}-{moment}.png"));
            game.Kill();
            var saved = InstalledGame.ReadJson(ProfileFile);
            AssertTokensKept(at, saved);
            if (moment == Moment.Inside)
            {
                Assert.Equal(at.Location, Location(saved));
            }

            output.WriteLine($"kill {_kills}: {at.Name}, {moment}, {clock.Elapsed.TotalSeconds:0.0} s after the start, saved in {Location(saved)}");
        }

        Finish(at, ended);
    }

    /// <summary>
    /// One more start, played to the end as a player would: each screen still due is taken, and once the event is over the
    /// player stands in the town, owning what the headless game owned once everything was paid.
    /// </summary>
    private void Finish(Event at, bool ended)
    {
        if (!ended)
        {
            Place(at, at.Clock + at.SecondsLeft + 60, keepData: true);
        }

        using var game = _desktop.Launch(_packed);
        _desktop.WaitUntilPlayable(game);
        for (var quiet = Stopwatch.StartNew(); quiet.Elapsed < TimeSpan.FromSeconds(4);)
        {
            if (at.Screens.FirstOrDefault(screen => _desktop.Shows(screen.Sign)) is { Sign: not null } shown)
            {
                Thread.Sleep(400);
                _desktop.Click(shown.Button);
                Thread.Sleep(1500);
                quiet.Restart();
            }

            Assert.False(game.HasExited, "The game ended by itself.");
            Thread.Sleep(50);
        }

        Thread.Sleep(1000);
        Assert.DoesNotContain(" ERR ", _desktop.Log, StringComparison.Ordinal);
        _desktop.Display.Close(_desktop.Window);
        var (exitCode, _, errors) = game.WaitForExit();
        Assert.Equal(0, exitCode);
        Assert.DoesNotContain(" ERR ", errors, StringComparison.Ordinal);
        var profile = InstalledGame.ReadJson(ProfileFile);
        Assert.Equal(at.Finally ?? Town, Location(profile));
        foreach (var (item, amount) in at.Owned)
        {
            Assert.True(amount == InstalledGame.AmountOf(profile, item), $"{at.Name}: {item} is {InstalledGame.AmountOf(profile, item)}, where everything paid once makes {amount}.");
        }

        output.WriteLine($"{at.Name} paid once, {_clock.Elapsed.TotalSeconds:0} s in");
    }

    /// <summary>
    /// Until the first screen that pays shows or one after it, moving on a screen before it that may show first; returns
    /// the screen.
    /// </summary>
    private (ScreenSign Sign, Vector2Int Button) Reach(GameProcess game, Event at)
    {
        var waited = Stopwatch.StartNew();
        while (true)
        {
            var shown = at.Screens.FindIndex(screen => _desktop.Shows(screen.Sign));
            if (shown >= at.Paying)
            {
                return at.Screens[shown];
            }

            if (shown >= 0)
            {
                Thread.Sleep(400);
                _desktop.Click(at.Screens[shown].Button);
                Thread.Sleep(1000);
            }

            if (waited.Elapsed > TimeSpan.FromSeconds(60))
            {
                _desktop.Shoot(Path.Combine(_strip, $"failed-{at.Name}-screens.png"));
                throw new TimeoutException($"No screen of {at.Name}'s end showed.");
            }

            Assert.False(game.HasExited, "The game ended by itself.");
            Thread.Sleep(50);
        }
    }

    private static void AssertTokensKept(Event at, JObject saved)
    {
        if (at.Token is { } token && Location(saved) == at.Location)
        {
            Assert.Equal(at.Tokens, TokensIn(saved, token));
        }
    }

    // The pass keeps its tokens in its own record.
    private static long TokensIn(JObject profile, string token) => profile.Descendants().OfType<JObject>()
        .Where(entry => entry.Value<string>("Reference") == token && entry["Amount"] != null).Sum(static entry => entry.Value<long>("Amount"));

    private static string? Location(JObject profile) => profile.SelectToken("Records.LocationProfile.Location")?.ToString();

    /// <summary>
    /// The event's data as the headless game left it, or as the kills before left it, with the game's clock set to that
    /// moment: the profile keeps the clock's lead over the device's, which the game then keeps.
    /// </summary>
    private void Place(Event at, long moment, bool keepData = false)
    {
        if (!keepData)
        {
            foreach (var folder in new[] { "persistent", "bundles", "sandbox", "cache" }.Select(name => Path.Combine(_desktop.Data, name)).Where(Directory.Exists))
            {
                Directory.Delete(folder, recursive: true);
            }

            CopyTree(at.Snapshot, _desktop.Data);
        }

        var profile = InstalledGame.ReadJson(ProfileFile);
        profile["Timelapse"] = moment - DateTimeOffset.UtcNow.ToUnixTimeSeconds();
        File.WriteAllText(ProfileFile, profile.ToString(Newtonsoft.Json.Formatting.None), new UTF8Encoding(encoderShouldEmitUTF8Identifier: true));
    }

    // The headless game's data folder as it stands after a quit, kept under the name; its clock goes along.
    private (string Folder, long Clock) Snapshot(string name)
    {
        _game.Quit();
        var folder = _snapshots[name];
        CopyTree(_game.Options.Data.Root, folder, static relative => !relative.StartsWith("logs", StringComparison.Ordinal) && relative != "lock");
        var clock = _game.Host.Time.UtcNow.ToUnixTimeSeconds();
        _game.Start();
        return (folder, clock);
    }

    private static void CopyTree(string from, string to, Func<string, bool>? keep = null)
    {
        foreach (var file in Directory.GetFiles(from, "*", SearchOption.AllDirectories))
        {
            var relative = Path.GetRelativePath(from, file);
            if (keep?.Invoke(relative) == false)
            {
                continue;
            }

            var target = Path.Combine(to, relative);
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(file, target, overwrite: true);
        }
    }

    private Dictionary<string, long> Balances() => new[] { _game.Resolve<ItemConfig>().Gem, _game.Engine.Assets.Load<Item>("Items/Coin").Reference }
        .ToDictionary(static item => item.Guid, item => (long)_game.Resolve<ItemManager>().Get<ConsumablePack>(item).Amount);

    // A screen known by how it looks about a point, and moved on by a click at another, or at that same one.
    private (ScreenSign Sign, Vector2Int Button) Screen(Vector2 button, Vector2? known = null)
    {
        var shown = _game.Screenshot();
        return (ScreenSign.Around(shown, known ?? button, 22), _desktop.FromTop(button));
    }

    private void WaitFor(Type state)
    {
        _game.WaitUntil(() => _game.Resolve<IGameStateHolder>().CurrState == state && !_game.Resolve<IGameStateManager>().IsChanging, frames: 2400);
        _game.Wait(2);
    }

    // The reef entered by its invitation in the town; its exit window, and the reward window in the town after it.
    private Event LearnReef()
    {
        using var twin = Twin();
        var reef = new CoralReef(_game);
        reef.Arrive();
        HomeTown.Travel(_game);
        _game.WaitUntil(() => reef.Dialog != null || reef.Intro != null, frames: 1800);
        reef.Listen();
        _game.WaitUntil(() => reef.Intro is { Model.ShowCompletion.IsCompleted: true }, frames: 1200);
        _game.Wait(0.5f);
        _game.Tap("PlayButton");
        WaitFor(typeof(TemporaryExpeditionState));
        if (reef.Dialog != null)
        {
            _game.Tap("Skip");
            _game.WaitUntil(() => reef.Dialog == null, frames: 600);
        }

        _game.Wait(3);
        var location = reef.Campaign!.ID;
        var left = reef.Campaign.Countdown;
        var (folder, clock) = Snapshot("reef");
        WaitFor(typeof(TemporaryExpeditionState));
        _game.MoveClock(TimeSpan.FromSeconds(left + 5));
        _game.WaitUntil(() => reef.Exit is { Model.ShowCompletion.IsCompleted: true }, frames: 1800);
        _game.Wait(1.5f);
        var (exit, home) = Screen(_game.CenterOf("HomeButton"));
        _game.Tap("HomeButton");
        HomeTown.Attach(_game);
        _game.WaitUntil(() => _game.Shown<TempExpeditionCompleteWindow>() is { Model.ShowCompletion.IsCompleted: true }, frames: 1800);
        _game.Wait(1.5f);
        var rewards = Screen(_game.CenterOf("CollectButton"));
        _game.Tap("CollectButton");
        _game.WaitUntil(() => _game.Shown<TempExpeditionCompleteWindow>() == null && reef.Campaign == null, frames: 1800);
        _game.Wait(2);
        var owned = Balances();
        _game.Quit();
        return new Event("reef", folder, clock, left, location, exit, home, [rewards], owned, null, 0);
    }

    // The regatta entered by its widget, a heap cleared for medals, and the pass's window left with its rewards; its end
    // while the game was closed, and the screens that pay what was reached and the regatta's own rewards in the town.
    private Event LearnRegatta()
    {
        using var twin = Twin();
        FirstExpedition.Enter(_game);
        PackedCampaigns.Ensure(_game.Engine);
        _game.Sandbox.Service<ManifestService>().ChangeCampaign(Regatta, setting => setting with { Listed = true, RecursFrom = TimeMachine.NowUnixSeconds() - 3600 });
        HomeTown.Travel(_game);
        _game.WaitUntil(() => Campaign<ExpeditionBattlePassModel>() is { BattlePassModel: not null } && _game.Shown<LoadableExpeditionWidget>() != null, frames: 1800);
        _game.TapThroughDialogs();
        _game.Tap(ElementSearch.CenterOf(_game.Shown<LoadableExpeditionWidget>()!.SceneObject));
        _game.Wait(1);
        _game.TapThroughDialogs();
        _game.WaitUntil(() => _game.Shows("PlayButton"), frames: 1200);
        _game.Tap("PlayButton");
        WaitFor(typeof(ExpeditionBattlePassState));
        _game.TapThroughDialogs();
        var campaign = Campaign<ExpeditionBattlePassModel>()!;
        var pass = campaign.BattlePassModel!;
        for (var cleared = 0; pass.LastCompletedLevelIndex < 1; cleared++)
        {
            Assert.True(cleared < 8, "The obstacles reach no second level of the pass.");
            _game.ClearObstacleInView();
            CloseWindows();
        }

        CloseWindows();
        var location = campaign.ID;
        var token = pass.Config.TokenItem.Guid;
        var tokens = _game.Resolve<ItemManager>().Get<ConsumablePack>(pass.Config.TokenItem).Amount;
        var left = campaign.Countdown;
        var (folder, clock) = Snapshot("regatta");

        _game.Restart(away: TimeSpan.FromSeconds(left + 60));
        HomeTown.Attach(_game);
        var screens = new List<(ScreenSign, Vector2Int)>();
        for (var shown = 0; shown < 4 && _game.TryWaitUntil(() => _game.Shown<RewardScreen>() is { Lifecycle.ShowCompletion.IsCompleted: true }
            || _game.Shown<TempExpeditionCompleteWindow>() is { Model.ShowCompletion.IsCompleted: true }, frames: 900); shown++)
        {
            _game.Wait(1.5f);
            var button = _game.Shown<RewardScreen>() != null ? "TakeButton" : "CollectButton";
            screens.Add(Screen(_game.CenterOf(button)));
            _game.Tap(button);
            _game.Wait(3);
        }

        Assert.NotEmpty(screens);
        _game.Wait(2);
        var owned = Balances();
        _game.Quit();
        return new Event("regatta", folder, clock, left, location, null, default, screens, owned, token, tokens);
    }

    // The cup announced in the town and qualified for, the player at the top of its board; its end while the game was
    // closed, its final board and the reward screen that the board's button leads to.
    private Event LearnCup()
    {
        using var twin = Twin();
        FirstExpedition.Enter(_game);
        PackedCampaigns.Ensure(_game.Engine);
        _game.Sandbox.Service<ManifestService>().ChangeCampaign(Cup, setting => setting with { Listed = true, RecursFrom = TimeMachine.NowUnixSeconds() - 3600 });
        HomeTown.Travel(_game);
        _game.WaitUntil(() => Campaign<LoadableTournamentModel>() != null && _game.Shown<Tidewick.Game.Scenarios.Dialogs.DialogWindow>() != null, frames: 1800);
        _game.TapThroughDialogs();
        _game.WaitUntil(() => _game.Shown<TournamentQualifyWindow>() is { Lifecycle.ShowCompletion.IsCompleted: true }, frames: 1800);
        _game.Wait(1);
        _game.Tap("CloseButton");
        _game.WaitUntil(() => _game.Shown<TournamentQualifyWindow>() == null, frames: 600);
        var campaign = Campaign<LoadableTournamentModel>()!;

        // Qualified by obstacles cleared on the first expedition, and then the cheat's way to the top of the board.
        Sail();
        _game.Refuel(_game.Resolve<ItemConfig>().Energy, 60);
        for (var cleared = 0; campaign.TournamentModel.PlayerScore < 25; cleared++)
        {
            Assert.True(cleared < 15, "The obstacles never qualify the player.");
            _game.ClearObstacleInView();
        }

        _game.WaitUntil(() => _game.Shown<RewardScreen>() is { Lifecycle.ShowCompletion.IsCompleted: true }, frames: 1800);
        _game.Wait(1);
        _game.Tap("TakeButton");
        _game.WaitUntil(() => _game.Shown<TournamentLeaderboardWindow>() is { Lifecycle.ShowCompletion.IsCompleted: true }, frames: 1800);
        _game.Wait(1.5f);
        CloseBoard();
        campaign.TournamentModel.AddScore(400, "admin", null);
        _game.Wait(2);
        var left = campaign.Countdown;
        var (folder, clock) = Snapshot("cup");

        _game.Restart(away: TimeSpan.FromSeconds(left + 60));
        FirstExpedition.Attach(_game);

        // The state's entry may first show the board as it stood, which tells that the cup is over.
        _game.WaitUntil(() => _game.Shown<TournamentLeaderboardWindow>() is { Lifecycle.ShowCompletion.IsCompleted: true }, frames: 3600);
        var screens = new List<(ScreenSign, Vector2Int)>();
        if (_game.Shown<TournamentLeaderboardWindow>() is { Model.Results: false } over)
        {
            _game.Wait(1.5f);
            screens.Add(Screen(ElementSearch.CenterOf(CloseOf(over)), ElementSearch.CenterOf(over.SceneObject.Find("Panel/Content/Play")!)));
            CloseBoard();
        }

        _game.WaitUntil(() => _game.Shown<TournamentLeaderboardWindow>() is { Model.Results: true, Lifecycle.ShowCompletion.IsCompleted: true }, frames: 3600);
        _game.Wait(2);
        var board = _game.Shown<TournamentLeaderboardWindow>()!;
        screens.Add(Screen(ElementSearch.CenterOf(board.SceneObject.Find("Panel/Content/Play")!)));
        _game.Tap(ElementSearch.CenterOf(board.SceneObject.Find("Panel/Content/Play")!));
        _game.WaitUntil(() => _game.Shown<RewardScreen>() is { Lifecycle.ShowCompletion.IsCompleted: true }, frames: 1800);
        _game.Wait(1.5f);
        screens.Add(Screen(_game.CenterOf("TakeButton")));
        _game.Tap("TakeButton");
        _game.WaitUntil(() => _game.Shown<RewardScreen>() == null, frames: 600);
        _game.Wait(2);
        var owned = Balances();
        _game.Quit();
        return new Event("cup", folder, clock, left, FirstIsland, null, default, screens, owned, null, 0) { Finally = FirstIsland, Paying = screens.Count - 2 };
    }

    private static SceneObject CloseOf(Component board) =>
        board.GetComponentsInChildren<Transform>().First(static part => part.SceneObject.Name == "CloseButton").SceneObject;

    private void CloseBoard()
    {
        _game.Tap(ElementSearch.CenterOf(CloseOf(_game.Shown<TournamentLeaderboardWindow>()!)));
        _game.WaitUntil(() => _game.Shown<TournamentLeaderboardWindow>() == null, frames: 600);
        _game.Wait(1);
    }

    // Out of the town to the first expedition, by the travel map when the button opens it.
    private void Sail()
    {
        _game.Tap("ExpeditionButton");
        _game.WaitUntil(() => FirstExpeditionView() != null || _game.Resolve<IGameStateManager>().IsChanging, frames: 600);
        if (FirstExpeditionView() is { } view)
        {
            _game.Wait(1.5f);
            _game.Tap(ElementSearch.CenterOf(view.SceneObject));
            _game.Tap(ElementSearch.CenterOf(view.SceneObject));
        }

        FirstExpedition.Attach(_game);
    }

    private LocationViewPermanent? FirstExpeditionView() =>
        _game.Engine.Stage.FindAll<LocationViewPermanent>(includeInactive: true).LastOrDefault(static view => view.LocationModel?.ID == FirstIsland);

    // A headless game of its own for each event, at the window's size, on the content that the installed game plays.
    private GameDriver Twin()
    {
        _game = new GameDriver();
        _game.Options = _game.Options with { ContentPath = StorylessContent.Path };
        _game.Host.ScreenSize = Size;
        return _game;
    }

    private T? Campaign<T>()
        where T : class, ILCModel => _game.Resolve<LCManager>().GetModel<T>();

    private void CloseWindows()
    {
        for (var backs = 0; _game.Resolve<WindowManager>().Any(); backs++)
        {
            Assert.True(backs < 5, "A window does not close.");
            _game.Press(Tidewick.Engine.Input.Key.Escape);
            _game.Wait(1);
        }
    }

    /// <summary>
    /// A live event brought to its moment: its data folder and clock there, the time left of its main phase, the location
    /// the player stands on, the exit window and its button, the screens of its end with the buttons that move them on, and
    /// what the player owns once everything is paid; for a pass, its token and how many the player holds.
    /// </summary>
    private sealed record Event(
        string Name,
        string Snapshot,
        long Clock,
        long SecondsLeft,
        string Location,
        ScreenSign? Exit,
        Vector2Int Home,
        List<(ScreenSign Sign, Vector2Int Button)> Screens,
        Dictionary<string, long> Owned,
        string? Token,
        long Tokens)
    {
        /// <summary>Where the player stands at last: the town, once the isle is gone, unless the event is played elsewhere.</summary>
        public string? Finally { get; init; }

        /// <summary>The first of the screens that pays; those before it only tell that the event is over.</summary>
        public int Paying { get; init; }
    }
}
