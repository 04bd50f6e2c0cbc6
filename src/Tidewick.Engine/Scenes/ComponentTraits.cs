using System.Collections.Concurrent;
using System.Reflection;

namespace Tidewick.Engine.Scenes;

/// <summary>What a component class asks of the frame loop, so that the loop never visits those that ask nothing.</summary>
internal sealed record ComponentTraits(int Order, bool Starts, bool Updates, bool LateUpdates)
{
    private static readonly ConcurrentDictionary<Type, ComponentTraits> Known = new();

    public static ComponentTraits Of(Type type) => Known.GetOrAdd(type, static type => new ComponentTraits(
        type.GetCustomAttribute<ExecutionOrderAttribute>()?.Order ?? 0,
        Overrides(type, "OnStart"),
        Overrides(type, "OnUpdate"),
        Overrides(type, "OnLateUpdate")));

    private static bool Overrides(Type type, string hook) =>
        type.GetMethod(hook, BindingFlags.Instance | BindingFlags.NonPublic, Type.EmptyTypes)?.DeclaringType != typeof(Component);
}
