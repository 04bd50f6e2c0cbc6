/*
 * Finds the handler attributes on a class's methods and calls those methods for events. Of scans a
 * class on first request and shares the resulting objects among its instances, so the target comes
 * in with each Invoke. Invoke keeps one bound call per concrete event class, built at the first
 * event of that class.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Tidewick.Game.Core.Events.Binding;

/// <summary>One handler declaration of one method.</summary>
public sealed class HandleMethodInfo
{
    private static readonly ConcurrentDictionary<Type, HandleMethodInfo[]> ByClass = [];

    private readonly HandleAttributeBase _declaration;
    private readonly Dictionary<Type, HandlerCall> _calls = [];

    private HandleMethodInfo(MethodInfo method, HandleAttributeBase declaration)
    {
        Method = method;
        _declaration = declaration;
    }

    public MethodInfo Method { get; }

    /// <inheritdoc cref="HandleAttributeBase.Type"/>
    public string Type => _declaration.Type;

    /// <inheritdoc cref="HandleAttributeBase.Parameters"/>
    public string[]? Parameters => _declaration.Parameters;

    /// <inheritdoc cref="HandleAttributeBase.Priority"/>
    public int Priority => _declaration.Priority;

    /// <summary>The declarations of a class in the order they are written, those of its base classes first.</summary>
    public static ReadOnlySpan<HandleMethodInfo> Of(Type? type) => type == null ? [] : ByClass.GetOrAdd(type, Scan);

    internal void Invoke(object target, Event @event)
    {
        var eventClass = @event.GetType();
        // A binding that throws is not stored, so the next event of that class tries again.
        if (!_calls.TryGetValue(eventClass, out var call))
        {
            _calls[eventClass] = call = HandlerBinder.Bind(this, EventTypeAnalyzer.GetInfo(eventClass));
        }

        call(target, @event);
    }

    /// <summary>
    /// Reads the methods declared at this level only; the recursive Of supplies those of the bases,
    /// as the same objects the base class uses. GetMethods promises no order, hence the sort by
    /// metadata token.
    /// </summary>
    private static HandleMethodInfo[] Scan(Type type)
    {
        var own =
            from method in type.GetMethods(EventTypeAnalyzer.OwnInstanceMembers)
            orderby method.MetadataToken
            from declaration in method.GetCustomAttributes<HandleAttributeBase>(inherit: false)
            select new HandleMethodInfo(method, declaration);
        return [.. Of(type.BaseType), .. own];
    }
}
