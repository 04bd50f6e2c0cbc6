using Tidewick.Engine.Sdl.Graphics;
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

    public string Name => "town";

    public IReadOnlyList<Figure> Run()
    {
        using var borrowing = OffscreenGraphics.Shared.Borrow();
        using var game = new GameDriver();

        // A player's game draws from its first frame, so the atlas warms and fills as it does for them.
        var device = new TimedDevice(OffscreenGraphics.Shared);
        game.Host.Graphics = device;
        game.Start();
        var items = BusyTown.Reach(game);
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
            BusyTown.GoAway(game);
            BusyTown.GoHome(game);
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
