using Tidewick.Engine.Assets;

namespace Tidewick.Engine.Injection;

/// <summary>Which types a listed component is found under.</summary>
public enum ComponentContracts
{
    Self,
    AllInterfaces,
    AllInterfacesAndSelf,
    BaseType,
}

/// <summary>Offers components as services. A context binds those of its scene; for a spawned object, its spawner does.</summary>
public sealed class ComponentBinding : Component
{
    private Container? _boundInto;

    [Serialized]
    public List<Component?> Components { get; set; } = [];

    /// <summary>Blank for none.</summary>
    [Serialized]
    public string Id { get; set; } = "";

    [Serialized]
    public ComponentContracts Contracts { get; set; }

    /// <summary>Binds each component until it is destroyed. Does nothing while disabled, or when repeated.</summary>
    public void BindInto(Container container)
    {
        if (!Enabled || _boundInto == container)
        {
            return;
        }

        _boundInto = container;
        if (Components.Count == 0)
        {
            Log.Warning($"{this} lists no components.");
        }

        foreach (var component in Components)
        {
            Bind(component, container);
        }
    }

    private void Bind(Component? component, Container container)
    {
        if (!component.IsAlive())
        {
            Log.Warning($"{this} lists a missing component.");
            return;
        }

        ChooseContracts(container.BindInstance(component), component).WithId(string.IsNullOrWhiteSpace(Id) ? null : Id.Trim());
        component.DestroyToken.Register(() => container.UnbindInstance(component));
    }

    private BindingBuilder ChooseContracts(BindingBuilder binding, Component component) => Contracts switch
    {
        ComponentContracts.Self => binding.AsSelf(),
        ComponentContracts.AllInterfaces => binding.AsInterfaces(),
        ComponentContracts.AllInterfacesAndSelf => binding.AsSelfAndInterfaces(),
        ComponentContracts.BaseType => binding.As(component.GetType().BaseType!),
        _ => throw new InjectionException($"{this} has the unknown contracts {Contracts}."),
    };
}
