using Tidewick.Engine.Assets;

namespace Tidewick.Engine.Animation;

/// <summary>A number that depends on time, given by keys. It never changes, so it can be shared.</summary>
public sealed class Curve : IContentValue<Curve>
{
    private readonly CurveKey[] _keys;

    /// <summary>The keys may come in any order.</summary>
    public Curve(params IEnumerable<CurveKey> keys) => _keys = [.. keys.OrderBy(key => key.Time)];

    public ReadOnlySpan<CurveKey> Keys => _keys;

    public Wrap Before { get; private init; }

    public Wrap After { get; private init; }

    /// <summary>The time of the last key.</summary>
    public float EndTime => _keys.Length == 0 ? 0 : _keys[^1].Time;

    public static Curve Constant(float value) => new(new CurveKey(0, value));

    /// <summary>A straight line over the times 0 to 1.</summary>
    public static Curve Linear(float from = 0, float to = 1) => Eased(Ease.Linear, from, to);

    /// <summary>An ease over the times 0 to 1.</summary>
    public static Curve Eased(Ease ease, float from = 0, float to = 1) =>
        new(new CurveKey(0, from), new CurveKey(1, to, ease == Ease.Unset ? Easing.Default : ease));

    /// <summary>A number, the name of an ease, or keys.</summary>
    public static Curve Read(ContentReader reader)
    {
        if (reader.Kind is ContentKind.Number or ContentKind.Text)
        {
            return reader.Kind == ContentKind.Number ? Constant(reader.Read<float>()) : Eased(reader.Read<Ease>());
        }

        var keys = new KeyReader(reader);
        return keys.Through(keys.Values.Select(value => value.Read<float>()));
    }

    public Curve WithWrap(Wrap before, Wrap after) => new(_keys) { Before = before, After = after };

    /// <summary>The value at any time; 0 for a curve without keys.</summary>
    public float Evaluate(float time)
    {
        if (_keys.Length == 0)
        {
            return 0;
        }

        var (start, end) = (_keys[0].Time, _keys[^1].Time);
        if (start < end && (time < start || time > end))
        {
            time = (time < start ? Before : After).Apply(time, start, end);
        }

        var next = 0;
        while (next < _keys.Length && _keys[next].Time <= time)
        {
            next++;
        }

        return next == 0 ? _keys[0].Value
            : next == _keys.Length ? _keys[^1].Value
            : Between(_keys[next - 1], _keys[next], time);
    }

    private static float Between(in CurveKey from, in CurveKey to, float time)
    {
        var span = to.Time - from.Time;
        var t = (time - from.Time) / span;
        if (to.Ease != Ease.Unset)
        {
            return from.Value + ((to.Value - from.Value) * to.Ease.Evaluate(t));
        }

        if (float.IsInfinity(from.OutSlope) || float.IsInfinity(to.InSlope))
        {
            return from.Value;
        }

        var bend = t * (1 - t) * span * (((1 - t) * from.OutSlope) - (t * to.InSlope));
        return from.Value + ((to.Value - from.Value) * t * t * (3 - (2 * t))) + bend;
    }
}
