/*
 * Checks a requirement by comparing the current state's type name, without namespace, with the
 * names the requirement lists.
 */
using Tidewick.Game.Player.Requirements;

namespace Tidewick.Game.App.States;

/// <summary>Answers <see cref="RequirementGameState"/> from the current state of the machine.</summary>
[RequirementChecker]
public sealed class GameStateChecker : RequirementCheckerBase
{
    /// <summary>
    /// These delegates read StateHolder only when called; during construction it is still unset.
    /// </summary>
    public GameStateChecker() => Answer<RequirementGameState>(
        requirement => StateHolder.CurrState?.Name,
        requirement => string.Join(", ", requirement.States),
        Check);

    [Inject] private IGameStateHolder StateHolder { get; init; } = null!;

    private bool Check(RequirementGameState requirement)
    {
        var current = StateHolder.CurrState?.Name;
        // Case matters here, and before the first change nothing matches.
        var matched = current != null && requirement.States.Any(state => string.Equals(state, current, StringComparison.Ordinal));
        // With no match, EQ passes when Value is false and NE when it is true.
        return requirement.Operator switch
        {
            Operator.EQ => matched == requirement.Value,
            Operator.NE => matched != requirement.Value,
            _ => false,
        };
    }
}
