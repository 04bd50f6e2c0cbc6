using System.Globalization;

namespace Tidewick.Game.Player.Requirements;

/// <summary>
/// Tells whether requirements hold, by asking the checker installed for each one's exact class. It never throws: a kind
/// without a checker, or a checker that fails, is logged and counts as not met.
/// </summary>
public sealed class RequirementChecker
{
    private static readonly Failure CheckFailure = new(
        "[RequirementChecker] {0} check failed: Checker not found!", "[RequirementChecker] {0} check failed: {1}");

    private static readonly Failure CurrentFailure = new(
        "[RequirementChecker] {0} eval current failed: Checker not found!", "[RequirementChecker] {0} eval current failed: {1}");

    private static readonly Failure TargetFailure = new(
        "[RequirementChecker] {0} eval target failed: Checker not found!", "[RequirementChecker] {0} eval target failed: {1}");

    private readonly Dictionary<Type, IRequirementChecker> _checkers = [];

    /// <summary>Replaces any earlier checker of these kinds.</summary>
    public void Install(IRequirementChecker checker, params IEnumerable<Type> kinds)
    {
        foreach (var kind in kinds)
        {
            _checkers[kind] = checker;
        }
    }

    /// <summary>Leaves the checker's kinds unanswered: one that it replaced does not come back.</summary>
    public void Uninstall(IRequirementChecker checker)
    {
        foreach (var (kind, installed) in _checkers)
        {
            if (installed == checker)
            {
                _checkers.Remove(kind);
            }
        }
    }

    /// <summary>No requirement is one that holds.</summary>
    public bool Check(IRequirement? requirement) =>
        requirement == null || Ask(requirement, CheckFailure, static (checker, asked) => checker.Check(asked));

    /// <summary>Whether all of them hold, as those of an empty or absent list do.</summary>
    public bool Check(IReadOnlyList<IRequirement?>? requirements) => Test(requirements) == null;

    /// <summary>The first requirement that fails, if any. Those after it are not evaluated.</summary>
    public IRequirement? Test(IReadOnlyList<IRequirement?>? requirements)
    {
        for (var index = 0; index < requirements?.Count; index++)
        {
            if (!Check(requirements[index]))
            {
                return requirements[index];
            }
        }

        return null;
    }

    /// <summary>The current value of the requirement's parameter, for display and diagnostics; null on failure.</summary>
    public object? EvalCurrent(IRequirement? requirement) =>
        Ask(requirement, CurrentFailure, static (checker, asked) => checker.EvalCurrent(asked));

    /// <summary>The value that the requirement asks for, for display and diagnostics; null on failure.</summary>
    public object? EvalTarget(IRequirement? requirement) =>
        Ask(requirement, TargetFailure, static (checker, asked) => checker.EvalTarget(asked));

    /// <summary>The current value if it is a <typeparamref name="T"/>, else that type's default.</summary>
    public T? EvalCurrent<T>(IRequirement? requirement) => EvalCurrent(requirement) is T value ? value : default;

    /// <summary>The target value if it is a <typeparamref name="T"/>, else that type's default.</summary>
    public T? EvalTarget<T>(IRequirement? requirement) => EvalTarget(requirement) is T value ? value : default;

    private T? Ask<T>(IRequirement? requirement, Failure failure, Func<IRequirementChecker, IRequirement, T> question)
    {
        if (requirement == null || !_checkers.TryGetValue(requirement.GetType(), out var checker))
        {
            Log.Error(string.Format(CultureInfo.InvariantCulture, failure.NotFound, requirement));
            return default;
        }

        try
        {
            return question(checker, requirement);
        }
        catch (Exception error)
        {
            Log.Error(string.Format(CultureInfo.InvariantCulture, failure.Thrown, requirement, error.Message), error);
            return default;
        }
    }

    private sealed record Failure(string NotFound, string Thrown);
}
