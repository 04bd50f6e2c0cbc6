using Tidewick.Engine.Assets;

namespace Tidewick.Engine.Animation;

/// <summary>
/// The keys of a curve or a track in a file: a list of [time, value, shape], alone or in an object with a default shape and wrap
/// modes. What a value is, is up to the caller.
/// </summary>
internal sealed class KeyReader
{
    private readonly List<(float Time, Shape Shape)> _keys = [];
    private readonly Wrap _before;
    private readonly Wrap _after;

    public KeyReader(ContentReader reader)
    {
        var usual = new Shape(Form.Straight);
        if (reader.Kind == ContentKind.Object)
        {
            reader.AllowOnly("keys", "ease", "wrap", "before", "after");
            usual = reader.Find("ease") is { } ease ? ReadShape([ease]) : usual;
            _before = reader.Get("before", reader.Get("wrap", Wrap.Clamp));
            _after = reader.Get("after", reader.Get("wrap", Wrap.Clamp));
            reader = reader["keys"];
        }

        foreach (var key in reader.Items)
        {
            Add(key, usual);
        }

        if (_keys.Count == 0)
        {
            throw reader.Error("At least one key is required.");
        }
    }

    private enum Form
    {
        Straight,
        Eased,
        Sloped,
        Smooth,
        Step,
    }

    /// <summary>The value of each key.</summary>
    public List<ContentReader> Values { get; } = [];

    /// <summary>The curve through one number for each key.</summary>
    /// <param name="stepped">Jumps from key to key, whatever shapes they have.</param>
    public Curve Through(IEnumerable<float> numbers, bool stepped = false)
    {
        var values = numbers.ToArray();
        var keys = values.Select((value, index) => stepped ? CurveKey.Step(_keys[index].Time, value) : Key(index, values));
        return new Curve(keys).WithWrap(_before, _after);
    }

    private static Shape ReadShape(List<ContentReader> parts) => parts[0] switch
    {
        { Kind: ContentKind.Number } => new Shape(Form.Sloped, In: parts[0].Read<float>(), Out: parts[^1].Read<float>()),
        _ when parts.Count > 1 => throw parts[1].Error("Nothing may follow an ease."),
        { Text: "Smooth" or "smooth" } => new Shape(Form.Smooth),
        { Text: "Step" or "step" } => new Shape(Form.Step),
        _ => new Shape(Form.Eased, parts[0].Read<Ease>()),
    };

    private void Add(ContentReader key, Shape usual)
    {
        List<ContentReader> parts = key.Kind == ContentKind.List ? [.. key.Items] : [];
        if (parts.Count is < 2 or > 4)
        {
            throw key.Error("A key is [time, value], followed if need be by an ease or by one or two slopes.");
        }

        var time = parts[0].Read<float>();
        if (_keys.Count > 0 && time < _keys[^1].Time)
        {
            throw key.Error("Keys must come in the order of their times.");
        }

        _keys.Add((time, parts.Count > 2 ? ReadShape(parts[2..]) : usual));
        Values.Add(parts[1]);
    }

    private CurveKey Key(int index, float[] values)
    {
        var (time, shape) = _keys[index];
        var (arriving, leaving) = (Slope(index - 1, values), Slope(index, values));

        // Flat at the ends and at turning points, and never steep enough to swing past a neighbour.
        var smooth = arriving * leaving > 0 ? 2 * arriving * leaving / (arriving + leaving) : 0;
        return shape.Form switch
        {
            Form.Eased => new CurveKey(time, values[index], shape.Ease) { InSlope = arriving, OutSlope = leaving },
            Form.Sloped => new CurveKey(time, values[index], shape.In, shape.Out),
            Form.Smooth => new CurveKey(time, values[index], smooth, smooth),
            Form.Step => CurveKey.Step(time, values[index]) with { OutSlope = leaving },
            _ => new CurveKey(time, values[index], arriving, leaving),
        };
    }

    /// <summary>Of the straight line from a key to the next; 0 where there is none.</summary>
    private float Slope(int from, float[] values) =>
        from >= 0 && from + 1 < values.Length && _keys[from + 1].Time > _keys[from].Time
            ? (values[from + 1] - values[from]) / (_keys[from + 1].Time - _keys[from].Time)
            : 0;

    private readonly record struct Shape(Form Form, Ease Ease = Ease.Unset, float In = 0, float Out = 0);
}
