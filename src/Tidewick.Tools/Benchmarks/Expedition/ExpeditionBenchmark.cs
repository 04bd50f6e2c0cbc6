/*
 * Samples the frames of a driven game while its map is panned, and returns the results as figures,
 * some with bounds. Run starts one game on a timed device and makes its visits in turn: the island
 * that the game opens on, then the two generated maps. Measure splits a visit's samples into a
 * first sweep and the measured rest, and a Visit joins them with counts taken after the panning.
 * Scene and Map read the container current at the call, so IsIn must hold before a visit uses
 * them.
 */
using Tidewick.Engine;
using Tidewick.Engine.Injection;
using Tidewick.Engine.Sdl.Graphics;
using Tidewick.Engine.Tasks;
using Tidewick.Game.App.Locations;
using Tidewick.Game.App.Start;
using Tidewick.Game.App.States;
using Tidewick.Game.Core.Setup;
using Tidewick.Game.Expedition.Characters;
using Tidewick.Game.Expedition.Entities;
using Tidewick.Game.Expedition.Entities.Behaviours;
using Tidewick.Game.Expedition.Jobs;
using Tidewick.Game.Expedition.Map;
using Tidewick.Game.Expedition.Mode;
using Tidewick.Game.Expedition.Navigation;
using Tidewick.Game.Location.Camera;
using Tidewick.Game.Location.Grid;
using Tidewick.Tools.Benchmarks.Board;
using Tidewick.Tools.Driving;

namespace Tidewick.Tools.Benchmarks.Expedition;

/// <summary>
/// The expedition's map in the real game. First the first expedition, panned to and fro by the mouse while a character walks
/// a long way round; then two generated maps of one density, one ten times the other, panned alike with nobody walking, to
/// tell how a frame's work grows with the map. A frame's work counts up to the hand-over to OpenGL, as on the board.
/// </summary>
internal sealed class ExpeditionBenchmark : IBenchmark
{
    /// <summary>
    /// A visit takes 240 frames to warm up and 480 to measure, 720 in all; the pan is given the
    /// same sweep length.
    /// </summary>
    private const int SweepFrames = 240;
    private const int WarmUpFrames = SweepFrames;
    private const int MeasuredFrames = 2 * SweepFrames;
    private const int SmallMap = 1_000;
    private const int LargeMap = 10_000;

    public string Name => "expedition";

    public IReadOnlyList<Figure> Run()
    {
        // Disposal runs in reverse order: the generated maps, then the game, then the borrowed
        // graphics that the game drew on.
        using var borrowing = OffscreenGraphics.Shared.Borrow();
        using var game = new GameDriver();

        // A player's game draws from its first frame, so the atlas warms and fills as it does for them.
        var device = new TimedDevice(OffscreenGraphics.Shared);
        game.Host.Graphics = device;
        game.Start();
        game.WaitUntil(() => IsIn(game, GameStarter.DEFAULT_LOCATION), frames: 3000);
        game.Wait(1);

        var island = MeasureIsland(game, device);
        using var generated = new GeneratedMaps(game.Engine);
        var small = MeasureGenerated(game, device, generated.Add("Small", SmallMap));
        var large = MeasureGenerated(game, device, generated.Add("Large", LargeMap));
        game.Host.Graphics = null;
        var smallMedian = FrameSample.Percentile(small.Frames.Select(static frame => frame.Cpu), 0.5);
        var largeMedian = FrameSample.Percentile(large.Frames.Select(static frame => frame.Cpu), 0.5);

        // The first sweep gives just its worst frame; the island's other frame figures read the
        // measured sweeps. Growth divides medians, so a few slow frames barely move it: 1.2 ms on
        // the small map and 1.8 ms on the large give 1.5, within the limit of 2.
        return
        [
            new Figure("entities", island.Entities, AtLeast: 300),
            new Figure("entities_on_screen", island.OnScreen),
            new Figure("walked_units", island.Walked, AtLeast: 5),
            new Figure("first_sweep_cpu_max_ms", island.Sweeps.FirstSweep.Max(static frame => frame.Cpu)),
            new Figure("frame_cpu_median_ms", FrameSample.Percentile(island.Frames.Select(static frame => frame.Cpu), 0.5)),
            new Figure("frame_cpu_p99_ms", FrameSample.Percentile(island.Frames.Select(static frame => frame.Cpu), 0.99), AtMost: 4),
            new Figure("frame_wall_p99_ms", FrameSample.Percentile(island.Frames.Select(static frame => frame.Wall), 0.99)),
            new Figure("draw_calls", island.Frames.Max(static frame => frame.DrawCalls), AtMost: 60),
            new Figure("bytes_per_frame", island.Frames.Average(static frame => frame.Bytes)),
            new Figure("small_entities", small.Entities, AtLeast: SmallMap),
            new Figure("large_entities", large.Entities, AtLeast: LargeMap),
            new Figure("small_on_screen", small.OnScreen),
            new Figure("large_on_screen", large.OnScreen),
            new Figure("small_frame_cpu_median_ms", smallMedian),
            new Figure("large_frame_cpu_median_ms", largeMedian),
            new Figure("growth", largeMedian / smallMedian, AtMost: 2),
        ];
    }

    /// <summary>
    /// The checks guard those after them: nothing is resolved before the root container has
    /// started. The state alone would not do, since the island and the generated maps all run in
    /// CoreState; comparing the location keeps the map being left from passing for the one being
    /// entered.
    /// </summary>
    private static bool IsIn(GameDriver game, string location) =>
        RootContext.Current is { Container.IsStarted: true } root
        && root.Container.Resolve<GameStateHolder>().CurrState == typeof(CoreState)
        && !root.Container.Resolve<IGameStateManager>().IsChanging
        && root.Container.Resolve<LocationManager>().Location == location
        && game.Engine.Stage != null
        && ContainerContext.Instance.Container?.TryResolve<CoreStateContext>(out var context) == true
        && context.Initialized;

    private static Container Scene() =>
        ContainerContext.Instance.Container ?? throw new InvalidOperationException("No expedition runs.");

    private static IMap Map() =>
        Scene().Resolve<CoreStateContext>().Map ?? throw new InvalidOperationException("The expedition has no map.");

    /// <summary>
    /// Walker.Step runs ahead of each frame, warm-up included, so the distance covers the first
    /// sweep too, but not what the character moves in the very last frame.
    /// </summary>
    private static Visit MeasureIsland(GameDriver game, TimedDevice device)
    {
        var map = Map();
        var walker = new Walker(map, Scene().Resolve<CharactersManager>(), Scene().Resolve<INavigationManager>(), Scene().Resolve<JobFactory>());
        var frames = Measure(game, device, walker.Step);
        return new Visit(frames, map.Entities.Count(), CountOnScreen(map), walker.Walked);
    }

    private static Visit MeasureGenerated(GameDriver game, TimedDevice device, LocationTokenConfig config)
    {
        var root = RootContext.Current!.Container;
        var token = root.Resolve<LocationManager>().Register(
            config.ID, config.Config, new LocationTokenParams(LocationTokenConfig.DEFAULT_GRACE_DURATION));
        // The transition is not awaited here: IsIn tells when it is over, while WaitUntil runs the
        // game's frames.
        root.Resolve<IGameStateManager>().Enter<CoreState, ForwardTransition>(new CoreStateParams(token)).Forget();
        game.WaitUntil(() => IsIn(game, config.ID), frames: 6000);
        var map = Map();

        // Every generated map is panned from its middle, so both show the same ground at the same density.
        var camera = Scene().Resolve<CameraController>();
        var middle = GeneratedMaps.Middle(config.ID);
        // The camera moves over the map's middle but keeps its own Z.
        camera.Transform.Position = map.GetWorldPosition(new AxialPosition(middle, middle)) with { Z = camera.Transform.Position.Z };
        game.Wait(2);
        var frames = Measure(game, device, static () => { });
        return new Visit(frames, map.Entities.Count(), CountOnScreen(map), 0);
    }

    // The first sweep shows most of the art for the first time, which the measured sweeps then find made.
    private static Frames Measure(GameDriver game, TimedDevice device, Action step)
    {
        var pan = new ScreenPan(game, SweepFrames);
        var frames = new List<FrameSample>(WarmUpFrames + MeasuredFrames);
        for (var frame = 0; frame < WarmUpFrames + MeasuredFrames; frame++)
        {
            step();
            frames.Add(FrameSample.Take(game, device, pan.Step));
        }

        pan.Release();
        return new Frames(frames[..WarmUpFrames], frames[WarmUpFrames..]);
    }

    /// <summary>
    /// An entity counts by the single point of its world position, so one whose art reaches into
    /// the screen from outside is left out.
    /// </summary>
    private static int CountOnScreen(IMap map)
    {
        var camera = Scene().Resolve<CameraController>().Camera;
        var screen = new Rect(Vector2.Zero, GameEngine.Current.Host.ScreenSize);
        return map.Entities.Count(entity => screen.Contains(camera.WorldToScreen(entity.WorldPosition).XY));
    }

    private sealed record Frames(List<FrameSample> FirstSweep, List<FrameSample> Measured);

    private sealed record Visit(Frames Sweeps, int Entities, int OnScreen, float Walked)
    {
        public List<FrameSample> Frames => Sweeps.Measured;
    }

    /// <summary>Keeps a character walking between two spots of open ground a good way apart, there and back again.</summary>
    private sealed class Walker
    {
        private readonly IMap _map;
        private readonly INavigationManager _navigation;
        private readonly JobFactory _jobs;
        private readonly Character _character;
        private readonly AxialPosition[] _ends;
        private Vector3 _last;
        private int _leg;
        private GameTask<bool>? _walk;

        public Walker(IMap map, CharactersManager characters, INavigationManager navigation, JobFactory jobs)
        {
            _map = map;
            _navigation = navigation;
            _jobs = jobs;
            _character = characters.GetJobRunners().FirstOrDefault()
                ?? throw new InvalidOperationException("The first expedition has no character free to walk.");
            _last = _character.Entity.WorldPosition;
            // The far end comes first, since the character already stands at the other. FarGround
            // reads the map and the navigation, so both fields have to be set by now.
            _ends = [FarGround(_character.Entity), _character.Entity.AxialPosition];
        }

        /// <summary>How far the character went, in world units.</summary>
        public float Walked { get; private set; }

        public void Step()
        {
            // Adds up the straight distances between successive steps, so the walk home adds to
            // the walk out instead of cancelling it.
            Walked += Vector3.Distance(_last, _character.Entity.WorldPosition);
            _last = _character.Entity.WorldPosition;

            // Holds before the first walk and again once a walk has completed. The leg's remainder
            // by two picks the end: 0 goes far, 1 home, 2 far again. A walk's result is not looked
            // at, so one that ended short is still followed by the next; the floor on walked_units
            // shows a character that hardly moved.
            if (_walk is not { IsCompleted: false })
            {
                var end = _ends[_leg++ % _ends.Length];
                _walk = _character.RunJobAsync(_jobs.Create<NavigateToAxialPositionJob>(true).Build(_character, end, false, false, true));
            }
        }

        // Far enough to walk for seconds, near enough to walk all of it rather than fade across.
        private AxialPosition FarGround(IEntity character)
        {
            var home = character.AxialPosition;
            var best = home;
            var bestDistance = 0;
            for (var dx = -20; dx <= 20; dx++)
            {
                for (var dy = -20; dy <= 20; dy++)
                {
                    var cell = new AxialPosition(home.X + dx, home.Y + dy);
                    var distance = Math.Abs(dx) + Math.Abs(dy);
                    // Distance is counted along the axes, so the corner at (20, 20), 40 away, is
                    // out of range. The strict comparison keeps the first cell found at a
                    // distance: (-20, -4), 24 away, is never replaced once taken. It also spares
                    // the path search for cells that could not win. The flags must equal Ground
                    // exactly, so a tile with a further flag is passed over.
                    if (distance > bestDistance && distance <= 24
                        && _map.TryGetTileFlags(cell, out var flags) && flags == TileFlags.Ground
                        && _navigation.IsPathExist(character, cell))
                    {
                        (best, bestDistance) = (cell, distance);
                    }
                }
            }

            // Zero means that no cell qualified; home itself, at distance 0, cannot beat the
            // starting 0.
            return bestDistance > 0 ? best : throw new InvalidOperationException("No open ground to walk to.");
        }
    }
}
