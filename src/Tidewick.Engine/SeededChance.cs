namespace Tidewick.Engine;

/// <summary>A random source of its own, for draws that a seed must repeat. Everything else uses <see cref="Chance"/>.</summary>
public sealed class SeededChance(int seed)
{
    private readonly Random _random = new(seed);

    /// <summary>From 0 up to, but never, 1.</summary>
    public double NextFraction() => _random.NextDouble();

    /// <summary><paramref name="to"/> is excluded, unless the range is empty.</summary>
    public int Range(int from, int to) => _random.Next(from, to);
}
