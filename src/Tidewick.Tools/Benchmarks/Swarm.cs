/*
 * Keeps the dots in parallel arrays that share an index, and Move advances them in place by one
 * step. The generator has a fixed seed, so two swarms made with the same count and screen stay
 * equal as long as both have moved equally often.
 */
namespace Tidewick.Tools.Benchmarks;

/// <summary>Coloured dots that bounce around a screen, in pixels. Any two swarms of one size move alike.</summary>
internal sealed class Swarm
{
    public const int DotSize = 8;

    private readonly Vector2 _screen;
    private readonly Vector2[] _velocities;

    public Swarm(int count, Vector2 screen)
    {
        var random = new Random(1);
        _screen = screen;
        // From -2 up to just under 2 pixels a step on each axis.
        _velocities = Fill(() => (AnyFraction() * 4) - new Vector2(2));
        Positions = Fill(() => AnyFraction() * screen);
        Colors = Fill(() => new Color(random.NextSingle(), random.NextSingle(), random.NextSingle()));

        Vector2 AnyFraction() => new(random.NextSingle(), random.NextSingle());

        T[] Fill<T>(Func<T> make) => [.. Enumerable.Range(0, count).Select(_ => make())];
    }

    public Vector2[] Positions { get; }

    public Color[] Colors { get; }

    /// <summary>The pixels of a white disc, premultiplied.</summary>
    public static byte[] DrawDot() =>
    [
        .. new RectInt(0, 0, DotSize, DotSize).Cells()
            .Select(pixel => (DotSize / 2f) - Vector2.Distance(pixel, new Vector2((DotSize - 1) / 2f)))
            .SelectMany(depth => Enumerable.Repeat((byte)(Scalar.Clamp01(depth) * 255), 4)),
    ];

    public void Move()
    {
        for (var index = 0; index < Positions.Length; index++)
        {
            ref var velocity = ref _velocities[index];
            var position = Positions[index] += velocity;
            // The position is not clamped; the turned velocity brings the dot back on the next
            // step. From 0.5 at -1.5 it reaches -1, turns, and returns to 0.5.
            velocity.X = position.X < 0 || position.X > _screen.X ? -velocity.X : velocity.X;
            velocity.Y = position.Y < 0 || position.Y > _screen.Y ? -velocity.Y : velocity.Y;
        }
    }
}
