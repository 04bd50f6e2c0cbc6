using System.Reflection;

namespace Tidewick.Engine.Injection.Reflection;

/// <summary>One thing that is asked of a container: by a member, by a parameter or by a caller.</summary>
/// <param name="Consumer">The class being injected; none for a direct call.</param>
/// <param name="Name">The member or parameter, for error messages.</param>
internal readonly record struct Dependency(
    Type Type,
    string? Id = null,
    bool Optional = false,
    Type? Consumer = null,
    string? Name = null,
    object? Default = null)
{
    public static Dependency Of(ParameterInfo parameter, Type consumer)
    {
        var mark = parameter.GetCustomAttribute<InjectAttribute>();
        var optional = parameter.HasDefaultValue || mark is { Optional: true };
        var fallback = parameter.HasDefaultValue ? parameter.DefaultValue : null;
        return new Dependency(parameter.ParameterType, mark?.Id, optional, consumer, parameter.Name, fallback);
    }

    public override string ToString()
    {
        var id = Id == null ? "" : $" with the id \"{Id}\"";
        var asker = Consumer == null ? "" : $" (for '{Name}' of {Consumer.Spell()})";
        return Type.Spell() + id + asker;
    }
}
