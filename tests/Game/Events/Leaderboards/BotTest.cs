/*
 * Sets up what the tests of simulated opponents share: a container with the leaderboard services,
 * a player, a tournament whose clock the test moves, and a record that outlives the models built
 * over it. A test usually arranges spending with Spent and time with Elapse, then passes Settings
 * to Board and works with the returned model. Tournament and Record are shared by the models of
 * one test, so what one model saves the next one finds.
 */
using Tidewick.Game.Core.Analytics;
using Tidewick.Game.Core.Localization;
using Tidewick.Game.Core.Timing;
using Tidewick.Game.Core.Web;
using Tidewick.Game.Events.Leaderboards;
using Tidewick.Game.Events.Leaderboards.Bots;
using Tidewick.Game.Player.Items;
using Tidewick.Game.Player.Profiles;
using Tidewick.Game.Player.Progress;
using Tidewick.Game.Player.Tracking;

namespace Tidewick.Tests.Game.Events.Leaderboards;

/// <summary>A leaderboard of simulated opponents for a tournament of <see cref="Days"/> days, and the spending it forecasts from.</summary>
public abstract class BotTest : GameTest
{
    protected const int Days = 3;

    /// <summary>
    /// The properties bound here have initializers, which run before this body. The bindings are
    /// made before the container is started.
    /// </summary>
    protected BotTest()
    {
        Profiles.Initialize(new Profile("tester"));
        Container.BindInstance(Profiles);
        Container.BindInstance(new ServerConfig());
        Container.Bind<KXQ>();
        Container.BindInstance<ILocalizationManager>(new KeysAsTexts());
        Container.BindInstance<IPlayerManager>(Player);
        Container.Install<LeaderboardInstaller>();
        Container.Start();
    }

    protected ProfileManager Profiles { get; } = new();

    protected Rivals Player { get; } = new();

    protected Owner Tournament { get; } = new();

    /// <summary>
    /// Settable so that a test can put a deserialized record in its place; models built earlier
    /// keep the one they were given.
    /// </summary>
    protected LeaderboardRecord Record { get; set; } = new();

    /// <summary>
    /// The resource the forecast looks at: Settings names it, and Spent writes to the tracker
    /// record under its Guid.
    /// </summary>
    protected static ItemReference Energy { get; } = new("energy-guid");

    /// <summary>
    /// Every call asks the factory for a model over the current Record, so a second call with the
    /// same record acts as a reload.
    /// </summary>
    protected BotLeaderboardModel Board(BotSettings settings) =>
        (BotLeaderboardModel)Container.Resolve<LeaderboardFactory>().Create(Tournament, Record, new BotLeaderboardConfig(settings));

    /// <summary>
    /// With no arguments the forecast falls back to the default activity, 40 × 1.5 = 60, the number
    /// most expectations start from. An activity below 1 counts as a day of little play.
    /// </summary>
    protected static BotSettings Settings(
        float[]? days = null, TimeCoefficient[]? timeLeft = null, BotBehaviourData[]? behaviours = null, params BotProgressCurve[] curves) => new()
        {
            ResourceReference = [Energy],
            MinAverageActivity = 1,
            DefaultAverageActivity = 40,
            DayCoefficients = days ?? [],
            TimeLeftCoefficients = timeLeft ?? [],
            DefaultBotBehaviourData = new BotBehaviourData(new(1)),
            BotsBehaviours = behaviours ?? [],
            BehaviourCurves = curves.Length > 0 ? curves : [Linear],
        };

    /// <summary>
    /// Half the time gives half the prediction. Between points the earlier one holds, so a quarter
    /// of the time still gives 0.
    /// </summary>
    protected static BotProgressCurve Linear { get; } =
        new(new TimeCoefficient(0, 0), new TimeCoefficient(0.5f, 0.5f), new TimeCoefficient(1, 1));

    /// <summary>Spends energy on the day that many days before today.</summary>
    protected void Spent(int daysAgo, int amount)
    {
        // Whole days are subtracted from the current time, so 0 is today and 1 the same hour
        // yesterday.
        var record = Profiles.Profile.Get<ResourceTrackerProfile>().GetRecord(Energy.Guid);
        record.TrackSpent(amount, TimeMachine.NowUnixSeconds() - (daysAgo * TimeMachine.DAY_IN_S));
    }

    /// <summary>
    /// Reads the record anew at each use, and throws while the record has no opponents, so a
    /// download must come first.
    /// </summary>
    protected IReadOnlyList<BotLeaderboardRecord> Bots => ((BotLeaderboardData)Record.LeaderboardData!).Bots;

    protected sealed class Owner : ILeaderboardOwner
    {
        public string ID => "cup";

        public string Type => "tournament";

        /// <summary>
        /// The player is counted, so 4 means three opponents.
        /// </summary>
        public int ParticipantsCount { get; set; } = 4;

        public bool IsBoardReady => true;

        /// <summary>
        /// Seconds left, at first the full duration. Elapse sets it from Duration and does not
        /// subtract, so 0.5 followed by 0.3 leaves 0.7 of the time and turns the clock back.
        /// </summary>
        public long Countdown { get; set; } = Days * TimeMachine.DAY_IN_S;

        public long Duration => Days * TimeMachine.DAY_IN_S;

        /// <summary>Lets that fraction of the tournament's time pass since its start.</summary>
        public void Elapse(double fraction) => Countdown = (long)Math.Round(Duration * (1 - fraction));
    }

    protected sealed class Rivals : IPlayerManager
    {
        public int Level => 5;

        public string Nickname { get; set; } = "Skipper";

        /// <summary>
        /// Numbered from 1 and not random, so that tests can name the opponents they expect.
        /// </summary>
        public IEnumerable<string> GetRandomBotNames(int count) => Enumerable.Range(1, count).Select(number => "bot.name." + number);
    }
}
