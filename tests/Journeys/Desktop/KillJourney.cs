using System.Diagnostics;
using Newtonsoft.Json.Linq;
using Tidewick.Engine.Rendering.Tiles;
using Tidewick.Game.Core.Setup;
using Tidewick.Game.Events.TravelMap;
using Tidewick.Game.Location.Grid;
using Tidewick.Game.Merge;
using Tidewick.Tests.Journeys.Location;
using Tidewick.Tests.Journeys.Town;
using Tidewick.Tools.Display;
using Tidewick.Tools.Driving;
using Xunit.Abstractions;

namespace Tidewick.Tests.Journeys.Desktop;

/// <summary>
/// The real game killed at random moments, as a crash or a flat battery ends it: while it starts, while the player drags and
/// taps, while a save is being written and while the player travels. Every start after a kill must load the last save that
/// was written whole, with nothing set aside and no new game begun. It plays past the opening, as the storyless journeys do,
/// so that the way home is open. TIDEWICK_KILLS sets the number of kills and TIDEWICK_KILL_SEED the seed; by default a
/// few, on a fixed seed.
/// </summary>
public sealed class KillJourney(ITestOutputHelper output) : Journey
{
    private const int DefaultKills = 5;
    private const int DefaultSeed = 9;
    private const string Gem = "b9a06f7c9a27f280e98c5b1ee3fd5a77";
    private const string Town = "M_001ML";

    private static readonly Vector2Int Size = new(960, 540);

    private readonly string _strip = Path.Combine(AppContext.BaseDirectory, "strips", "kills");
    private readonly InstalledGame _desktop = new(Size);
    private Places _places = null!;
    private Random _random = null!;
    private bool _inTown;

    private string Data => _desktop.Data;

    private string Persistent => _desktop.Persistent;

    private string ProfileFile => Path.Combine(Persistent, "Profile.json");

    private enum Moment
    {
        /// <summary>While it loads, before the location can be played.</summary>
        Starting,

        /// <summary>In the first save after the start.</summary>
        StartSaving,

        Playing,

        /// <summary>In the autosave of a game in play.</summary>
        Saving,

        Travelling,
    }

    private static int Moments => Enum.GetValues<Moment>().Length;

    [LinuxFact]
    public void AGameKilledAtAnyMomentStartsAgainFromItsLastSave()
    {
        var kills = Setting("TIDEWICK_KILLS", DefaultKills);
        var seed = Setting("TIDEWICK_KILL_SEED", DefaultSeed);
        _random = new Random(seed);
        _places = Learn();
        if (Directory.Exists(_strip))
        {
            Array.ForEach(Directory.GetFiles(_strip), File.Delete);
        }

        // Each kind of moment in turn, in an order of the seed's.
        var moments = Enumerable.Range(0, kills).Select(static kill => (Moment)(kill % Moments)).OrderBy(_ => _random.Next()).ToList();
        JObject? saved = null;
        for (var kill = 1; kill <= kills; kill++)
        {
            var moment = moments[kill - 1];
            var (offset, game) = Launch();
            using (game)
            {
                // A game killed before it can be played is judged by the save it leaves, which must go on from this one.
                if (moment is not (Moment.Starting or Moment.StartSaving))
                {
                    _desktop.WaitUntilPlayable(game);
                    if (saved != null)
                    {
                        AssertResumed(saved, offset);
                    }
                }

                _inTown = saved?.SelectToken("Records.LocationProfile.Location")?.ToString() == Town;
                var lived = Play(game, moment, offset, kill);
                saved = AssertWhole(lived, saved);
                output.WriteLine($"kill {kill} of {kills} (seed {seed}): {moment}, after {lived.TotalSeconds:0.00} s, saved {Describe(saved)}");
            }
        }

        var (last, final) = Launch();
        using (final)
        {
            _desktop.WaitUntilPlayable(final);
            if (saved != null)
            {
                AssertResumed(saved, last);
            }

            _desktop.Display.Close(_desktop.Window);
            Assert.Equal(0, final.WaitForExit().ExitCode);
        }
    }

    public override void Dispose()
    {
        _desktop.Dispose();
        base.Dispose();
    }

    private static int Setting(string name, int fallback) =>
        int.TryParse(Environment.GetEnvironmentVariable(name), out var value) && value > 0 ? value : fallback;

    private static string Describe(JObject? profile) => profile == null
        ? "nothing yet"
        : $"{profile.SelectToken("Records.LocationProfile.Location")}, {profile.Value<long>("Timespend")} s played";

    private static long GemsOf(JObject profile) => InstalledGame.AmountOf(profile, Gem);

    // Where the buttons stand at this size, as the headless game draws the same screens.
    private Places Learn()
    {
        Game.Host.ScreenSize = Size;
        FirstExpedition.Enter(Game);
        var home = Game.CenterOf("Safe/ArrowMetaButton");
        var expeditionBoard = LearnBoard();
        HomeTown.Travel(Game);
        var townBoard = LearnBoard();
        var sail = Game.CenterOf("ExpeditionButton");

        // While no expedition is under way, the button opens the travel map instead, on which the first one waits.
        Game.Tap(sail);
        Game.WaitUntil(() => MapsExpedition() != null, frames: 1200);
        Game.Wait(1.5f);
        var onMap = ElementSearch.CenterOf(MapsExpedition()!.SceneObject);
        var places = new Places(_desktop.FromTop(home), _desktop.FromTop(sail), _desktop.FromTop(onMap), expeditionBoard, townBoard);
        output.WriteLine($"home {places.Home}, sail {places.Sail}, on the map {places.OnMap}, {expeditionBoard.Tiles.Count} and {townBoard.Tiles.Count} cells in view");
        Game.Quit();
        return places;
    }

    private LocationViewPermanent? MapsExpedition() =>
        Game.Engine.Stage.FindAll<LocationViewPermanent>(includeInactive: true).LastOrDefault(static view => view.LocationModel?.ID == "P_001FS");

    // The board's cells in view, and those that its design fills, where a drag moves or merges an item rather than the view.
    private Board LearnBoard()
    {
        var model = ContainerContext.Instance.Container!.Resolve<IMergeContext>().MergeBoardModel!;
        var grid = Game.Find("MergeBoard").GetComponent<Grid>()!;
        var inView = new RectInt(40, 70, Size.X - 80, Size.Y - 150);
        List<Vector2Int> PointsOf(IEnumerable<AxialPosition> cells) =>
            [.. cells.Select(cell => _desktop.FromTop(Game.CenterOf(grid, new Vector2Int(cell.X, cell.Y)))).Where(inView.Contains)];
        return new Board(PointsOf(model.Tiles.Keys), PointsOf(model.Record.Board.Values.Select(static item => item.Position)));
    }

    private (long LogOffset, GameProcess Game) Launch()
    {
        var game = _desktop.Launch();
        return (_desktop.LogOffset, game);
    }

    // What this run has logged so far.
    private string LogSince(long offset) => _desktop.LogSince(offset);

    /// <summary>Plays until the moment comes, kills the game then, and says how long it ran.</summary>
    private TimeSpan Play(GameProcess game, Moment moment, long offset, int kill)
    {
        var clock = Stopwatch.StartNew();
        switch (moment)
        {
            case Moment.Starting:
                Thread.Sleep(_random.Next(0, 3000));
                break;
            case Moment.StartSaving:
                KillInNextSave(game, static () => { });
                break;
            case Moment.Playing:
                PlayFor(game, TimeSpan.FromMilliseconds(_random.Next(500, 8000)));
                break;
            case Moment.Saving:
                KillInNextSave(game, Act);
                break;
            case Moment.Travelling:
                Travel(game, offset);
                break;
        }

        // What the screen showed at the kill, to be looked at in "strips/kills" beside the tests.
        Directory.CreateDirectory(_strip);
        _desktop.Shoot(Path.Combine(_strip, $"kill-{kill:00}-{moment}.png"));
        game.Kill();
        return clock.Elapsed;
    }

    private void PlayFor(GameProcess game, TimeSpan time)
    {
        var clock = Stopwatch.StartNew();
        while (clock.Elapsed < time && !game.HasExited)
        {
            Act();
        }
    }

    // The game dies the moment the draft of a save appears, so that the kill falls inside the write.
    private void KillInNextSave(GameProcess game, Action play)
    {
        using var saving = new ManualResetEventSlim();
        using var watcher = new FileSystemWatcher(Persistent, Path.GetFileName(ProfileFile) + ".tmp");
        watcher.Created += (_, _) =>
        {
            game.KillNow();
            saving.Set();
        };
        watcher.EnableRaisingEvents = true;
        var clock = Stopwatch.StartNew();
        while (!saving.IsSet && !game.HasExited && clock.Elapsed < TimeSpan.FromSeconds(75))
        {
            play();
            Thread.Sleep(1);
        }

        Assert.True(saving.IsSet, "No save was written in 75 s of play.");
    }

    private void Travel(GameProcess game, long offset)
    {
        PlayFor(game, TimeSpan.FromMilliseconds(_random.Next(0, 3000)));
        if (_inTown)
        {
            Click(_places.Sail);
            Thread.Sleep(2000);
            Click(_places.OnMap);
        }
        else
        {
            Click(_places.Home);
        }

        // Killed in the passage, or soon after the arrival.
        Thread.Sleep(_random.Next(0, 6000));
        Assert.False(game.HasExited, LogSince(offset));
    }

    // A tap on a cell of the board, or a short drag from a cell that its design fills: it moves or merges what lies
    // there, or pans the view a little where the item has gone.
    private void Act()
    {
        var board = _inTown ? _places.TownBoard : _places.ExpeditionBoard;
        if (_random.Next(4) == 0)
        {
            Click(Pick(board.Tiles));
            return;
        }

        var from = Pick(board.Items);
        var near = board.Tiles.Where(tile => tile != from && Vector2.Distance(tile, from) < 160).ToList();
        var to = near.Count > 0 ? Pick(near) : Pick(board.Tiles);
        Drag(from, to);

        // And back: an item that neither merged nor was pushed returns, and a view that the first drag panned pans back.
        Drag(to, from);
    }

    // Held still before the release, so that a pan ends without gliding on.
    private void Drag(Vector2Int from, Vector2Int to)
    {
        _desktop.Display.MovePointer(_desktop.Window, from);
        _desktop.Display.PressButton();
        for (var step = 1; step <= 8; step++)
        {
            var point = Vector2.Lerp(from, to, step / 8f);
            _desktop.Display.MovePointer(_desktop.Window, new Vector2Int((int)point.X, (int)point.Y));
            Thread.Sleep(16);
        }

        Thread.Sleep(120);
        _desktop.Display.ReleaseButton();
        Thread.Sleep(_random.Next(50, 400));
    }

    private Vector2Int Pick(IReadOnlyList<Vector2Int> points) => points[_random.Next(points.Count)];

    private void Click(Vector2Int point)
    {
        _desktop.Click(point);
        Thread.Sleep(_random.Next(50, 300));
    }

    /// <summary>Every file that the game keeps reads whole; returns the save, if there is one yet.</summary>
    private JObject? AssertWhole(TimeSpan lived, JObject? before)
    {
        foreach (var file in Directory.GetFiles(Data, "*.json", SearchOption.AllDirectories).Where(static file => !file.Contains("/cache/", StringComparison.Ordinal)))
        {
            var text = File.ReadAllText(file);
            var parsed = Record.Exception(() => JToken.Parse(text.TrimStart('\uFEFF')));
            Assert.True(parsed == null, $"{file} was left damaged: {parsed?.Message}");
        }

        if (!File.Exists(ProfileFile))
        {
            // Only a game killed before its first save may leave none.
            Assert.True(lived < TimeSpan.FromSeconds(30), "The game ran without ever saving.");
            return null;
        }

        // Nothing that the game did since its last save is older than the autosave's period. A kill inside an autosave
        // leaves the one before it, a whole period old, and a busy machine takes seconds more to land the kill.
        var age = DateTime.UtcNow - File.GetLastWriteTimeUtc(ProfileFile);
        Assert.True(age < TimeSpan.FromSeconds(75), $"The last save was {age.TotalSeconds:0} s old.");
        var saved = InstalledGame.ReadJson(ProfileFile);
        if (before != null)
        {
            AssertContinues(before, saved);
        }

        return saved;
    }

    // The same player's game, never played for less time than before.
    private static void AssertContinues(JObject before, JObject after)
    {
        Assert.Equal(before.Value<string>("UserSeed"), after.Value<string>("UserSeed"));
        Assert.Equal(before.Value<long>("Timestamp"), after.Value<long>("Timestamp"));
        Assert.InRange(after.Value<long>("Timespend"), before.Value<long>("Timespend"), long.MaxValue);
    }

    /// <summary>The restarted game took the save that the kill left, and set nothing aside.</summary>
    private void AssertResumed(JObject saved, long offset)
    {
        var log = LogSince(offset);
        Assert.Contains($"[ProfileManager] Initialize: {saved.Value<string>("UserID")}", log, StringComparison.Ordinal);
        foreach (var sign in new[] { " ERR ", "is kept as", "could not be read", "The saved profile" })
        {
            Assert.False(log.Contains(sign, StringComparison.Ordinal), $"The restart logged \"{sign}\":\n{log}");
        }

        Assert.Empty(Directory.GetFiles(Persistent, "Profile.backup*"));
        var loaded = InstalledGame.ReadJson(ProfileFile);
        AssertContinues(saved, loaded);
        Assert.Equal(GemsOf(saved), GemsOf(loaded));
        Assert.Equal(saved.SelectToken("Records.PlayerRecord.Level")?.ToString(), loaded.SelectToken("Records.PlayerRecord.Level")?.ToString());

        // A save written before the first location was entered names none, and the restart enters the first one.
        if (saved.SelectToken("Records.LocationProfile.Location")?.ToString() is { } location)
        {
            Assert.Equal(location, loaded.SelectToken("Records.LocationProfile.Location")?.ToString());
        }
    }

    private sealed record Places(Vector2Int Home, Vector2Int Sail, Vector2Int OnMap, Board ExpeditionBoard, Board TownBoard);

    private sealed record Board(IReadOnlyList<Vector2Int> Tiles, IReadOnlyList<Vector2Int> Items);
}
