/*
 * Chooses how a handler is called for a given event class. Bind settles what each parameter
 * receives, then tries a delegate from HandlerDelegates and falls back to a compiled expression
 * where that returns none. Arguments that do not match by count and declared type go through
 * reflection instead, which decides at each call.
 */
using System.Linq.Expressions;
using System.Reflection;

namespace Tidewick.Game.Core.Events.Binding;

internal delegate void HandlerCall(object target, Event @event);

/// <summary>Works out, once for a handler and an event class, how the event becomes the handler's arguments.</summary>
internal static class HandlerBinder
{
    public static HandlerCall Bind(HandleMethodInfo handler, EventTypeInfo eventInfo)
    {
        var method = handler.Method;
        var parameters = method.GetParameters();
        if (parameters.Length == 0)
        {
            return HandlerDelegates.TryBind(method, []) ?? Compile(method, Expression.Parameter(typeof(Event)), []);
        }

        // The whole event is passed only to a sole parameter of a class derived from Event. One
        // typed as Event itself is matched by name like any other.
        if (parameters is [var only] && only.ParameterType.IsSubclassOf(typeof(Event)))
        {
            return HandlerDelegates.TryBind(method, [static @event => @event])
                ?? Compile(method, Expression.Parameter(typeof(Event)), only);
        }

        // Without declared names the method's own parameter names choose the members, so renaming
        // a parameter changes what it receives, and a name that matches nothing gives a default
        // without an error.
        var names = handler.Parameters ?? Array.ConvertAll(parameters, static parameter => parameter.Name!);
        EventMemberInfo?[] members = [.. names.Take(parameters.Length).Select(eventInfo.Find)];
        if (names.Length != parameters.Length || !members.Zip(parameters).All(static pair => Fits(pair.First, pair.Second)))
        {
            return Reflect(method, eventInfo, names);
        }

        return HandlerDelegates.TryBind(method, Array.ConvertAll(members, Reader)) ?? Compile(method, eventInfo, members);
    }

    /// <summary>A missing member gives a default; a present one must be of a type that the parameter takes.</summary>
    private static bool Fits(EventMemberInfo? member, ParameterInfo parameter) =>
        member == null || member.Type.IsAssignableTo(parameter.ParameterType);

    /// <summary>
    /// Null can stand for the default here because TryBind turns down value types. Compile gives
    /// those their own default, so a missing int arrives as 0.
    /// </summary>
    private static Func<Event, object?> Reader(EventMemberInfo? member) =>
        member == null ? static _ => null : member.GetValue;

    // A parameter of a value type is read without boxing by a method made for the handler, which the compiler builds now.
    private static HandlerCall Compile(MethodInfo method, EventTypeInfo eventInfo, EventMemberInfo?[] members)
    {
        var @event = Expression.Parameter(typeof(Event));
        var payload = Expression.Convert(@event, eventInfo.Type);
        var parameters = method.GetParameters();
        var arguments = members.Zip(parameters, (member, parameter) => member == null
            ? (Expression)Expression.Default(parameter.ParameterType)
            : Expression.Convert(Expression.MakeMemberAccess(payload, member.Member), parameter.ParameterType));
        return Compile(method, @event, [.. arguments]);
    }

    private static HandlerCall Compile(MethodInfo method, ParameterExpression @event, ParameterInfo only) =>
        Compile(method, @event, [Expression.Convert(@event, only.ParameterType)]);

    private static HandlerCall Compile(MethodInfo method, ParameterExpression @event, Expression[] arguments)
    {
        var target = Expression.Parameter(typeof(object));
        var call = Expression.Call(Expression.Convert(target, method.DeclaringType!), method, arguments);
        // Nothing waits for a handler, so a returned GameTask is let go with Forget; a result of
        // another type is dropped.
        if (method.ReturnType == typeof(GameTask))
        {
            call = Expression.Call(call, nameof(GameTask.Forget), typeArguments: null);
        }

        return Expression.Lambda<HandlerCall>(call, target, @event).Compile();
    }

    /// <summary>
    /// The value itself is judged here, not the member's declared type: a member declared as object
    /// that holds a string can fill a string parameter. A wrong number of names makes Invoke throw
    /// at each event.
    /// </summary>
    private static HandlerCall Reflect(MethodInfo method, EventTypeInfo eventInfo, string[] names) => (target, @event) =>
    {
        var arguments = Array.ConvertAll(names, name => eventInfo.GetMemberValue(name, @event));
        var result = method.Invoke(target, BindingFlags.DoNotWrapExceptions, binder: null, arguments, culture: null);
        (result as GameTask?)?.Forget();
    };
}
