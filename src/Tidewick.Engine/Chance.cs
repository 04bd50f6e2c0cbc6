namespace Tidewick.Engine;

/// <summary>The game's uniform random source. Main thread only; seeded through <see cref="EngineOptions"/>.</summary>
public static class Chance
{
    private const int Steps = 1 << 24;

    /// <summary>From 0 to 1, both included.</summary>
    public static float Value => GameEngine.Current.Random.Next(Steps + 1) / (float)Steps;

    /// <summary>A point anywhere in the circle of radius 1.</summary>
    public static Vector2 InsideUnitCircle
    {
        get
        {
            var (sine, cosine) = MathF.SinCos(Value * MathF.Tau);
            return new Vector2(cosine, sine) * MathF.Sqrt(Value);
        }
    }

    /// <summary>Both ends are included.</summary>
    public static float Range(float from, float to) => float.Lerp(from, to, Value);

    /// <summary><paramref name="to"/> is excluded, unless the range is empty. The ends may come in either order.</summary>
    public static int Range(int from, int to) =>
        from <= to ? GameEngine.Current.Random.Next(from, to) : GameEngine.Current.Random.Next(to, from) + 1;
}
