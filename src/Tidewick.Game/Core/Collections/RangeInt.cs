namespace Tidewick.Game.Core.Collections;

/// <summary>A closed range of whole numbers.</summary>
public sealed class RangeInt(int from, int to) : Range<int>(from, to)
{
    /// <summary>Rounds halves to even. A ratio below 0 counts as 0, but one above 1 leads past the end.</summary>
    public override int Lerp(float ratio) => ratio <= 0 ? From : (int)Math.Round(From + ((double)ratio * Length));

    /// <summary>Every value, the ends included, is equally likely.</summary>
    public override int Random() => Chance.Range(From, To + 1);

    public override RangeInt? Intersect(Range<int>? range) =>
        IsIntersects(range) ? new RangeInt(Math.Max(From, range.From), Math.Min(To, range.To)) : null;
}
