/*
 * Times how long a saved leaderboard takes to be read back and brought up to date once its
 * countdown has reached zero. Run sets up one engine and one container, has a first model fill a
 * record while the countdown is still full, and keeps that record as JSON. It then sets the
 * countdown to zero and lets TimeStart load the same text again and again, with a fresh record and
 * model each round. The owner and the container are shared by all rounds, so the countdown may
 * change only after the first record is serialized.
 */
using System.Diagnostics;
using Tidewick.Engine;
using Tidewick.Engine.Injection;
using Tidewick.Engine.Platform;
using Tidewick.Game.Core.Analytics;
using Tidewick.Game.Core.Localization;
using Tidewick.Game.Core.Serialization;
using Tidewick.Game.Core.Utilities;
using Tidewick.Game.Core.Web;
using Tidewick.Game.Events.Leaderboards;
using Tidewick.Game.Events.Leaderboards.Bots;
using Tidewick.Game.Player.Profiles;
using Tidewick.Game.Player.Progress;

namespace Tidewick.Tools.Benchmarks.Leaderboard;

/// <summary>
/// What a start-up costs a tournament that the player left for its whole length: its saved leaderboard of 50 opponents read
/// back, and every opponent moved to its end score and ranked in the first download.
/// </summary>
internal sealed class LeaderboardBenchmark : IBenchmark
{
    private const int Opponents = 50;
    /// <summary>
    /// Odd, so that the sorted times have a true middle: index 21 / 2 = 10, with ten rounds on
    /// either side.
    /// </summary>
    private const int Rounds = 21;
    private const long TournamentSeconds = 7 * 86400;

    public string Name => "leaderboard";

    public IReadOnlyList<Figure> Run()
    {
        var data = Directory.CreateTempSubdirectory("tidewick-bench-");
        var host = new HeadlessHost();
        try
        {
            // Declared inside the try block, so the engine is disposed before the finally block
            // deletes the folder that holds its data.
            using var engine = new GameEngine(host, new EngineOptions
            {
                Data = new DataFolder(data.FullName),
                ContentPath = ContentFolder.Locate(),
                RandomSeed = 1,
            });
            var container = Services();
            var owner = new Owner();
            // Kept as text, so that no round sees what an earlier one did to its record.
            var saved = Json.Serialize(Started(container, owner));

            // The player comes back when the tournament is over: all of its time passed offline.
            owner.Countdown = 0;
            // ToArray runs all the rounds here, one after another. A slow first round, with its
            // methods still to be compiled, sorts to the end and leaves the median alone.
            var times = Enumerable.Range(0, Rounds).Select(_ => TimeStart(container, owner, saved)).Order().ToArray();
            return [new Figure("advance_ms", times[Rounds / 2], AtMost: 20)];
        }
        finally
        {
            data.Delete(recursive: true);
        }
    }

    private static Container Services()
    {
        var profiles = new ProfileManager();
        profiles.Initialize(new Profile("bench"));
        var container = new Container();
        container.BindInstance(profiles);
        container.BindInstance(new ServerConfig());
        container.Bind<KXQ>();
        container.BindInstance<ILocalizationManager>(new Names());
        container.BindInstance<IPlayerManager>(new Player());
        return container;
    }

    // The opponents as the tournament's first download made them.
    private static LeaderboardRecord Started(Container container, Owner owner)
    {
        var record = new LeaderboardRecord();
        using var model = Model(container, owner, record);
        model.Download();
        return record;
    }

    /// <summary>
    /// The clock covers the parsing, the making of the model and its download. The check of the
    /// board comes after the clock is read, so it costs the figure nothing.
    /// </summary>
    private static double TimeStart(Container container, Owner owner, string saved)
    {
        var start = Stopwatch.GetTimestamp();
        var record = Json.Deserialize<LeaderboardRecord>(saved)!;
        using var model = Model(container, owner, record);
        model.Download();
        var elapsed = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        var board = model.Remote?.GetBoard(Tidewick.Game.Events.Leaderboards.Leaderboard.BOARD);
        // A missing board has a null count, which differs from 51, so the total score is read only
        // from a board that exists. The count is the 50 opponents and one more, as in
        // ParticipantsCount.
        if (board?.Count != Opponents + 1 || board.TotalScore == 0)
        {
            Log.Error("[TournamentBots] The opponents did not reach their end scores");
        }

        return elapsed;
    }

    private static BotLeaderboardModel Model(Container container, Owner owner, LeaderboardRecord record) =>
        container.Instantiate<BotLeaderboardModel>(owner, record, Settings());

    private static BotSettings Settings() => new()
    {
        MinAverageActivity = 50,
        DefaultAverageActivity = 200,
        DayCoefficients = [1, 0.8f, 0.6f],
        DefaultBotBehaviourData = new BotBehaviourData(new Coefficient(0.5f, 1.5f)),
        BehaviourCurves =
        [
            new BotProgressCurve(new TimeCoefficient(0, 0.1f), new TimeCoefficient(0.5f, 0.5f), new TimeCoefficient(1, 1)),
            new BotProgressCurve(new TimeCoefficient(0.25f, 0.3f), new TimeCoefficient(0.75f, 0.9f), new TimeCoefficient(1, 1.1f)),
        ],
    };

    private sealed class Owner : ILeaderboardOwner
    {
        public string ID => "bench_cup";

        public string Type => "tournament";

        public int ParticipantsCount => Opponents + 1;

        public bool IsBoardReady => true;

        /// <summary>
        /// Starts at the full length for the first download. Run sets it to zero before the timed
        /// rounds.
        /// </summary>
        public long Countdown { get; set; } = TournamentSeconds;

        public long Duration => TournamentSeconds;
    }

    private sealed class Player : IPlayerManager
    {
        public int Level => 10;

        public string Nickname => "Bench";

        /// <summary>
        /// Numbered from 1, so the names are the same in each run: a count of 2 gives bot.name.1
        /// and bot.name.2.
        /// </summary>
        public IEnumerable<string> GetRandomBotNames(int count) => Enumerable.Range(1, count).Select(number => "bot.name." + number);
    }

    private sealed class Names : ILocalizationManager
    {
        public Locale Locale => Locale.EN;

        public void AddLocalizable(ILocalizable localizable)
        {
        }

        public void RemoveLocalizable(ILocalizable localizable)
        {
        }

        /// <summary>
        /// Gives the key back as its own text, so no translations are needed, and an empty string
        /// for a null key.
        /// </summary>
        public string Localize(string? key, params object?[]? parameters) => key ?? "";
    }
}
