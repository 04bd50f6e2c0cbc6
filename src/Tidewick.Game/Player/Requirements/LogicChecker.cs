/*
 * Evaluates combined requirements by handing their children back to the shared registry, which
 * finds each child's own checker, so combinations can nest. A missing AND or OR list throws, which
 * the registry logs and counts as not met.
 */
namespace Tidewick.Game.Player.Requirements;

/// <summary>Answers the requirements that combine others.</summary>
public sealed class LogicChecker : RequirementCheckerBase
{
    public LogicChecker()
    {
        // With two of three children holding, current is 2 and target 3; an empty list holds.
        Answer<RequirementAND>(
            current: all => Children(all.AND).Count(Registry.Check),
            target: all => Children(all.AND).Count,
            check: all => Registry.Check(Children(all.AND)));
        AnswerAsOneStep<RequirementOR>(any => AnyHolds(Children(any.OR)));
        // The registry passes a null child, so the negation gives false.
        AnswerAsOneStep<RequirementNOT>(negation => !Registry.Check(negation.NOT));
        Answer<RequirementDISABLED>(current: _ => false, target: _ => false, check: _ => false);
    }

    // Taken for an empty list, a misspelt "AND" would open whatever it guards.
    private static IReadOnlyList<IRequirement> Children(IReadOnlyList<IRequirement>? children) =>
        children ?? throw new InvalidDataException("The list of requirements is missing.");

    /// <summary>
    /// Progress reads 0 or 1 of 1, however many children there are.
    /// </summary>
    private void AnswerAsOneStep<TKind>(Func<TKind, bool> check)
        where TKind : IRequirement => Answer(current: kind => check(kind) ? 1 : 0, target: _ => 1, check);

    private bool AnyHolds(IReadOnlyList<IRequirement> children)
    {
        for (var index = 0; index < children.Count; index++)
        {
            if (Registry.Check(children[index]))
            {
                return true;
            }
        }

        return false;
    }
}
