namespace Tidewick.Game.Core.Collections;

/// <summary>A closed range of long numbers, such as a window between two time stamps.</summary>
public sealed class RangeLong(long from, long to) : Range<long>(from, to)
{
    public static RangeLong operator +(RangeLong range, long shift) => new(range.From + shift, range.To + shift);

    public static RangeLong operator -(RangeLong range, long shift) => new(range.From - shift, range.To - shift);

    /// <summary>Rounds halves to even. A ratio below 0 counts as 0, but one above 1 leads past the end.</summary>
    public override long Lerp(float ratio) => ratio <= 0 ? From : (long)Math.Round(From + ((double)ratio * Length));

    public override RangeLong? Intersect(Range<long>? range) =>
        IsIntersects(range) ? new RangeLong(Math.Max(From, range.From), Math.Min(To, range.To)) : null;
}
