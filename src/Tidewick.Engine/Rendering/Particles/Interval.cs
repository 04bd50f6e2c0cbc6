namespace Tidewick.Engine.Rendering.Particles;

/// <summary>The values that a random one is drawn from. In a file it is <c>[min, max]</c>, or one number for no spread.</summary>
public readonly record struct Interval(float Min, float Max)
{
    public static implicit operator Interval(float value) => new(value, value);

    internal float Draw(Random random) => Min + ((Max - Min) * random.NextSingle());
}
