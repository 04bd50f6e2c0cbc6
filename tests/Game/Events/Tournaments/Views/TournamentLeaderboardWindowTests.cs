/*
 * Shows the leaderboard window over a model with a fixed board and checks its rows, its look on
 * won and lost final boards, its reuse from the pool, its rules tooltip and the moment at which
 * points are announced. The constructor writes the config asset, rescans the catalog, starts the
 * container, and only then creates the model and fills the board. Show opens the window and waits
 * for it to settle, while Find, Text and Key read its hierarchy by node name or path. Token
 * flights are held, so a test decides when they land.
 */
using Tidewick.Engine.Assets;
using Tidewick.Engine.Rendering;
using Tidewick.Engine.Text;
using Tidewick.Engine.UI;
using Tidewick.Game.Core.Analytics;
using Tidewick.Game.Core.Web;
using Tidewick.Game.Effects.Flights;
using Tidewick.Game.Effects.Lerp;
using Tidewick.Game.Events.Leaderboards;
using Tidewick.Game.Events.Tournaments;
using Tidewick.Game.Events.Tournaments.Activities;
using Tidewick.Game.Events.Tournaments.Generic;
using Tidewick.Game.Events.Tournaments.Views;
using Tidewick.Game.Player.Items.Packs;
using Tidewick.Game.Player.Profiles;
using Tidewick.Game.Player.Requirements;
using Tidewick.Game.Player.Triggers;
using Tidewick.Game.UI.Texts;
using Tidewick.Game.UI.Tooltips;
using Tidewick.Tests.Game.Events.Tournaments.Generic;
using Tidewick.Tests.Game.UI.Windows;

namespace Tidewick.Tests.Game.Events.Tournaments.Views;

/// <summary>
/// The game's leaderboard window over a one-board tournament of twenty on a board that the test writes: the top three
/// places pay, and the player ties with a rival on the third.
/// </summary>
public sealed class TournamentLeaderboardWindowTests : WindowTest
{
    private const string PlayLabel = "Panel/Content/Play/Text";
    private const string TitleLabel = "Panel/Ribbon/Title";

    private readonly FixedLeaderboard _leaderboard;
    private readonly TournamentGenericModel _model;

    public TournamentLeaderboardWindowTests()
    {
        Folder.Write("windows/Test/Cup.asset.json", """
            {
              "__type": "TournamentGenericConfig", "leaderboardConfig": { "__type": "FixedLeaderboardConfig" },
              "placeRewards": [
                { "icon": "Art/Tournaments/MedalGold", "packs": ["30 Items/Gem"] },
                { "icon": "Art/Tournaments/MedalSilver", "packs": ["20 Items/Gem"] },
                { "icon": "Art/Tournaments/MedalBronze", "packs": ["10 Items/Gem", "500 Items/Coin"] },
              ],
              "leaderBoardWindow": "Module/Tournaments/TournamentLeaderboardWindow", "qualifyWindow": "Module/Tournaments/TournamentQualifyWindow",
              "placeRewardTooltip": "Module/Tournaments/TournamentPlaceRewardTooltip",
              "tokenFlyItem": "Effects/Projectiles/UITournamentToken", "swarmsConfig": "Effects/Swarms/TournamentToken",
            }
            """);
        // Lets the catalog pick up the asset just written; the load of Test/Cup below depends on
        // it.
        Engine.Assets.Catalogs.Main.Rescan();
        Container.BindInstance(new ProfileManager());
        Container.BindInstance(new ServerConfig());
        Container.Bind<KXQ>();
        Container.Bind<RequirementChecker>();
        Container.Bind<LogicChecker>().As<IRequirementChecker>().AtStart();
        Container.Bind<TriggerManager>().AtStart();
        Container.Bind<TooltipController>().AsSelfAndInterfaces();
        // Keeps tokens in the air until Land is called, so a test can look at the state between
        // earning and landing.
        Container.BindInstance<IFlightSystem>(new HeldFlights());
        Container.Install<LeaderboardInstaller>();
        Container.Install<TournamentInstaller>();
        Container.Start();

        var config = Engine.Assets.Load<TournamentGenericConfig>("Test/Cup");
        _model = (TournamentGenericModel)Container.Resolve<TournamentFactory>().Create(new Cup(), config, new TournamentRecord());
        _model.Initialize(isActive: false);
        _model.Record.TutorialCompleted = true;
        _leaderboard = (FixedLeaderboard)_model.LeaderboardModel;
        // The player comes before cy at the same 40 points and so takes the third row. Rivals 5 to
        // 20 follow with 35 down to 20 points, below the tie and without ties of their own, which
        // makes twenty entries.
        var scores = new List<(string, int)> { ("ada", 90), ("bo", 70), (FixedLeaderboard.PLAYER, 40), ("cy", 40) };
        for (var rival = 5; rival <= 20; rival++)
        {
            scores.Add(($"rival{rival:00}", 40 - rival));
        }

        _leaderboard.With([.. scores]);
    }

    // Twenty rows in board order, the player's from its own template, the tied pair both on the fourth place with the
    // third's reward halved; a lost final board lifts the button, the veil, Odalie and the player's row above the window, grows
    // the dialog, and closing takes all of it back.
    [Fact]
    public void A_lost_final_board_lifts_its_presentation_above_the_window_and_closing_puts_it_back()
    {
        var window = Show(results: true, isWin: false);
        // The parent's name and the active flag narrow the list to the rows on display, leaving
        // out hidden ones and those placed elsewhere in the window.
        var rows = window.GetComponentsInChildren<TournamentListViewComponent>()
            .Where(static row => row.Transform.Parent?.SceneObject.Name == "Rows" && row.SceneObject.ActiveSelf).ToList();
        Assert.Equal(20, rows.Count);
        // These are places and not row numbers: the two with 40 points fill rows three and four
        // and both read 4, then rival05 follows with 5.
        Assert.Equal(["1", "2", "4", "4", "5"], rows.Take(5).Select(row => Text(row, "Place/Text")));
        var player = Assert.Single(rows, static row => row.Model!.IsPlayer);
        Assert.Equal(2, rows.IndexOf(player));
        // Third place pays 10 gems and 500 coins and fourth pays nothing, so each of the tied pair
        // gets 5 and 250.
        Assert.Equal("5 Gem|250 Coin", string.Join("|", player.Model!.Reward!.Packs.Select(Describe)));

        StepSeconds(0.5f);
        var lifted = new[] { "Play", "Veil", "Odalie" }.Select(name => Find(window, name)).Append(player.SceneObject).ToList();
        Assert.All(lifted, static target => Assert.Equal(SortingLayer.UIOverlay, target.GetComponent<Canvas>()!.SortingLayer));
        // In the order of lifted: the button and the veil get a raycaster of their own, while
        // Odalie and the player's row get only a canvas and are drawn above without one.
        Assert.Equal([true, true, false, false], lifted.Select(static target => target.GetComponent<Raycaster>() != null));
        // Full size marks the lost presentation as open; a window that shows no loss keeps this
        // node at scale zero.
        Assert.Equal(Vector3.One, Find(window, "Lose").Transform.LocalScale);

        // Not awaited, because hiding moves on only as the test steps time; the second below lets
        // it finish.
        window.Hide().Forget();
        StepSeconds(1);
        // The added components have to be gone altogether, since a pooled window is shown again
        // with the same objects.
        Assert.All(lifted, static target => Assert.Null(target.GetComponent<Canvas>()));
        Assert.All(lifted, static target => Assert.Null(target.GetComponent<Raycaster>()));
    }

    // A won board shows its confetti and collects; the same window from the pool, opened again while the tournament runs,
    // has its play label and title back and no confetti.
    [Fact]
    public void A_pooled_window_forgets_the_words_and_confetti_of_a_won_final_board()
    {
        var won = Show(results: true, isWin: true);
        Assert.True(Find(won, "Fireworks").ActiveSelf);
        Assert.Equal("tournament.button.collect", Key(won, PlayLabel));
        Assert.Equal("tournament.leaderboard.congratulation", Key(won, TitleLabel));
        won.Hide().Forget();
        StepSeconds(1);

        var plain = Show(results: false, isWin: false);
        // Proves that the second Show reused the pooled window. With a new instance the checks
        // below would pass without testing that anything was reset.
        Assert.Same(won, plain);
        Assert.False(Find(plain, "Fireworks").ActiveSelf);
        Assert.Equal("tournament.button.play", Key(plain, PlayLabel));
        Assert.Equal("tournament.leaderboard.title", Key(plain, TitleLabel));
        Assert.Equal(Vector3.Zero, Find(plain, "Lose").Transform.LocalScale);
    }

    // The rules grow out of the window and stay until a second tap on the info button, or until their delay has passed.
    [Fact]
    public void The_rules_close_on_a_second_tap_or_after_their_delay()
    {
        var window = Show(results: false, isWin: false);
        var rules = window.GetComponentsInChildren<TournamentInfoTooltip>().Single();
        // The tooltip scales this first child of Info and not the Info node itself, so its scale
        // tells how far the rules have grown.
        var root = Find(window, "Info").Transform.Children[0];
        ITournamentActivity[] activities = [new Rule()];

        rules.Show(activities, Vector3.Zero, window.CancellationToken).Forget();
        StepSeconds(0.5f);
        Assert.True(rules.IsOpen);
        Assert.Equal(Vector3.One, root.LocalScale);

        // The same call as before: while the rules are open, Show closes them.
        rules.Show(activities, Vector3.Zero, window.CancellationToken).Forget();
        StepSeconds(0.5f);
        Assert.False(rules.IsOpen);
        Assert.Equal(Vector3.Zero, root.LocalScale);

        // The rules are closed again, so this call opens them and starts a new delay. They are
        // still open after four seconds and closed after six, so the delay runs out in between.
        rules.Show(activities, Vector3.Zero, window.CancellationToken).Forget();
        StepSeconds(4);
        Assert.True(rules.IsOpen);
        StepSeconds(2);
        Assert.False(rules.IsOpen);
    }

    // Points count on the board at once; the game hears of them when their tokens land, with the place at landing, so
    // that points earned while the tokens flew count too, and at once when nothing flies.
    [Fact]
    public void Points_count_at_once_and_are_told_of_when_their_tokens_land()
    {
        var heard = new PointsHeard();
        // Injection connects the event handler; without it the list would stay empty and the first
        // check would prove nothing.
        Container.Inject(heard);

        // With a target to fly from, the 20 points count at once, 40 + 20 = 60, but the event
        // waits for the tokens.
        var flight = _model.AddScore(20, "hand", new LerpAnimatorPointTarget(Vector3.Zero, Vector3.Zero, Vector3.One));
        Assert.NotNull(flight);
        Assert.Equal(60, _model.PlayerScore);
        Assert.Empty(heard.All);

        // Another 15 points make 75 and pass bo's 70, so the player moves from third to second.
        // With no target nothing flies, the result is null and the event comes at once.
        Assert.Null(_model.AddScore(15, "hand", null));
        Assert.Equal([(3, 2)], heard.All);

        ((HeldFlights)Container.Resolve<IFlightSystem>()).Land();
        // Two frames let the code that waits for the flight go on. The event reports second place
        // although its own 20 points had reached only 60, below bo, because the place is taken at
        // landing.
        Step(2);
        Assert.Equal([(3, 2), (3, 2)], heard.All);
    }

    private TournamentGenericLeaderboardWindow Show(bool results, bool isWin)
    {
        var lifecycle = Windows.Show(new TournamentLeaderboardWindowModel("final", _model, results, isWin));
        // The show has to be complete and the last blocker gone before a test acts on the window;
        // the further second leaves time for animations still running.
        StepUntil(() => lifecycle.ShowCompletion.IsCompleted && Blockers == 0);
        StepSeconds(1);
        return (TournamentGenericLeaderboardWindow)Windows.GetLast()!;
    }

    /// <summary>
    /// Includes inactive nodes, so that a hidden part such as Fireworks can be checked for being
    /// off. The first node of that name wins, and a missing one throws.
    /// </summary>
    private static SceneObject Find(Component window, string name) =>
        window.GetComponentsInChildren<Transform>(includeInactive: true).First(node => node.SceneObject.Name == name).SceneObject;

    private static string Text(Component row, string path) => row.SceneObject.Find(path)!.GetComponent<Label>()!.Text;

    /// <summary>
    /// Reads the localization key and not the shown text, so the checks do not depend on a
    /// language.
    /// </summary>
    private static string Key(Component window, string path) => window.SceneObject.Find(path)!.GetComponent<LocalizationModule>()!.Key;

    private static string Describe(IPack pack) => pack.ToString()!;

    private sealed class PointsHeard
    {
        public List<(int Previous, int Current)> All { get; } = [];

        [Tidewick.Game.Core.Events.EventHandler(TournamentEvent.POINTS_ADDED)]
        private void OnPointsAdded(TournamentEvent @event) => All.Add((@event.PreviousPlace, @event.CurrentPlace));
    }

    private sealed class Rule : ITournamentActivity
    {
        /// <summary>
        /// Subscribers are dropped, because this activity never fires; it only gives the rules
        /// tooltip something to list.
        /// </summary>
        public event Action<ActivityProduceData>? OnFired
        {
            add { }
            remove { }
        }

        public AssetReference<Prefab>? Prefab { get; } = new("Module/Tournaments/TournamentRuleEnergy.prefab");

        public string Title => "";

        public string Description => "";

        public void Initialize()
        {
        }

        public void Dispose()
        {
        }
    }

    private sealed class Cup : ITournamentProvider
    {
        public string ID => "cup";

        /// <summary>
        /// Null because these tests hold the model themselves and do not reach it through its
        /// provider.
        /// </summary>
        public TournamentModel TournamentModel => null!;

        public long Countdown => 3600;

        public long Duration => 3 * 86400;

        public bool Mutex { get; set; }
    }
}
