namespace Tidewick.Engine.Injection;

/// <summary>Makes an object on request. One without arguments can stand behind a binding.</summary>
public interface IFactory<out TProduct>
{
    TProduct Create();
}

/// <inheritdoc cref="IFactory{TProduct}"/>
public interface IFactory<in T1, out TProduct>
{
    TProduct Create(T1 first);
}

/// <inheritdoc cref="IFactory{TProduct}"/>
public interface IFactory<in T1, in T2, out TProduct>
{
    TProduct Create(T1 first, T2 second);
}

/// <inheritdoc cref="IFactory{TProduct}"/>
public interface IFactory<in T1, in T2, in T3, out TProduct>
{
    TProduct Create(T1 first, T2 second, T3 third);
}

/// <inheritdoc cref="IFactory{TProduct}"/>
public interface IFactory<in T1, in T2, in T3, in T4, out TProduct>
{
    TProduct Create(T1 first, T2 second, T3 third, T4 fourth);
}
