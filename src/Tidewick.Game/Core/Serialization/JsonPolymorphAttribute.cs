namespace Tidewick.Game.Core.Serialization;

/// <summary>
/// Registers exactly this class under the name that its JSON carries in "__type". Saves hold that name, so a renamed class
/// must go on giving its old one here. Names are unique across the game.
/// </summary>
[AttributeUsage(AttributeTargets.Class, Inherited = false)]
public sealed class JsonPolymorphAttribute(string type = JsonPolymorphAttribute.ClassName) : Attribute
{
    /// <summary>Stands for the class's name without its namespace.</summary>
    public const string ClassName = "$Type";

    public string Type { get; } = type;
}
