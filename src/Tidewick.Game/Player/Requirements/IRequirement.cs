namespace Tidewick.Game.Player.Requirements;

/// <summary>A condition that content or the back end states, and that the <see cref="RequirementChecker"/> evaluates.</summary>
public interface IRequirement;

/// <summary>A requirement that compares a parameter with a value, whatever the type of that value.</summary>
public interface IRequirementT
{
    string Parameter { get; }

    Operator Operator { get; }

    /// <summary>The value in the invariant culture; empty when there is none.</summary>
    string Value { get; }
}
