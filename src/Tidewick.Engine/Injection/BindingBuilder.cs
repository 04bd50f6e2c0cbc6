using Tidewick.Engine.Injection.Bindings;
using Tidewick.Engine.Injection.Reflection;

namespace Tidewick.Engine.Injection;

/// <summary>
/// The options of a binding, or of all the bindings of a scan, in any order. With none, a binding is one instance, made on
/// first use and found under the type it was bound with. The <c>As</c> calls replace that type, and add up.
/// </summary>
/// <example><code>
/// container.Bind&lt;Harbour&gt;().AsSelfAndInterfaces().AtStart();
/// container.Bind&lt;Boat.Factory&gt;().OnlyInto&lt;Harbour&gt;();
/// container.BindAll&lt;ICargoRule&gt;().As&lt;ICargoRule&gt;().As&lt;IDisposable&gt;();
/// container.BindInstance(_tideSettings).IfNotBound();
/// </code></example>
public sealed class BindingBuilder
{
    private readonly BindingTable _table;
    private readonly Binding[] _bindings;

    internal BindingBuilder(BindingTable table, params Binding[] bindings)
    {
        _table = table;
        _bindings = bindings;
        Array.ForEach(bindings, table.Add);
    }

    public BindingBuilder As<TContract>() => As(typeof(TContract));

    public BindingBuilder As(Type contract) => Change(binding => binding.AddContracts(contract));

    public BindingBuilder AsSelf() => Change(static binding => binding.AddContracts(binding.Type));

    /// <summary>Under every interface of the class, inherited ones and those of the life cycle included.</summary>
    public BindingBuilder AsInterfaces() => Change(static binding => binding.AddContracts(binding.Type.GetInterfaces()));

    public BindingBuilder AsSelfAndInterfaces() => AsSelf().AsInterfaces();

    /// <summary>Found only by those who ask with this id.</summary>
    public BindingBuilder WithId(string? id) => Change(binding => binding.Id = id);

    /// <summary>Visible only while a <typeparamref name="TConsumer"/> is injected, where it outranks a binding for all.</summary>
    public BindingBuilder OnlyInto<TConsumer>() => Change(static binding => binding.Consumer = typeof(TConsumer));

    /// <summary>Leaves out each contract that this container or its parent has a binding for already.</summary>
    public BindingBuilder IfNotBound() => Change(static binding => binding.IfNotBound = true);

    /// <summary>Made when the container starts. A single instance under a life-cycle interface is anyway.</summary>
    public BindingBuilder AtStart() => Change(static binding => binding.AtStart = true);

    /// <summary>A new instance for everyone who asks. Each joins the life cycle as it is made.</summary>
    public BindingBuilder PerInjection() => Change(static binding => binding.PerInjection = true);

    /// <summary>Initialises and ticks before (below 0) or after (above 0) other services. Ticks sort across containers.</summary>
    public BindingBuilder WithOrder(int order) => Change(binding => binding.Order = order);

    /// <summary>Extra arguments, matched as by <see cref="IInstantiator.Instantiate(Type, ReadOnlySpan{object})"/>.</summary>
    public BindingBuilder WithArguments(params object[] arguments) => Change(binding => binding.Arguments = arguments);

    /// <summary>Made by the method. The container does not inject what it returns.</summary>
    public BindingBuilder FromMethod(Func<Container, object> make) => Change(binding => binding.Source = make);

    /// <summary>Made by a new, injected factory of that class, which need not be bound.</summary>
    public BindingBuilder FromFactory<TFactory>()
        where TFactory : class, IFactory<object> => FromMethod(static container => container.Instantiate<TFactory>().Create());

    private BindingBuilder Change(Action<Binding> change)
    {
        foreach (var binding in _bindings)
        {
            if (binding.IsEnrolled)
            {
                throw new InjectionException($"The binding of {binding.Type.Spell()} is in use and cannot be changed.");
            }

            change(binding);
        }

        _table.Invalidate();
        return this;
    }
}
