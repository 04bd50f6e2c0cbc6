namespace Tidewick.Game.Player.Requirements;

/// <summary>
/// Tells whether requirements hold, by asking the checker installed for each one's exact class. It never throws: a kind
/// without a checker, or a checker that fails, is logged and counts as not met.
/// </summary>
public sealed class RequirementChecker
{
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
        requirement == null || Ask(requirement, "check", static (checker, asked) => checker.Check(asked));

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
        Ask(requirement, "eval current", static (checker, asked) => checker.EvalCurrent(asked));

    /// <summary>The value that the requirement asks for, for display and diagnostics; null on failure.</summary>
    public object? EvalTarget(IRequirement? requirement) =>
        Ask(requirement, "eval target", static (checker, asked) => checker.EvalTarget(asked));

    /// <summary>The current value if it is a <typeparamref name="T"/>, else that type's default.</summary>
    public T? EvalCurrent<T>(IRequirement? requirement) => EvalCurrent(requirement) is T value ? value : default;

    /// <summary>The target value if it is a <typeparamref name="T"/>, else that type's default.</summary>
    public T? EvalTarget<T>(IRequirement? requirement) => EvalTarget(requirement) is T value ? value : default;

    private T? Ask<T>(IRequirement? requirement, string operation, Func<IRequirementChecker, IRequirement, T> question)
    {
        if (requirement == null || !_checkers.TryGetValue(requirement.GetType(), out var checker))
        {
            Log.Error($"[RequirementChecker] {requirement} {operation} failed: Checker not found!");
            return default;
        }

        try
        {
            return question(checker, requirement);
        }
        catch (Exception error)
        {
            Log.Error($"[RequirementChecker] {requirement} {operation} failed: {error.Message}", error);
            return default;
        }
    }
}
