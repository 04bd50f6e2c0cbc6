using static Tidewick.Game.Player.Requirements.Operator;

namespace Tidewick.Game.Player.Requirements;

/// <summary>
/// Names one of an ordered row of player segments after the interval that its requirement leaves it beside its neighbours':
/// "PlayerLevel_[10;20)".
/// </summary>
public static class SegmentCalculator
{
    public const string SEPARATOR = ";";
    public const string DEFAULT_SEGMENT_ID = "None";

    private const string Unbounded = "Infinity";

    /// <summary>Goes by the first valued requirement of each segment. One without neighbours gets the default id.</summary>
    public static string Calculate(
        IEnumerable<IRequirement>? previous, IEnumerable<IRequirement>? current, IEnumerable<IRequirement>? next) =>
        previous == null && next == null
            ? DEFAULT_SEGMENT_ID
            : Calculate(FirstValued(previous), FirstValued(current), FirstValued(next));

    public static string Calculate(IRequirementT? previous, IRequirementT? current, IRequirementT? next)
    {
        if ((current ?? previous ?? next) is not { } reference)
        {
            return DEFAULT_SEGMENT_ID;
        }

        var interval = current?.Operator switch
        {
            EQ => $"[{Bounds(current, current)}]",
            NE => $"]{Bounds(current, current)}[",
            _ => reference.Operator is GT or GE ? Falling(previous, current) : Rising(previous, current),
        };
        return $"{current ?? previous}_{interval}";
    }

    private static IRequirementT? FirstValued(IEnumerable<IRequirement>? requirements) =>
        requirements?.OfType<IRequirementT>().FirstOrDefault();

    // A threshold that the previous segment took is outside this one.
    private static string Falling(IRequirementT? previous, IRequirementT? current) =>
        $"{(TakesThreshold(current) ? '[' : '(')}{Bounds(current, previous)}{(TakesThreshold(previous) ? ')' : ']')}";

    private static string Rising(IRequirementT? previous, IRequirementT? current) =>
        $"{(TakesThreshold(previous) ? '(' : '[')}{Bounds(previous, current)}{(TakesThreshold(current) ? ']' : ')')}";

    private static bool TakesThreshold(IRequirementT? requirement) => requirement?.Operator is EQ or LE or GE;

    private static string Bounds(IRequirementT? lower, IRequirementT? upper) =>
        $"{lower?.Value ?? Unbounded}{SEPARATOR}{upper?.Value ?? Unbounded}";
}
