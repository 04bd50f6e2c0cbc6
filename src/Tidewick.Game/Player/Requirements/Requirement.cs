using System.Globalization;

namespace Tidewick.Game.Player.Requirements;

/// <summary>Base of every kind of requirement. A kind's class is named "Requirement" and then its parameter.</summary>
public abstract class Requirement : IRequirement
{
    /// <summary>"PlayerLevel" for a <c>RequirementPlayerLevel</c>.</summary>
    public string Parameter => GetType().Name[nameof(Requirement).Length..];

    /// <summary>How log lines and segment ids name the requirement.</summary>
    public override string ToString() => Parameter;
}

/// <summary>Base of the kinds that compare their parameter with a value, by <see cref="RequirementExtensions"/>.</summary>
public abstract class Requirement<T> : Requirement, IRequirementT
{
    public Operator Operator { get; init; }

    public T? Value { get; init; }

    string IRequirementT.Value => Value is float number
        ? number.ToString("0.########", CultureInfo.InvariantCulture)
        : Convert.ToString(Value, CultureInfo.InvariantCulture) ?? "";
}
