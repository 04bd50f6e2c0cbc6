namespace Tidewick.Game.Player.Requirements;

/// <summary>
/// Answers the kinds of requirement whose parameters one feature owns. Derive from <see cref="RequirementCheckerBase"/>.
/// </summary>
public interface IRequirementChecker
{
    /// <summary>The parameter's value now, for display and diagnostics; null for a kind that is not this checker's.</summary>
    object? EvalCurrent(IRequirement? requirement);

    /// <summary>The value asked for, for display and diagnostics; null for a kind that is not this checker's.</summary>
    object? EvalTarget(IRequirement? requirement);

    /// <summary>Whether the requirement holds; false for a kind that is not this checker's.</summary>
    bool Check(IRequirement? requirement);
}
