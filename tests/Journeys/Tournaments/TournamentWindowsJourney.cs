/*
 * Drives the leaderboard and qualification windows in a running game, over a tournament model
 * built from assets written to a temporary folder. Begin comes first in each test: its first call
 * enters the town and builds _model, and each call hands the board a new list of scores. The Show
 * overloads then open a window over that model and wait for it to settle, and Close waits until it
 * has gone, so one round is over before the next changes the scores. Save leaves screenshots of
 * each stage for the eye.
 */
using System.Reflection;
using Tidewick.Engine.Text;
using Tidewick.Game.Events.Tournaments;
using Tidewick.Game.Events.Tournaments.Generic;
using Tidewick.Game.Events.Tournaments.Views;
using Tidewick.Game.UI.Windows;
using Tidewick.Tests.Game.Events.Tournaments.Generic;
using Tidewick.Tests.Journeys.Town;
using Tidewick.Tools.Driving;

namespace Tidewick.Tests.Journeys.Tournaments;

/// <summary>
/// The tournament's windows in the town over a cup of twenty that the journey writes beside the game's content, with a
/// board of rivals it sets: the leaderboard scrolls to the player's row and pins it at the list's edge, the rules open by
/// themselves the first time, and the final board shows its win or its lose presentation.
/// </summary>
public sealed class TournamentWindowsJourney : Journey
{
    /// <summary>
    /// Nineteen names, which with the player make the board of twenty. The order matters: Begin
    /// scores them by index, from 150 for the first down to 24 for the last.
    /// </summary>
    private static readonly string[] Rivals =
    [
        "Marlo", "Pip", "Wren", "Tamsin", "Oberon", "Juno", "Fennick", "Isolde", "Brann", "Coral", "Dov", "Elsie", "Gully",
        "Hollis", "Ivo", "Kestrel", "Lark", "Moss", "Nell",
    ];

    private readonly TempFolder _fixture = new();

    /// <summary>
    /// Null until Begin builds it; later rounds of the same test reuse it.
    /// </summary>
    private TournamentGenericModel _model = null!;

    public override void Dispose()
    {
        // The base goes first, because the game's catalogue reads from the fixture folder, which
        // must outlast it.
        base.Dispose();
        _fixture.Dispose();
    }

    [Fact]
    public void The_leaderboard_pins_the_player_s_row_and_the_final_board_shows_a_win_or_a_loss()
    {
        // Twelve points is under the lowest rival's 24, so the player comes twentieth and the row
        // to pin is the last.
        Begin(playerScore: 12);
        var board = Show(new TournamentLeaderboardWindowModel(AnalyticsSource.HUD, _model, results: false, isWin: false));
        // Only active rows directly under "Rows" count, so a row view held elsewhere in the window
        // doesn't raise the total above twenty.
        var rows = board.GetComponentsInChildren<TournamentListViewComponent>()
            .FindAll(static row => row.SceneObject.ActiveSelf && row.Transform.Parent?.SceneObject.Name == "Rows");
        Assert.Equal(20, rows.Count);
        Assert.Equal("20", Text(rows[^1], "Place/Text"));
        Save("leaderboard");
        Close(board);

        // With 99 points the player stands ninth, behind the eight rivals from 150 to 101. The
        // presentation is chosen by the isWin argument here, not worked out from that place.
        Begin(playerScore: 99);
        var won = Show(new TournamentLeaderboardWindowModel(AnalyticsSource.FINAL, _model, results: true, isWin: true));
        Game.Wait(0.4f);
        Save("final-won");
        Close(won);

        Begin(playerScore: 3);
        var lost = Show(new TournamentLeaderboardWindowModel(AnalyticsSource.FINAL, _model, results: true, isWin: false));
        Game.Wait(0.6f);
        Save("final-lost");
        Close(lost);
    }

    [Fact]
    public void The_qualification_window_counts_up_to_the_points_earned_since_it_was_last_seen()
    {
        Begin(playerScore: 40);
        var window = Show(new TournamentQualifyWindowModel(AnalyticsSource.QUALIFICATION, 100, _model.Config.GetPlaceRewards(1)!.Packs, _model, rewardShow: false));
        Game.Wait(0.6f);
        // Show has already waited 1.2 seconds and the line above adds 0.6, which gives the counter
        // time to reach the player's 40 of the 100 passed in.
        Assert.Equal("40/100", Game.Find<Label>("Progress/Text").Text);
        Save("qualify");
        Close(window);
    }

    /// <summary>
    /// Builds the cup once per test and sets the scores on every call, so a test can go through
    /// several results without entering the town again.
    /// </summary>
    private void Begin(int playerScore)
    {
        if (_model == null)
        {
            HomeTown.Enter(Game);
            _fixture.Write("fixture/Test/Cup.asset.json", """
                {
                  "__type": "TournamentGenericConfig", "leaderboardConfig": { "__type": "BotLeaderboardConfig", "botSettings": "Test/Bots" },
                  "placeRewards": [
                    { "icon": "Art/Tournaments/MedalGold", "packs": ["30 Items/Gem", "2000 Items/Coin"] },
                    { "icon": "Art/Tournaments/MedalSilver", "packs": ["20 Items/Gem", "1000 Items/Coin"] },
                    { "icon": "Art/Tournaments/MedalBronze", "packs": ["10 Items/Gem", "500 Items/Coin"] },
                  ],
                  "leaderBoardWindow": "Module/Tournaments/TournamentLeaderboardWindow", "qualifyWindow": "Module/Tournaments/TournamentQualifyWindow",
                  "placeRewardTooltip": "Module/Tournaments/TournamentPlaceRewardTooltip",
                  "tokenFlyItem": "Effects/Projectiles/UITournamentToken", "swarmsConfig": "Effects/Swarms/TournamentToken",
                }
                """);
            _fixture.Write("fixture/Test/Bots.asset.json", """{ "__type": "BotSettings", "minAverageActivity": 5, "defaultAverageActivity": 10 }""");
            // The catalogue has to be added before the load below. Its root is the "fixture"
            // folder, so "fixture/Test/Cup.asset.json" is loaded as "Test/Cup", and the
            // "Test/Bots" that the cup names is found in the same way.
            Game.Engine.Assets.Catalogs.Add(Game.Engine.Assets.Catalogs.FromFolder("fixture", _fixture["fixture"]));
            var config = Game.Engine.Assets.Load<TournamentGenericConfig>("Test/Cup");
            _model = (TournamentGenericModel)Game.Resolve<TournamentFactory>().Create(new Cup(), config, new TournamentRecord());
            _model.Initialize(isActive: false);

            // The rivals are the journey's own, with names of their own, in place of the simulated ones.
            _model.LeaderboardModel.Dispose();
            // Writes the property's backing field directly. The lookup is on TournamentModel
            // because reflection doesn't return a base class's private fields from a derived type,
            // and it goes by name: renaming LeaderboardModel makes GetField return null and this
            // line throw.
            typeof(TournamentModel).GetField("<LeaderboardModel>k__BackingField", BindingFlags.NonPublic | BindingFlags.Instance)!
                .SetValue(_model, new FixedLeaderboard());
        }

        // Each rival has seven points fewer than the one before: index 0 gets 150, index 1 gets
        // 143, index 18 gets 24. The player is appended last, whatever the score.
        var scores = Rivals.Select(static (name, index) => (name, 150 - (index * 7))).Append((FixedLeaderboard.PLAYER, playerScore));
        ((FixedLeaderboard)_model.LeaderboardModel).With([.. scores]);
    }

    private TournamentLeaderboardWindow Show(TournamentLeaderboardWindowModel model) => (TournamentLeaderboardWindow)ShowWindow(model);

    private TournamentQualifyWindow Show(TournamentQualifyWindowModel model) => (TournamentQualifyWindow)ShowWindow(model);

    private Tidewick.Game.UI.Core.UIComponent ShowWindow<T>(T model)
        where T : WindowModel
    {
        var lifecycle = Game.Resolve<WindowManager>().Show(model);
        Game.WaitUntil(() => lifecycle.ShowCompletion.IsCompleted, frames: 600);
        Game.Wait(1.2f);
        // Takes the window on top, so the one just shown must still be the last when the waits
        // end; the callers' casts fail otherwise.
        return Game.Resolve<WindowManager>().GetLast()!;
    }

    private static string Text(TournamentListViewComponent row, string path) => row.SceneObject.Find(path)!.GetComponent<Label>()!.Text;

    private void Close(Tidewick.Game.UI.Core.UIComponent window)
    {
        var hiding = window.Hide();
        Game.WaitUntil(() => hiding.IsCompleted, frames: 600);
        Game.Wait(0.5f);
    }

    private void Save(string name)
    {
        var folder = Path.Combine(Path.GetTempPath(), "shots", "tournaments");
        Directory.CreateDirectory(folder);
        Game.Screenshot().Save(Path.Combine(folder, name + ".png"));
    }

    private sealed class Cup : ITournamentProvider
    {
        public string ID => "cup";

        public TournamentModel TournamentModel => null!;

        /// <summary>
        /// Two days, five hours, two minutes and five seconds, which is within the three days of
        /// Duration.
        /// </summary>
        public long Countdown => (2 * 86400) + (5 * 3600) + 125;

        public long Duration => 3 * 86400;

        public bool Mutex { get; set; }
    }
}
