using Tidewick.Engine.Injection;
using Tidewick.Engine.Sdl.Graphics;
using Tidewick.Game.App.Locations;
using Tidewick.Game.App.Start;
using Tidewick.Game.App.States;
using Tidewick.Game.Core.Setup;
using Tidewick.Game.Expedition.Mode;
using Tidewick.Game.Player.Items;
using Tidewick.Game.Player.Items.Packs;
using Tidewick.Game.Player.Items.Transactions;
using Tidewick.Game.Town.Core;
using Tidewick.Game.Town.Feeding;
using Tidewick.Game.Town.Regions;
using Tidewick.Tools.Benchmarks.Board;
using Tidewick.Tools.Driving;

namespace Tidewick.Tools.Benchmarks.Town;

/// <summary>
/// The home town in the real game, with every region open and every free tile of its board taken, panned to and fro by
/// the mouse; then twenty trips to the first expedition and back, to tell whether each visit leaves memory behind.
/// </summary>
internal sealed class TownBenchmark : IBenchmark
{
    private const int SweepFrames = 240;
    private const int WarmUpFrames = SweepFrames;
    private const int MeasuredFrames = 2 * SweepFrames;
    private const int Trips = 20;
    private const int TripsBeforeBaseline = 2;
    private const string ISLAND_PASS = "Meta/Items/IslandPass";

    public string Name => "town";

    public IReadOnlyList<Figure> Run()
    {
        using var borrowing = OffscreenGraphics.Shared.Borrow();
        using var game = new GameDriver();

        // A player's game draws from its first frame, so the atlas warms and fills as it does for them.
        var device = new TimedDevice(OffscreenGraphics.Shared);
        game.Host.Graphics = device;
        game.Start();
        game.WaitUntil(() => IsInExpedition(game), frames: 3000);
        GoHome(game);
        OpenEveryRegion(game);
        var items = FillBoard(game);
        var frames = Measure(game, device);
        var growth = MeasureTrips(game);
        game.Host.Graphics = null;

        return
        [
            new Figure("board_items", items),
            new Figure("frame_cpu_median_ms", FrameSample.Percentile(frames.Select(static frame => frame.Cpu), 0.5)),
            new Figure("frame_cpu_p99_ms", FrameSample.Percentile(frames.Select(static frame => frame.Cpu), 0.99), AtMost: 4),
            new Figure("frame_wall_p99_ms", FrameSample.Percentile(frames.Select(static frame => frame.Wall), 0.99)),
            new Figure("draw_calls", frames.Max(static frame => frame.DrawCalls), AtMost: 60),
            new Figure("bytes_per_frame", frames.Average(static frame => frame.Bytes)),
            new Figure("travel_growth_mb", growth, AtMost: 10),
        ];
    }

    private static Container Root => RootContext.Current!.Container;

    private static Container Scene() =>
        ContainerContext.Instance.Container ?? throw new InvalidOperationException("No location runs.");

    private static bool IsSettled<TState>(GameDriver game)
        => RootContext.Current is { Container.IsStarted: true } root
        && root.Container.Resolve<GameStateHolder>().CurrState == typeof(TState)
        && !root.Container.Resolve<IGameStateManager>().IsChanging
        && game.Engine.Stage != null;

    private static bool IsInExpedition(GameDriver game) =>
        IsSettled<CoreState>(game)
        && ContainerContext.Instance.Container?.TryResolve<CoreStateContext>(out var context) == true && context.Initialized;

    private static bool IsHome(GameDriver game) =>
        IsSettled<MetaState>(game)
        && ContainerContext.Instance.Container?.TryResolve<MetaStateContext>(out var context) == true && context.Initialized;

    private static void GoHome(GameDriver game)
    {
        Root.Resolve<IGameStateManager>().Enter<MetaState, DefaultTransition>().Forget();
        game.WaitUntil(() => IsHome(game), frames: 3000);
        game.Wait(1);
    }

    private static void GoAway(GameDriver game)
    {
        var token = Root.Resolve<LocationManager>().Get(GameStarter.DEFAULT_LOCATION)
            ?? throw new InvalidOperationException("The first expedition is not registered.");
        Root.Resolve<IGameStateManager>().Enter<CoreState, DefaultTransition>(new CoreStateParams(token)).Forget();
        game.WaitUntil(() => IsInExpedition(game), frames: 3000);
        game.Wait(1);
    }

    // Opened as a tap on each region's tooltip opens it; the island's pass makes its cells playable too.
    private static void OpenEveryRegion(GameDriver game)
    {
        var pass = new ItemReference(game.Engine.Assets.Load<Item>(ISLAND_PASS).Guid);
        Root.Resolve<ItemManager>().Apply(new Transaction(new PermanentPack(pass, PermanentStatus.Acquired), "bench"));
        var regions = Scene().Resolve<MetaMergeRegionsController>();
        foreach (var region in regions.Regions.Values.Where(static region => !region.IsIntegrated).ToList())
        {
            ((MetaMergeRegionModel)region).View.IntegrateRegion().Forget();
        }

        game.WaitUntil(
            () => regions.Regions.Values.All(static region => region.IsIntegrated && ((MetaMergeRegionModel)region).View.Clouds.Count == 0),
            frames: 1200);
        game.Wait(2);
    }

    // The board's own kinds of item in turn, so that the full board shows as many different drawings as a player's does;
    // townsfolk stay one of each, since each one more would order meals of its own.
    private static int FillBoard(GameDriver game)
    {
        var board = Scene().Resolve<MetaStateContext>().MergeBoardModel!;
        var kinds = board.Tiles.Values.Select(static tile => tile.Model?.Config)
            .Where(static config => config != null && !config.TryGetComponent<CharacterComponent>(out _))
            .Select(static config => config!.Reference).Distinct().ToList();
        var free = board.Tiles.Values.Where(tile => !tile.IsBusy && !board.IsBlocked(tile.Position)).ToList();
        var items = Root.Resolve<ItemManager>();
        for (var index = 0; index < free.Count; index++)
        {
            var kind = kinds[index % kinds.Count];
            items.Apply(new Transaction(new ConsumablePack(kind, 1), "bench"));
            board.CreateItemWithView(free[index].Position, kind);
        }

        game.Wait(2);
        if (board.CountFreeTiles() != 0)
        {
            throw new InvalidOperationException($"The town's board still has {board.CountFreeTiles()} free tiles.");
        }

        return board.Record.Board.Count;
    }

    // The first sweep shows most of the art for the first time, which the measured sweeps then find made. With every tile
    // taken, a press on the board would lift an item: the pan takes hold beside it, where the ground itself does.
    private static List<FrameSample> Measure(GameDriver game, TimedDevice device)
    {
        var pan = new ScreenPan(game, SweepFrames);
        var frames = new List<FrameSample>(WarmUpFrames + MeasuredFrames);
        for (var frame = 0; frame < WarmUpFrames + MeasuredFrames; frame++)
        {
            frames.Add(FrameSample.Take(game, device, pan.Step));
        }

        pan.Release();
        return frames[WarmUpFrames..];
    }

    // The first trips fill caches and pools that a player's game keeps for good; growth counts from there.
    private static double MeasureTrips(GameDriver game)
    {
        var baseline = 0L;
        for (var trip = 1; trip <= Trips; trip++)
        {
            GoAway(game);
            GoHome(game);
            if (trip == TripsBeforeBaseline)
            {
                baseline = SettledMemory();
            }
        }

        return (SettledMemory() - baseline) / (1024.0 * 1024.0);
    }

    private static long SettledMemory()
    {
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        return GC.GetTotalMemory(forceFullCollection: true);
    }
}
