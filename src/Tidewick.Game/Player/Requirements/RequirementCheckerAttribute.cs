namespace Tidewick.Game.Player.Requirements;

/// <summary>Says where a checker is bound. One without this mark lives as long as the application.</summary>
[AttributeUsage(AttributeTargets.Class)]
public sealed class RequirementCheckerAttribute(bool autoinstall, params Type[] scope) : Attribute
{
    public RequirementCheckerAttribute(params Type[] scope)
        : this(autoinstall: true, scope)
    {
    }

    /// <summary>False for a checker that its own feature binds.</summary>
    public bool Autoinstall => autoinstall;

    /// <summary>The game states with which the checker comes and goes; none for the whole application.</summary>
    public Type[] Scope => scope;
}
