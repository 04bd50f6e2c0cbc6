using System.Collections.Concurrent;

namespace Tidewick.Engine.Injection.Reflection;

/// <summary>Serves a dependency whose type wraps the bound one: a collection of it, or a lazy reference to it.</summary>
internal abstract class Wrapper
{
    private static readonly ConcurrentDictionary<Type, Wrapper?> Known = new();

    public static Wrapper? Of(Type type) => Known.GetOrAdd(type, Create);

    public abstract object Resolve(Container container, Dependency dependency);

    private static Wrapper? Create(Type type)
    {
        if (type.IsSZArray)
        {
            return Close(typeof(ArrayOf<>), type.GetElementType()!);
        }

        if (type.GenericTypeArguments is not [var element])
        {
            return null;
        }

        if (type.GetGenericTypeDefinition() == typeof(Lazy<>))
        {
            return Close(typeof(LazyOf<>), element);
        }

        return type.IsAssignableFrom(typeof(List<>).MakeGenericType(element)) ? Close(typeof(ListOf<>), element) : null;
    }

    private static Wrapper Close(Type wrapper, Type element) =>
        (Wrapper)Activator.CreateInstance(wrapper.MakeGenericType(element))!;

    private sealed class ListOf<T> : Wrapper
    {
        public override object Resolve(Container container, Dependency dependency) => container.ResolveAll<T>(dependency);
    }

    private sealed class ArrayOf<T> : Wrapper
    {
        public override object Resolve(Container container, Dependency dependency) =>
            container.ResolveAll<T>(dependency).ToArray();
    }

    private sealed class LazyOf<T> : Wrapper
    {
        // This mode does not remember a failure, so a reference that was read too early works once its binding has come.
        public override object Resolve(Container container, Dependency dependency) =>
            new Lazy<T>(() => (T)container.Resolve(dependency with { Type = typeof(T) })!, LazyThreadSafetyMode.PublicationOnly);
    }
}
