namespace Tidewick.Game.Backend.Extended;

/// <summary>
/// Names the kind of extended content that a config class serves. Only a reader of the code uses it: the manager takes the
/// supertype from the settings' row of the campaign's type.
/// </summary>
[AttributeUsage(AttributeTargets.Class, Inherited = false)]
public sealed class ECSupertypeAttribute(string supertype) : Attribute
{
    public string Supertype { get; } = supertype;
}
