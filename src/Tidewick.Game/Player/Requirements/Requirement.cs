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
    private Operator _operator;
    private T? _value;

    public Operator Operator
    {
        get => _operator;
        init => _operator = value;
    }

    public T? Value
    {
        get => _value;
        init => _value = value;
    }

    string IRequirementT.Value => Value is float number
        ? number.ToString("0.########", CultureInfo.InvariantCulture)
        : Convert.ToString(Value, CultureInfo.InvariantCulture) ?? "";

    /// <summary>For a kind whose authoring tools point it at something new after it is made.</summary>
    protected void Ask(Operator comparison, T? value)
    {
        _operator = comparison;
        _value = value;
    }
}
