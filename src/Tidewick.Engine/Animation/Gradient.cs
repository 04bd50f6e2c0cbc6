using Tidewick.Engine.Assets;

namespace Tidewick.Engine.Animation;

public readonly record struct GradientStop(float Time, Color Color);

/// <summary>A colour that depends on time, blended straight between stops. It never changes, so it can be shared.</summary>
public sealed class Gradient : IContentValue<Gradient>
{
    private readonly GradientStop[] _stops;

    /// <summary>The stops may come in any order.</summary>
    public Gradient(params IEnumerable<GradientStop> stops) => _stops = [.. stops.OrderBy(stop => stop.Time)];

    public ReadOnlySpan<GradientStop> Stops => _stops;

    /// <summary>Spreads colours evenly over the times 0 to 1.</summary>
    public static Gradient Of(params IReadOnlyList<Color> colors) =>
        new(colors.Select((color, index) => new GradientStop(index / Math.Max(1f, colors.Count - 1), color)));

    /// <summary>A colour, a list of colours, or a list of [time, colour].</summary>
    public static Gradient Read(ContentReader reader) => reader switch
    {
        { Kind: ContentKind.Text } => Of(reader.Read<Color>()),
        { Items: [{ Kind: ContentKind.Text }, ..] } => Of(reader.Read<Color[]>()),
        _ => new Gradient(reader.Read<GradientStop[]>()),
    };

    /// <summary>Outside the stops, the nearest one's colour; white without stops.</summary>
    public Color Evaluate(float time)
    {
        for (var next = 1; next < _stops.Length; next++)
        {
            var (from, to) = (_stops[next - 1], _stops[next]);
            if (time < to.Time)
            {
                return Color.Lerp(from.Color, to.Color, Scalar.InverseLerp(from.Time, to.Time, time));
            }
        }

        return _stops.Length == 0 ? Color.White : _stops[^1].Color;
    }
}
