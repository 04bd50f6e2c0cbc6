namespace Tidewick.Engine.Injection.Reflection;

internal static class TypeNames
{
    /// <summary>The type as source code spells it, without its namespace.</summary>
    public static string Spell(this Type type)
    {
        var name = type.Name.Split('`')[0];
        if (type.IsGenericType)
        {
            return $"{name}<{string.Join(", ", type.GetGenericArguments().Select(Spell))}>";
        }

        return type is { IsGenericParameter: false, DeclaringType: { } outer } ? $"{outer.Spell()}.{name}" : name;
    }
}
