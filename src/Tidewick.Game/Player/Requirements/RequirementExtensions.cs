namespace Tidewick.Game.Player.Requirements;

/// <summary>Whether a parameter's current value meets a requirement. An operator that the type lacks never holds.</summary>
public static class RequirementExtensions
{
    /// <summary>Fractions are compared in whole steps of one over this.</summary>
    public const int PRECISION = 100_000_000;

    public static bool Check(this Requirement<int> requirement, int value) =>
        Compare(value, requirement.Operator, requirement.Value);

    public static bool Check(this Requirement<long> requirement, long value) =>
        Compare(value, requirement.Operator, requirement.Value);

    public static bool Check(this Requirement<float> requirement, float value) =>
        Compare(Scale(value), requirement.Operator, Scale(requirement.Value));

    /// <summary>Reads the requirement's text as a version, and fails if it is none.</summary>
    public static bool Check(this Requirement<string> requirement, Version value) =>
        requirement.Operator != Operator.MOD
        && Version.TryParse(requirement.Value, out var target)
        && Compare(value.CompareTo(target), requirement.Operator, 0);

    /// <summary>For the values without an order: booleans, texts, enums and references.</summary>
    public static bool Check<T>(this Requirement<T> requirement, T? value) => requirement.Operator switch
    {
        Operator.EQ => EqualityComparer<T>.Default.Equals(value, requirement.Value),
        Operator.NE => !EqualityComparer<T>.Default.Equals(value, requirement.Value),
        _ => false,
    };

    private static long Scale(float value) => (long)(value * PRECISION);

    private static bool Compare(long value, Operator comparison, long target) => comparison switch
    {
        Operator.EQ => value == target,
        Operator.NE => value != target,
        Operator.LT => value < target,
        Operator.LE => value <= target,
        Operator.GT => value > target,
        Operator.GE => value >= target,
        Operator.MOD => IsMultiple(value, target),
        _ => false,
    };

    private static bool IsMultiple(long value, long divisor) => divisor switch
    {
        0 => value == 0,

        // The remainder of the lowest number would overflow.
        -1 => true,
        _ => value % divisor == 0,
    };
}
