using System.Globalization;
using Tidewick.Engine.Text;

namespace Tidewick.Game.Qa.Admin.Rows;

/// <summary>A step button of an increment row: it shows its signed step and hands it to the row when pressed.</summary>
public abstract class CheatIncrement<T> : Component
    where T : struct, INumber<T>
{
    [Serialized] private Label _text = null!;

    private T _value;
    private Action<T>? _onChange;

    public T Value => _value;

    public void Initialize(T value, Action<T> onChange)
    {
        _value = value;
        _onChange = onChange;
        _text.Text = Format(value);
    }

    /// <summary>Bound to the button of the template.</summary>
    public void Step() => _onChange?.Invoke(_value);

    /// <summary>A plus before a step of 0 or more, the minus sign of a negative one.</summary>
    public static string Format(T value) =>
        T.IsNegative(value)
            ? value.ToString(null, CultureInfo.InvariantCulture)
            : string.Format(CultureInfo.InvariantCulture, "+{0}", value);
}

public sealed class CheatIncrementInt : CheatIncrement<int>;

public sealed class CheatIncrementFloat : CheatIncrement<float>;
