using System.Collections.Concurrent;
using System.Reflection;
using System.Runtime.CompilerServices;
using Tidewick.Engine.Injection;

namespace Tidewick.Engine.Assets.Reading;

/// <summary>How a class or struct is made and which of its members are authored. Worked out once a type.</summary>
internal sealed class TypeShape
{
    private const BindingFlags Instance = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;
    private static readonly ConcurrentDictionary<Type, TypeShape> Known = new();

    private readonly ConstructorInfo? _constructor;

    private TypeShape(Type type)
    {
        Type = type;
        var all = Lineage(type).SelectMany(DeclaredMembers).ToList();
        _constructor = ChooseConstructor(type, all);
        Arguments = [.. (_constructor?.GetParameters() ?? []).Select(parameter =>
            new AuthoredMember(Behind(parameter, all)!) { Parameter = parameter })];
        Settable = [.. all.Where(IsAuthored).Select(member => new AuthoredMember(member))
            .Where(member => !Array.Exists(Arguments, argument => argument.Name == member.Name))];
        Members = [.. Arguments, .. Settable];
        OwnForm = FindOwnForm(type);
    }

    public Type Type { get; }

    /// <summary>The members that a record's constructor takes.</summary>
    public AuthoredMember[] Arguments { get; }

    /// <summary>Base class first; within a class the fields, then the properties, as declared.</summary>
    public AuthoredMember[] Settable { get; }

    public AuthoredMember[] Members { get; }

    /// <summary>The type's <see cref="IContentValue{TSelf}.Read"/>, if it has one.</summary>
    public Func<ContentReader, object?>? OwnForm { get; }

    public bool CanCreate => _constructor != null || Type.IsValueType;

    public static TypeShape Of(Type type) => Known.GetOrAdd(type, static type => new TypeShape(type));

    /// <summary>Works out the shapes of the classes and structs among the types ahead of their first use. Safe on any thread.</summary>
    public static void Prepare(IEnumerable<Type> types)
    {
        foreach (var type in types.Where(static type => !type.IsAbstract && !type.IsEnum && (type.IsClass || type.IsValueType)))
        {
            try
            {
                Of(type);
            }
            catch (Exception exception) when (exception is not OutOfMemoryException)
            {
                // A class that cannot be read fails again, and is reported, when content names it.
            }
        }
    }

    public object Create(params object?[] arguments) =>
        _constructor?.Invoke(BindingFlags.DoNotWrapExceptions, null, arguments, null) ?? Activator.CreateInstance(Type)!;

    /// <summary>Whether a field or a property, authored or not, would go by that name in a file.</summary>
    public bool Declares(string name) =>
        Lineage(Type).Where(type => type != typeof(Component) && type != typeof(Asset))
            .SelectMany(DeclaredMembers).Any(member => AuthoredMember.NameInFiles(member.Name) == name);

    private static IEnumerable<Type> Lineage(Type? type) => type == null ? [] : Lineage(type.BaseType).Append(type);

    private static IEnumerable<MemberInfo> DeclaredMembers(Type type) =>
    [
        .. type.GetFields(Instance | BindingFlags.DeclaredOnly).OrderBy(field => field.MetadataToken),
        .. type.GetProperties(Instance | BindingFlags.DeclaredOnly).OrderBy(property => property.MetadataToken),
    ];

    private static bool IsAuthored(MemberInfo member) => member switch
    {
        _ when member.IsDefined(typeof(SerializedAttribute), inherit: false) => true,
        _ when member.IsDefined(typeof(InjectAttribute), inherit: false) => false,
        FieldInfo { IsPublic: true, IsInitOnly: false } field =>
            !field.IsDefined(typeof(NonSerializedAttribute)) && !field.FieldType.IsAssignableTo(typeof(Delegate)),
        PropertyInfo { SetMethod: { IsPublic: true } setter } =>
            setter.ReturnParameter.GetRequiredCustomModifiers().Contains(typeof(IsExternalInit)),
        _ => false,
    };

    private static ConstructorInfo? ChooseConstructor(Type type, List<MemberInfo> members)
    {
        if (type.IsAbstract)
        {
            return null;
        }

        return type.GetConstructor(Instance, Type.EmptyTypes) ?? type.GetConstructors()
            .Where(constructor => Array.TrueForAll(constructor.GetParameters(), parameter => Behind(parameter, members) != null))
            .Where(constructor => !type.IsValueType || !OnlySetsFields(constructor, members))
            .MaxBy(constructor => constructor.GetParameters().Length);
    }

    // A struct of public fields is made without its constructor, so that a file may leave any of them out.
    private static bool OnlySetsFields(ConstructorInfo constructor, List<MemberInfo> members) => constructor.GetParameters()
        .All(parameter => Behind(parameter, members) is FieldInfo { IsPublic: true, IsInitOnly: false });

    private static MemberInfo? Behind(ParameterInfo parameter, List<MemberInfo> members) => members.FindLast(member =>
        member.Name.TrimStart('_').Equals(parameter.Name, StringComparison.OrdinalIgnoreCase)
        && ((member as FieldInfo)?.FieldType ?? ((PropertyInfo)member).PropertyType) == parameter.ParameterType);

    private static Func<ContentReader, object?>? FindOwnForm(Type type)
    {
        var ownsForm = Array.Exists(type.GetInterfaces(), contract => contract.IsGenericType
            && contract.GetGenericTypeDefinition() == typeof(IContentValue<>) && contract.GenericTypeArguments[0] == type);
        return !ownsForm ? null : typeof(TypeShape).GetMethod(nameof(ReadOwnForm), BindingFlags.Static | BindingFlags.NonPublic)!
            .MakeGenericMethod(type).CreateDelegate<Func<ContentReader, object?>>();
    }

    private static object? ReadOwnForm<T>(ContentReader reader)
        where T : IContentValue<T> => T.Read(reader);
}
