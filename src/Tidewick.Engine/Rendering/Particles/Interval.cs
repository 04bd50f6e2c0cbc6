using Tidewick.Engine.Assets;

namespace Tidewick.Engine.Rendering.Particles;

/// <summary>The values that a random one is drawn from. In a file it is <c>[min, max]</c>, or one number for no spread.</summary>
public readonly record struct Interval(float Min, float Max) : IContentValue<Interval>
{
    public static implicit operator Interval(float value) => new(value, value);

    public static Interval Read(ContentReader reader) => reader switch
    {
        { Kind: ContentKind.Number } => reader.Read<float>(),
        { Kind: ContentKind.List, Items: [var min, var max] } => new Interval(min.Read<float>(), max.Read<float>()),
        _ => throw reader.Error("Expected [min, max] or one number."),
    };

    internal float Draw(Random random) => Min + ((Max - Min) * random.NextSingle());
}
