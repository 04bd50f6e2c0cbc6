using System.Reflection;

namespace Tidewick.Game.Core.Events.Binding;

/// <summary>
/// Calls a handler through a delegate made straight from its method. Where the handler, its arguments and its result are
/// all of reference types, the generic methods here are compiled ahead, once for every such type, so binding a handler
/// waits for no compiler; an expression made for each handler would be compiled in the frame that first dispatches to it.
/// </summary>
internal static class HandlerDelegates
{
    private static readonly MethodInfo[] Actions = Find(nameof(Action0), nameof(Action1), nameof(Action2), nameof(Action3));
    private static readonly MethodInfo[] Tasks = Find(nameof(Task0), nameof(Task1), nameof(Task2), nameof(Task3));

    /// <param name="readers">What each parameter takes from the event, in order.</param>
    /// <returns>None when a type of the handler's is a value type, or it takes too much: it needs a call built for it.</returns>
    public static HandlerCall? TryBind(MethodInfo method, Func<Event, object?>[] readers)
    {
        var parameters = method.GetParameters();
        var returnsTask = method.ReturnType == typeof(GameTask);
        if (parameters.Length >= Actions.Length
            || method.DeclaringType is not { IsValueType: false } target
            || !(returnsTask || method.ReturnType == typeof(void))
            || parameters.Any(static parameter => parameter.ParameterType.IsValueType || parameter.ParameterType.IsByRef))
        {
            return null;
        }

        var bind = (returnsTask ? Tasks : Actions)[parameters.Length];
        Type[] types = [target, .. parameters.Select(static parameter => parameter.ParameterType)];
        return (HandlerCall)bind.MakeGenericMethod(types).Invoke(null, [method, readers])!;
    }

    private static MethodInfo[] Find(params string[] names) =>
        Array.ConvertAll(names, static name => typeof(HandlerDelegates).GetMethod(name, BindingFlags.NonPublic | BindingFlags.Static)!);

    private static HandlerCall Action0<TTarget>(MethodInfo method, Func<Event, object?>[] _)
        where TTarget : class
    {
        var call = method.CreateDelegate<Action<TTarget>>();
        return (target, _) => call((TTarget)target);
    }

    private static HandlerCall Action1<TTarget, T1>(MethodInfo method, Func<Event, object?>[] readers)
        where TTarget : class
        where T1 : class?
    {
        var call = method.CreateDelegate<Action<TTarget, T1>>();
        var first = readers[0];
        return (target, @event) => call((TTarget)target, (T1)first(@event)!);
    }

    private static HandlerCall Action2<TTarget, T1, T2>(MethodInfo method, Func<Event, object?>[] readers)
        where TTarget : class
        where T1 : class?
        where T2 : class?
    {
        var call = method.CreateDelegate<Action<TTarget, T1, T2>>();
        var (first, second) = (readers[0], readers[1]);
        return (target, @event) => call((TTarget)target, (T1)first(@event)!, (T2)second(@event)!);
    }

    private static HandlerCall Action3<TTarget, T1, T2, T3>(MethodInfo method, Func<Event, object?>[] readers)
        where TTarget : class
        where T1 : class?
        where T2 : class?
        where T3 : class?
    {
        var call = method.CreateDelegate<Action<TTarget, T1, T2, T3>>();
        var (first, second, third) = (readers[0], readers[1], readers[2]);
        return (target, @event) => call((TTarget)target, (T1)first(@event)!, (T2)second(@event)!, (T3)third(@event)!);
    }

    private static HandlerCall Task0<TTarget>(MethodInfo method, Func<Event, object?>[] _)
        where TTarget : class
    {
        var call = method.CreateDelegate<Func<TTarget, GameTask>>();
        return (target, _) => call((TTarget)target).Forget();
    }

    private static HandlerCall Task1<TTarget, T1>(MethodInfo method, Func<Event, object?>[] readers)
        where TTarget : class
        where T1 : class?
    {
        var call = method.CreateDelegate<Func<TTarget, T1, GameTask>>();
        var first = readers[0];
        return (target, @event) => call((TTarget)target, (T1)first(@event)!).Forget();
    }

    private static HandlerCall Task2<TTarget, T1, T2>(MethodInfo method, Func<Event, object?>[] readers)
        where TTarget : class
        where T1 : class?
        where T2 : class?
    {
        var call = method.CreateDelegate<Func<TTarget, T1, T2, GameTask>>();
        var (first, second) = (readers[0], readers[1]);
        return (target, @event) => call((TTarget)target, (T1)first(@event)!, (T2)second(@event)!).Forget();
    }

    private static HandlerCall Task3<TTarget, T1, T2, T3>(MethodInfo method, Func<Event, object?>[] readers)
        where TTarget : class
        where T1 : class?
        where T2 : class?
        where T3 : class?
    {
        var call = method.CreateDelegate<Func<TTarget, T1, T2, T3, GameTask>>();
        var (first, second, third) = (readers[0], readers[1], readers[2]);
        return (target, @event) => call((TTarget)target, (T1)first(@event)!, (T2)second(@event)!, (T3)third(@event)!).Forget();
    }
}
