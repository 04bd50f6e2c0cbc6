/*
 * Races the engine against a bare loop that draws an equal swarm, then measures what steady engine
 * frames allocate. Run races once to warm both up, drops that result, and races again for the
 * figures. The pictures are compared while Race has given both sides equally many frames, so this
 * must come before MeasureAllocation, which runs the engine alone.
 */
using System.Diagnostics;
using Tidewick.Engine;
using Tidewick.Engine.Animation.Tweening;
using Tidewick.Engine.Assets;
using Tidewick.Engine.Rendering;

namespace Tidewick.Tools.Benchmarks;

/// <summary>What the engine adds to the cost of drawing many sprites, and whether a steady frame allocates.</summary>
internal sealed class SpritesBenchmark : IBenchmark
{
    private const int Sprites = 20_000;
    private const int WarmUpFrames = 90;
    private const int MeasuredFrames = 200;

    public string Name => "sprites";

    public IReadOnlyList<Figure> Run()
    {
        using var bench = new BenchEngine();
        var screen = bench.Engine.Host.ScreenSize;
        var bare = new BareSpriteLoop(bench.Gl, new Swarm(Sprites, screen), screen);
        SceneObject.Create("Swarm").AddComponent(new SwarmView(new Swarm(Sprites, screen), screen));

        Race(bench, bare, WarmUpFrames);
        var (engineSeconds, bareSeconds) = Race(bench, bare, MeasuredFrames);
        RequireAlike(bench.Engine.Rendering.Capture(), bare.Read());

        // The times are seconds per frame, so the ratio is the engine's speed as a share of the
        // bare loop's: 10 ms bare against 12 ms in the engine gives 0.83, which misses the limit.
        return
        [
            new Figure("fps", 1 / engineSeconds),
            new Figure("bare_fps", 1 / bareSeconds),
            new Figure("ratio", bareSeconds / engineSeconds, AtLeast: 0.95),
            new Figure("bytes_per_frame", MeasureAllocation(bench), AtMost: 0),
        ];
    }

    // The two take turns and the median frame counts, so that other work on the machine weighs on both alike.
    private static (double Engine, double Bare) Race(BenchEngine bench, BareSpriteLoop bare, int frames)
    {
        // ToList runs each frame once. Without it, each of the two medians below would run and
        // time the whole race anew.
        var times = Enumerable.Range(0, frames).Select(_ => (Engine: Time(bench.RunFrame), Bare: Time(bare.RunFrame))).ToList();
        return (Median(times.Select(time => time.Engine)), Median(times.Select(time => time.Bare)));
    }

    private static double Time(Action frame)
    {
        var start = Stopwatch.GetTimestamp();
        frame();
        return Stopwatch.GetElapsedTime(start).TotalSeconds;
    }

    /// <summary>
    /// An even count gives the upper of the two middle values: index 100 of 200. The values are
    /// enumerated twice, so they must come out the same both times, and an empty sequence throws.
    /// </summary>
    private static double Median(IEnumerable<double> values) => values.Order().ElementAt(values.Count() / 2);

    private static void RequireAlike(Picture engine, Picture bare)
    {
        var differing = new RectInt(0, 0, bare.Size.X, bare.Size.Y).Cells()
            .Count(pixel => Vector4.Distance(engine[pixel.X, pixel.Y].ToVector4(), bare[pixel.X, pixel.Y].ToVector4()) > 0.05f);
        // Lets one pixel in a thousand differ, rounded down: 921 of the 921,600 in a picture of
        // 1280 by 720.
        if (differing > bare.Size.X * bare.Size.Y / 1000)
        {
            Log.Error($"The engine and the bare loop drew different pictures: {differing} pixels differ.");
        }
    }

    private static double MeasureAllocation(BenchEngine bench)
    {
        var boat = bench.Engine.Assets.Load<Prefab>("Bench/Steady").Instantiate().Find("Boat")!.Transform;
        // Both animations loop forever, so they are still running through the last measured frame.
        boat.TweenPosition(new Vector3(14, 8, 0), 0.7f).WithLoops(Tween.Forever, LoopMode.BackAndForth);
        new TweenSequence().Append(boat.TweenAngle(10, 0.3f)).Append(boat.TweenAngle(0, 0.3f)).WithLoops(Tween.Forever);

        // Has all art made at once, so that none arrives from the background while bytes are counted.
        bench.RunFrame();
        bench.Engine.Rendering.Capture();
        RunFrames(bench, WarmUpFrames);
        var before = GC.GetAllocatedBytesForCurrentThread();
        RunFrames(bench, MeasuredFrames);
        // Divides as double, so that even 100 bytes over 200 frames show as 0.5 and miss the limit
        // of zero.
        return (GC.GetAllocatedBytesForCurrentThread() - before) / (double)MeasuredFrames;
    }

    private static void RunFrames(BenchEngine bench, int frames)
    {
        for (var frame = 0; frame < frames; frame++)
        {
            bench.RunFrame();
        }
    }
}
