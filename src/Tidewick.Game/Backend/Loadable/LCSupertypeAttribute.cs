namespace Tidewick.Game.Backend.Loadable;

/// <summary>
/// Names the supertype of a loadable config class, for whoever edits the settings. The manager goes by the settings'
/// row of the campaign's type, never by this.
/// </summary>
[AttributeUsage(AttributeTargets.Class, Inherited = false)]
public sealed class LCSupertypeAttribute(string supertype) : Attribute
{
    public string Supertype { get; } = supertype;
}
