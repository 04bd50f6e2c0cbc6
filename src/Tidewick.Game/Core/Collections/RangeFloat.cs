namespace Tidewick.Game.Core.Collections;

/// <summary>A closed range of fractions, such as the spread of a pitch or a delay.</summary>
public sealed class RangeFloat(float from, float to) : Range<float>(from, to)
{
    /// <summary>Never leaves the range.</summary>
    public override float Lerp(float ratio) => From + (Scalar.Clamp01(ratio) * Length);

    public override RangeFloat? Intersect(Range<float>? range) =>
        IsIntersects(range) ? new RangeFloat(Math.Max(From, range.From), Math.Min(To, range.To)) : null;
}
