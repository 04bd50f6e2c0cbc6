using System.Diagnostics.CodeAnalysis;

namespace Tidewick.Game.Core.Collections;

/// <summary>A closed range of numbers. Nothing forces its ends into order. In content it is <c>[from, to]</c>.</summary>
public abstract class Range<T>(T from, T to)
    where T : struct, INumber<T>
{
    public T From { get; set; } = from;

    public T To { get; set; } = to;

    public T Length => To - From;

    /// <summary>The middle; between whole numbers it is rounded toward zero.</summary>
    public T Center => (From + To) / T.CreateChecked(2);

    /// <summary>How far the value lies from <see cref="From"/> to <see cref="To"/>, from 0 to 1.</summary>
    public float Ratio(T value)
    {
        if (value <= From)
        {
            return 0;
        }

        return value >= To ? 1 : (float)(double.CreateChecked(value - From) / double.CreateChecked(Length));
    }

    /// <summary>The value that lies the given part of the way from <see cref="From"/> to <see cref="To"/>.</summary>
    public abstract T Lerp(float ratio);

    /// <summary>A value drawn by <see cref="Chance"/>. Both ends are possible.</summary>
    public virtual T Random() => Lerp(Chance.Value);

    /// <summary>Both ends are inside.</summary>
    public bool Contains(T value) => From <= value && value <= To;

    /// <summary>Compares in single precision, which is too coarse for time stamps.</summary>
    public bool Contains(float value) => float.CreateChecked(From) <= value && value <= float.CreateChecked(To);

    /// <summary>Whether the ranges overlap. Those that only touch do not.</summary>
    public bool IsIntersects([NotNullWhen(true)] Range<T>? range) => range != null && range.From < To && range.To > From;

    /// <summary>The overlap as a new range, or null if there is none.</summary>
    public abstract Range<T>? Intersect(Range<T>? range);

    public override string ToString() => FormattableString.Invariant($"[{From}:{To}]");
}
