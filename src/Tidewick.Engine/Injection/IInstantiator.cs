namespace Tidewick.Engine.Injection;

/// <summary>The side of a container that makes objects. Injecting it gives the container that does the injecting.</summary>
public interface IInstantiator
{
    /// <summary>Makes and injects a new object, whether its class is bound or not. The caller owns it.</summary>
    /// <param name="arguments">
    /// Matched by type, in any order, to constructor parameters, then injected members, then inject methods' parameters.
    /// Each must find a taker. Wrap one that may be null in <see cref="Argument.Of{T}"/>.
    /// </param>
    object Instantiate(Type type, params ReadOnlySpan<object> arguments);

    /// <inheritdoc cref="Instantiate(Type, ReadOnlySpan{object})"/>
    T Instantiate<T>(params ReadOnlySpan<object> arguments)
        where T : class;
}
