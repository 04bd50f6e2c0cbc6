using Tidewick.Engine.Injection.Reflection;

namespace Tidewick.Engine.Injection.Bindings;

/// <summary>One declared service: what it is, who may have it, and its instance once there is one.</summary>
/// <param name="number">Its place among all bindings of the container tree.</param>
internal sealed class Binding(Container owner, int number, Type type, Type defaultContract)
{
    private List<Type>? _contracts;

    public Container Owner => owner;

    public int Number => number;

    public Type Type => type;

    public IReadOnlyList<Type> Contracts => _contracts ?? [defaultContract];

    public string? Id { get; set; }

    public Type? Consumer { get; set; }

    public bool PerInjection { get; set; }

    public bool AtStart { get; set; }

    public bool IfNotBound { get; set; }

    public int Order { get; set; }

    public object[] Arguments { get; set; } = [];

    public Func<Container, object>? Source { get; set; }

    /// <summary>Set before the instance is injected, which is what lets members form cycles.</summary>
    public object? Instance { get; set; }

    public bool IsBeingMade { get; set; }

    /// <summary>True once an instance has been handed to the life cycle.</summary>
    public bool IsEnrolled { get; set; }

    public void AddContracts(params Type[] contracts)
    {
        if (Array.Find(contracts, contract => !contract.IsAssignableFrom(type)) is { } foreign)
        {
            throw new InjectionException($"{type.Spell()} cannot be bound as {foreign.Spell()}, which it is not.");
        }

        _contracts = [.. contracts.Union(_contracts ?? [])];
    }

    public bool IsVisibleTo(Type? consumer) => Consumer == null || Consumer.IsAssignableFrom(consumer);
}
