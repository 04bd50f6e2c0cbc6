/*
 * Builds the container, host and configuration that tournament tests share, and drives a
 * three-phase tournament by hand. The constructor only clears old activities and binds services;
 * Begin starts the container once, creates the model from the current Record and Opponents, links
 * it to the Campaign and initialises it, so a test that wants other values sets them before Begin.
 * Points enter through the static Hand.Live list, which activities join on initialisation and
 * leave on disposal, and Earn fires the single live one. Results are read back from the queue
 * through Take and from the log in Events.
 */
using Tidewick.Game.App.Cameras;
using Tidewick.Game.Core.Analytics;
using Tidewick.Game.Core.Localization;
using Tidewick.Game.Core.Web;
using Tidewick.Game.Effects.Lerp;
using Tidewick.Game.Events.Leaderboards;
using Tidewick.Game.Events.Leaderboards.Bots;
using Tidewick.Game.Events.Tournaments;
using Tidewick.Game.Events.Tournaments.Actions;
using Tidewick.Game.Events.Tournaments.Phases;
using Tidewick.Game.Player.Requirements;
using Tidewick.Game.Player.Triggers;
using Tidewick.Tests.Game.Player;

namespace Tidewick.Tests.Game.Events.Tournaments;

/// <summary>
/// A tournament of three phases over the game's items and windows, its host a test double. The queue runs nothing by
/// itself: a test takes what the tournament queued and runs it.
/// </summary>
public abstract class TournamentTest : PlayerWindowTest
{
    /// <summary>
    /// Three days in seconds, 259200. The campaign reports it as its duration and, until a test
    /// changes it, as its countdown.
    /// </summary>
    protected const long Length = 3 * 86400;

    protected TournamentTest()
    {
        // The list is static and outlives a test, so an activity left undisposed by an earlier one
        // would make the Assert.Single in Earn fail.
        Hand.Live.Clear();
        Container.BindInstance(new ServerConfig());
        Container.Bind<KXQ>();
        Container.Bind<RequirementChecker>();
        Container.Bind<LogicChecker>().AtStart();
        Container.Bind<TriggerManager>();
        Container.Bind<TournamentStateTrigger>().As<Trigger>();
        Container.Bind<CameraManager>();
        Container.Bind<Tidewick.Game.UI.Tooltips.TooltipController>().AsSelf();
        Container.BindInstance<ILocalizationManager>(new KeysAsTexts());
        Container.BindInstance<Tidewick.Game.Player.Progress.IPlayerManager>(new Rivals());
        Container.Install<LeaderboardInstaller>();
        Container.Install<TournamentInstaller>();
    }

    protected Campaign Provider { get; } = new();

    /// <summary>
    /// Begin hands this to the factory, so a test that resumes from a saved state fills or replaces
    /// it first.
    /// </summary>
    protected TournamentRecord Record { get; set; } = new();

    protected TournamentModel Model { get; private set; } = null!;

    protected static int Target => 10;

    /// <summary>Opponents that end on 30 points each and climb in steps of a tenth of the tournament.</summary>
    protected BotSettings Opponents { get; set; } = new()
    {
        MinAverageActivity = 1,
        DefaultAverageActivity = 20,
        BehaviourCurves = [new([.. Enumerable.Range(0, 11).Select(step => new Tidewick.Game.Events.Leaderboards.Bots.TimeCoefficient(step / 10f, step / 10f))])],
    };

    /// <summary>A tournament of the initial, qualification and main phases, made and initialised as its host does.</summary>
    protected TournamentModel Begin(
        bool isActive = true, InitialTournamentPhaseConfig? initial = null, int participants = 4, params List<TournamentPlayActionConfig> playActions)
    {
        // Only the first call opens the container and injects Events. A later Begin in the same
        // test builds another model on the same services and adds to the same log.
        if (!Container.IsStarted)
        {
            Open();
            Container.Inject(Events);
        }

        // Unless a test passes its own initial phase, only the qualification and main phases list
        // an activity, so Earn needs one of those two to be active. First place pays 100 gems and
        // second 50; no further place has an entry.
        var config = new CupConfig
        {
            ParticipantsCount = participants,
            LeaderboardConfig = new BotLeaderboardConfig(Opponents),
            Phases = [initial ?? new InitialTournamentPhaseConfig(), new QualifyTournamentPhaseConfig { PointsToQualify = Target, QualifyRewards = [Gems(5)], Activities = [new HandConfig()], ShowTriggers = [new(nameof(TournamentStateTrigger))] }, new MainTournamentPhaseConfig { Activities = [new HandConfig()], ShowTriggers = [new(nameof(TournamentStateTrigger))] }],
            PlaceRewards = [new LeaderboardPlaceReward([Gems(100)], null), new LeaderboardPlaceReward([Gems(50)], null)],
            PlayActions = playActions,
            LeaderBoardWindow = new("Module/Tournaments/TournamentLeaderboardWindow"),
            QualifyWindow = new("Module/Tournaments/TournamentQualifyWindow"),
            PlaceRewardTooltip = new("Module/Tournaments/TournamentPlaceRewardTooltip"),
        };
        Model = Container.Resolve<TournamentFactory>().Create(Provider, config, Record);
        // Linked before Initialize, so that code reaching the model through its provider during
        // initialisation finds this one and not null.
        Provider.TournamentModel = Model;
        Model.Initialize(isActive);
        return Model;
    }

    /// <summary>Points from the activity that the active phase registered.</summary>
    protected static void Earn(int points) => Assert.Single(Hand.Live).Earn(points);

    /// <summary>The queued actions of that kind, taken off the queue.</summary>
    protected List<T> Take<T>()
    {
        // ToList fixes the matches before RemoveAll changes the queue; a lazy query would run
        // again at the return and find nothing.
        var taken = Queue.Actions.Where(entry => entry.Action is T).ToList();
        Queue.Actions.RemoveAll(entry => entry.Action is T);
        // T has no constraint that ties it to the type of Action, so the cast has to go through
        // object.
        return [.. taken.Select(entry => (T)(object)entry.Action)];
    }

    /// <summary>The tournament events heard, in order.</summary>
    protected Heard Events { get; } = new();

    /// <summary>
    /// Has handlers for started, place-changed and completed events; POINTS_ADDED has none here and
    /// leaves no entry.
    /// </summary>
    protected sealed class Heard
    {
        public List<(string Type, int Previous, int Current)> All { get; } = [];

        [Tidewick.Game.Core.Events.EventHandler(TournamentEvent.STARTED)]
        private void OnStarted(TournamentEvent @event) => Note(@event);

        [Tidewick.Game.Core.Events.EventHandler(TournamentEvent.PLACE_CHANGED)]
        private void OnPlaceChanged(TournamentEvent @event) => Note(@event);

        [Tidewick.Game.Core.Events.EventHandler(TournamentEvent.COMPLETED)]
        private void OnCompleted(TournamentEvent @event) => Note(@event);

        private void Note(TournamentEvent @event) => All.Add((@event.Type, @event.PreviousPlace, @event.CurrentPlace));
    }

    protected sealed class Campaign : ITournamentProvider
    {
        public string ID => "harbour_cup";

        public TournamentModel TournamentModel { get; set; } = null!;

        /// <summary>
        /// Starts equal to Duration, with the whole run still ahead. A test lowers it to move the
        /// tournament on: 129600 leaves half.
        /// </summary>
        public long Countdown { get; set; } = Length;

        public long Duration => Length;

        public bool Mutex { get; set; }
    }

    /// <summary>A tournament whose score is the player's on the one board, with no fly-in.</summary>
    protected sealed class Scores(ITournamentProvider provider, TournamentConfig config, TournamentRecord record)
        : TournamentModel(provider, config, record)
    {
        public override int PlayerScore => LeaderboardModel.GetActualScore(Leaderboard.BOARD);

        public override int VisualPlayerScore => LeaderboardModel.GetVisualScore(Leaderboard.BOARD);

        public override int PlayerPlace => LeaderboardModel.GetActualPlace(Leaderboard.BOARD);

        /// <summary>
        /// Nothing flies here, so the animator target is ignored and the result is null; the points
        /// go onto the actual score and are uploaded before the method returns.
        /// </summary>
        public override Tidewick.Engine.Tasks.CompletionSource? AddScore(int points, string source, ILerpAnimatorTarget? sourceLerpAnimatorTarget)
        {
            LeaderboardModel.AddActualScore(Leaderboard.BOARD, points, source);
            LeaderboardModel.Upload([]);
            return null;
        }

        public override void FlushVisual() => LeaderboardModel.FlushVisual(Leaderboard.BOARD);

        public override int GetPlace(string id, out LeaderboardPlaceReward? reward)
        {
            // Without a remote board the place is 0, and the reward is still looked up for that 0.
            var place = LeaderboardModel.Remote?.GetPlace(id, Leaderboard.BOARD) ?? 0;
            reward = Config.GetPlaceRewards(place);
            return place;
        }
    }

    private sealed class CupConfig : TournamentConfig
    {
        /// <summary>
        /// Makes the factory create Scores for this config.
        /// </summary>
        public override Type ModelType => typeof(Scores);
    }

    private sealed class Rivals : Tidewick.Game.Player.Progress.IPlayerManager
    {
        public int Level => 5;

        public string Nickname => "Skipper";

        /// <summary>
        /// Numbered from 1 so that names are predictable: a count of 3 gives bot.name.1, bot.name.2
        /// and bot.name.3.
        /// </summary>
        public IEnumerable<string> GetRandomBotNames(int count) => Enumerable.Range(1, count).Select(number => "bot.name." + number);
    }
}

/// <summary>An activity that a test fires by hand.</summary>
public sealed class HandConfig : Tidewick.Game.Events.Tournaments.Activities.TournamentActivityConfig
{
    public override Type ActivityType => typeof(Hand);
}

/// <inheritdoc cref="HandConfig"/>
public sealed class Hand(HandConfig config) : Tidewick.Game.Events.Tournaments.Activities.TournamentActivityModel<HandConfig>(config)
{
    /// <summary>
    /// Static because the tournament creates its activities itself and a test has no other handle
    /// on them.
    /// </summary>
    public static List<Hand> Live { get; } = [];

    public void Earn(int points) => Fire(points, "hand", null);

    protected override void OnInitialize() => Live.Add(this);

    protected override void OnDispose() => Live.Remove(this);
}
