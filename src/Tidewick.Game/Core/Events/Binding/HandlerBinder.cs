using System.Linq.Expressions;
using System.Reflection;

namespace Tidewick.Game.Core.Events.Binding;

internal delegate void HandlerCall(object target, Event @event);

/// <summary>Works out, once for a handler and an event class, how the event becomes the handler's arguments.</summary>
internal static class HandlerBinder
{
    public static HandlerCall Bind(HandleMethodInfo handler, EventTypeInfo eventInfo)
    {
        var @event = Expression.Parameter(typeof(Event));
        var parameters = handler.Method.GetParameters();
        if (parameters.Length == 0)
        {
            return Compile(handler.Method, @event, []);
        }

        if (parameters is [var only] && only.ParameterType.IsSubclassOf(typeof(Event)))
        {
            return Compile(handler.Method, @event, [Expression.Convert(@event, only.ParameterType)]);
        }

        var names = handler.Parameters ?? Array.ConvertAll(parameters, static parameter => parameter.Name!);
        var payload = Expression.Convert(@event, eventInfo.Type);
        Expression?[] arguments = [.. names.Zip(parameters, (name, parameter) => Read(payload, eventInfo.Find(name), parameter))];
        return names.Length == parameters.Length && !arguments.Contains(null)
            ? Compile(handler.Method, @event, arguments!)
            : Reflect(handler.Method, eventInfo, names);
    }

    /// <returns>None when only the value at hand can tell whether it fits.</returns>
    private static Expression? Read(Expression payload, EventMemberInfo? member, ParameterInfo parameter)
    {
        if (member == null)
        {
            return Expression.Default(parameter.ParameterType);
        }

        var value = Expression.MakeMemberAccess(payload, member.Member);
        return value.Type.IsAssignableTo(parameter.ParameterType) ? Expression.Convert(value, parameter.ParameterType) : null;
    }

    private static HandlerCall Compile(MethodInfo method, ParameterExpression @event, Expression[] arguments)
    {
        var target = Expression.Parameter(typeof(object));
        var call = Expression.Call(Expression.Convert(target, method.DeclaringType!), method, arguments);
        if (method.ReturnType == typeof(GameTask))
        {
            call = Expression.Call(call, nameof(GameTask.Forget), typeArguments: null);
        }

        return Expression.Lambda<HandlerCall>(call, target, @event).Compile();
    }

    private static HandlerCall Reflect(MethodInfo method, EventTypeInfo eventInfo, string[] names) => (target, @event) =>
    {
        var arguments = Array.ConvertAll(names, name => eventInfo.GetMemberValue(name, @event));
        var result = method.Invoke(target, BindingFlags.DoNotWrapExceptions, binder: null, arguments, culture: null);
        (result as GameTask?)?.Forget();
    };
}
