using System.Collections.Concurrent;
using System.Reflection;

namespace Tidewick.Engine.Injection.Reflection;

/// <summary>How one class is made and injected. Worked out once for the process.</summary>
internal sealed class InjectionPlan
{
    private const BindingFlags Declared =
        BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    private static readonly ConcurrentDictionary<Type, InjectionPlan> Known = new();

    private readonly Type _type;

    private InjectionPlan(Type type)
    {
        _type = type;
        var marked = Lineage(type).SelectMany(MarkedMembers).DistinctBy(Identity);
        Steps = [.. marked.OrderBy(static member => member is MethodInfo).Select(member => InjectionStep.For(member, type))];
    }

    /// <summary>All members and then all methods; within each, the base class first.</summary>
    public InjectionStep[] Steps { get; }

    /// <summary>The marked constructor; failing that the public ones, or else all; the shortest first.</summary>
    public InjectionStep[] Constructors => field ??= FindConstructors();

    public static InjectionPlan Of(Type type) => Known.GetOrAdd(type, static type => new InjectionPlan(type));

    private static IEnumerable<Type> Lineage(Type? type) => type == null ? [] : Lineage(type.BaseType).Append(type);

    // Tokens put fields before properties, and each kind in the order of its declarations.
    private static IEnumerable<MemberInfo> MarkedMembers(Type type) => type.GetMembers(Declared)
        .Where(static member => member is not ConstructorInfo && IsMarked(member))
        .OrderBy(static member => member.MetadataToken);

    private static bool IsMarked(MemberInfo member) => member.IsDefined(typeof(InjectAttribute), inherit: false);

    // An override that repeats the mark must not be called a second time.
    private static (Type?, int) Identity(MemberInfo member)
    {
        var method = member as MethodInfo ?? (member as PropertyInfo)?.SetMethod;
        var original = method?.GetBaseDefinition() ?? member;
        return (original.DeclaringType, original.MetadataToken);
    }

    private InjectionStep[] FindConstructors()
    {
        var all = _type.GetConstructors(Declared);
        var usable = all.Any(IsMarked) ? all.Where(IsMarked) : all.Where(static constructor => constructor.IsPublic);
        return
        [
            .. (usable.Any() ? usable : all)
                .OrderBy(static constructor => constructor.GetParameters().Length)
                .ThenBy(static constructor => constructor.MetadataToken)
                .Select(constructor => InjectionStep.For(constructor, _type)),
        ];
    }
}
