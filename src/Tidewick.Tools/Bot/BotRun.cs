using Tidewick.Engine;
using Tidewick.Engine.Injection;
using Tidewick.Engine.Platform;
using Tidewick.Game.App.Locations;
using Tidewick.Game.App.States;
using Tidewick.Game.Core.Devices;
using Tidewick.Game.Core.Setup;
using Tidewick.Game.Expedition.Mode;
using Tidewick.Game.Qa.Bot;
using Tidewick.Game.Qa.Bot.Statistics;
using Tidewick.Game.Qa.Snapshots;
using Tidewick.Game.Town.Core;
using Tidewick.Tools.Driving;
using Tidewick.Tools.Monkey;

namespace Tidewick.Tools.Bot;

/// <summary>
/// One run of the bot in the real game, headless and as fast as the machine allows: it enters the location, plays until the
/// bot stops or the time is up, and prints the statistics, which stay in the data folder. It fails when the bot got stuck,
/// stopped on an error, or an error was logged.
/// </summary>
internal sealed class BotRun(string location, float speed, float seconds, TextWriter output)
{
    private const int FramesPerSecond = 60;
    private const int StartFrames = 6000;

    /// <summary>The file that marks a data folder as the bot's own.</summary>
    private const string Mark = ".bot-run";

    private BotStatus _status = BotStatus.Started;
    private int _moves;

    /// <summary>The snapshot to play on from, or none for a new profile.</summary>
    public string? Snapshot { get; init; }

    public string Data { get; init; } = Path.GetFullPath(BotCommand.DefaultData);

    /// <summary>Writes the statistics where a build server collects its artefacts.</summary>
    public bool CI { get; init; }

    /// <summary>Prints the bot's log lines as they come.</summary>
    public bool Trace { get; init; }

    /// <summary>How many moves the bot made.</summary>
    public int Moves => _moves;

    /// <summary>Frames played while the bot ran, and how long each took, in milliseconds of real time.</summary>
    public List<double> FrameMilliseconds { get; } = [];

    public bool Play()
    {
        if (!PrepareData())
        {
            return false;
        }

        Constants.Admin = true;
        using var log = new LogListener();
        using var game = new GameDriver();
        game.Options = game.Options with { Data = new DataFolder(Data) };
        try
        {
            return Play(game, log);
        }
        catch (DriverException failure)
        {
            output.WriteLine($"Bot: {failure.Message}");
            return false;
        }
        finally
        {
            game.Quit();
            Constants.Admin = false;
        }
    }

    private bool Play(GameDriver game, LogListener log)
    {
        game.Start();
        Enter(game);
        if (Snapshot != null)
        {
            LoadSnapshot(game);
            Enter(game);
        }

        var bot = Scene().Resolve<BotPlayer>();
        bot.Initialize(new BotPlayParams { CI = CI, LocationGUID = location });
        bot.OnPlayStatusChanged += status => _status = status;
        Log.Written += CountMove;
        Clock.Scale = speed;
        output.WriteLine($"Bot: plays {location} at x{speed} for at most {seconds} s.");
        try
        {
            bot.Play().Forget();
            Run(game, bot);
        }
        finally
        {
            Log.Written -= CountMove;
        }

        if (bot.IsPlaying)
        {
            output.WriteLine("Bot: the time is up.");
            bot.Pause(BotStatus.Paused);
        }

        game.Step();
        return Report(Scene().Resolve<BotStatisticTracker>(), log);
    }

    private void Run(GameDriver game, BotPlayer bot)
    {
        var frames = (int)(seconds * FramesPerSecond);
        var watch = new System.Diagnostics.Stopwatch();
        for (var frame = 0; frame < frames && bot.IsPlaying; frame++)
        {
            watch.Restart();
            game.Step();
            FrameMilliseconds.Add(watch.Elapsed.TotalMilliseconds);
        }
    }

    private bool Report(BotStatisticTracker tracker, LogListener log)
    {
        var data = tracker.Data;
        output.WriteLine($"Bot: {_status} after {_moves} moves, {data.TotalUnscaledTime:F0} s of play, {data.TotalTime:F0} s of game time.");
        output.Write(BotStatisticCsv.Write(data));
        var results = Path.Combine(Data, "persistent", BotStatisticTracker.RESULTS_FOLDER);
        var build = Path.Combine(Data, "Build");
        foreach (var file in new[] { results, build }.Where(Directory.Exists).SelectMany(static folder => Directory.GetFiles(folder, "Stat_*.csv")))
        {
            output.WriteLine($"Bot: written to {file}");
        }

        if (log.TakeError() is { } error)
        {
            output.WriteLine($"Bot: an error was logged: {error}");
            return false;
        }

        return _status is BotStatus.StopResult or BotStatus.Paused;
    }

    private void CountMove(LogEntry entry)
    {
        if (!entry.Message.StartsWith("[Bot] ", StringComparison.Ordinal))
        {
            return;
        }

        if (entry.Message.Contains(" score:", StringComparison.Ordinal))
        {
            Interlocked.Increment(ref _moves);
        }

        if (Trace)
        {
            output.WriteLine($"{Clock.Frame,7} {entry.Message}");
        }
    }

    // A new profile is a fresh folder. One that an earlier run made, as its mark tells, starts over; any other is left alone.
    private bool PrepareData()
    {
        var mark = Path.Combine(Data, Mark);
        if (Directory.Exists(Data) && Directory.EnumerateFileSystemEntries(Data).Any())
        {
            if (!File.Exists(mark))
            {
                output.WriteLine($"Bot: the data folder {Data} is not empty, and no earlier run of the bot made it.");
                return false;
            }

            Directory.Delete(Data, recursive: true);
        }

        Directory.CreateDirectory(Data);
        File.WriteAllText(mark, "");
        return true;
    }

    // A new profile begins in the first expedition; any other location is entered as the travel map enters it.
    private void Enter(GameDriver game)
    {
        game.WaitUntil(() => IsPlaying(game) || (IsIn(game, typeof(MetaState)) && Location(game) != location), frames: StartFrames);
        if (!IsPlaying(game))
        {
            var token = Root().Resolve<LocationManager>().Get(location) ?? throw new DriverException($"No location is called {location}.");
            Root().Resolve<IGameStateManager>().Enter<CoreState, DefaultTransition>(new CoreStateParams(token)).Forget();
            game.WaitUntil(() => IsPlaying(game), frames: StartFrames);
        }
    }

    // The load restarts the game into the snapshot: its end is a scene other than the one that asked.
    private void LoadSnapshot(GameDriver game)
    {
        var before = Scene();
        var loading = before.Resolve<ISnapshotAPI>().Load(Snapshot!);
        game.WaitUntil(
            () => loading.Status == Tidewick.Engine.Tasks.GameTaskStatus.Faulted
                || ContainerContext.Instance.Container is { } scene && scene != before,
            frames: StartFrames);
        if (loading.Status == Tidewick.Engine.Tasks.GameTaskStatus.Faulted)
        {
            throw new DriverException($"The snapshot {Snapshot} did not load.");
        }
    }

    private bool IsPlaying(GameDriver game) =>
        IsIn(game, typeof(CoreState)) && Location(game) == location
        && ContainerContext.Instance.Container?.TryResolve<CoreStateContext>(out var context) == true && context.Initialized
        && ContainerContext.Instance.Container.TryResolve<BotPlayer>(out _);

    private static bool IsIn(GameDriver game, Type state) =>
        game.Engine.Stage != null
        && RootContext.Current is { Container.IsStarted: true } root
        && root.Container.Resolve<GameStateHolder>().CurrState == state
        && !root.Container.Resolve<IGameStateManager>().IsChanging;

    private static string? Location(GameDriver game) => game.Engine.Stage != null ? Root().Resolve<LocationManager>().Location : null;

    private static Container Root() => RootContext.Current?.Container ?? throw new DriverException("No root context runs.");

    private static Container Scene() => ContainerContext.Instance.Container ?? throw new DriverException("No scene runs.");
}
