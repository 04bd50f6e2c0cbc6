/*
 * Lets a class make further products at run time without knowing the container. A Factory class
 * passes its Create parameters, if any, to Make, which has the injected IInstantiator build and
 * inject a new product.
 */
namespace Tidewick.Engine.Injection;

/// <summary>
/// Makes injected objects in the container that made the factory. Derive an empty class, say <c>Boat.Factory</c>, and bind
/// that like any other.
/// </summary>
public abstract class FactoryBase<TProduct>
    where TProduct : class
{
    /// <summary>
    /// Private here, yet filled in derived factories too, because InjectionPlan also walks the base
    /// classes. Members are filled after construction, so a derived constructor cannot call Create.
    /// </summary>
    [Inject] private IInstantiator _instantiator = null!;

    private protected FactoryBase()
    {
    }

    private protected TProduct Make(params ReadOnlySpan<object> arguments) => _instantiator.Instantiate<TProduct>(arguments);
}

/// <inheritdoc/>
public class Factory<TProduct> : FactoryBase<TProduct>, IFactory<TProduct>
    where TProduct : class
{
    public TProduct Create() => Make();
}

/// <inheritdoc/>
public class Factory<T1, TProduct> : FactoryBase<TProduct>, IFactory<T1, TProduct>
    where TProduct : class
{
    /// <summary>
    /// Wrapped because matching goes by type, and a bare null carries none.
    /// </summary>
    public TProduct Create(T1 first) => Make(Argument.Of(first));
}

/// <inheritdoc/>
public class Factory<T1, T2, TProduct> : FactoryBase<TProduct>, IFactory<T1, T2, TProduct>
    where TProduct : class
{
    /// <summary>
    /// Arguments of one type keep their order: with two ints, Create(8, 3) gives 8 to the first int
    /// parameter of the product's constructor and 3 to the second.
    /// </summary>
    public TProduct Create(T1 first, T2 second) => Make(Argument.Of(first), Argument.Of(second));
}

/// <inheritdoc/>
public class Factory<T1, T2, T3, TProduct> : FactoryBase<TProduct>, IFactory<T1, T2, T3, TProduct>
    where TProduct : class
{
    public TProduct Create(T1 first, T2 second, T3 third) =>
        Make(Argument.Of(first), Argument.Of(second), Argument.Of(third));
}

/// <inheritdoc/>
public class Factory<T1, T2, T3, T4, TProduct> : FactoryBase<TProduct>, IFactory<T1, T2, T3, T4, TProduct>
    where TProduct : class
{
    public TProduct Create(T1 first, T2 second, T3 third, T4 fourth) =>
        Make(Argument.Of(first), Argument.Of(second), Argument.Of(third), Argument.Of(fourth));
}
