using System.Runtime.InteropServices;

namespace Tidewick.Engine.Injection.Bindings;

/// <summary>
/// The bindings of one container, by contract and id. Nothing marks the end of a fluent declaration, so any change just
/// drops the index, and the next look-up builds it again.
/// </summary>
internal sealed class BindingTable(BindingTable? parent)
{
    private readonly List<Binding> _bindings = [];
    private Dictionary<(Type Contract, string? Id), List<Binding>>? _index;

    /// <summary>Set by every change, for whoever starts the newcomers to reset.</summary>
    public bool HasChanged { get; set; }

    /// <summary>The bindings in order, without those that gave way to earlier ones under all their contracts.</summary>
    public Binding[] InForce => [.. _bindings.Where(binding => binding.Contracts.Any(contract => Serves(binding, contract)))];

    public void Add(Binding binding)
    {
        _bindings.Add(binding);
        Invalidate();
    }

    public void RemoveAll(Predicate<Binding> match)
    {
        _bindings.RemoveAll(match);
        Invalidate();
    }

    public void Invalidate()
    {
        _index = null;
        HasChanged = true;
    }

    /// <summary>In binding order. Later changes leave the result as it is.</summary>
    public ReadOnlySpan<Binding> Find(Type contract, string? id) =>
        CollectionsMarshal.AsSpan((_index ?? BuildIndex()).GetValueOrDefault((contract, id)));

    public bool Serves(Binding binding, Type contract) => Find(contract, binding.Id).IndexOf(binding, null) >= 0;

    private Dictionary<(Type, string?), List<Binding>> BuildIndex()
    {
        _index = [];
        foreach (var binding in _bindings)
        {
            foreach (var contract in binding.Contracts)
            {
                if (!binding.IfNotBound || !HasEarlier(binding, contract))
                {
                    (CollectionsMarshal.GetValueRefOrAddDefault(_index, (contract, binding.Id), out _) ??= []).Add(binding);
                }
            }
        }

        return _index;
    }

    private bool HasEarlier(Binding binding, Type contract)
    {
        foreach (var other in Find(contract, binding.Id))
        {
            if (other.Number < binding.Number && other.IsVisibleTo(binding.Consumer))
            {
                return true;
            }
        }

        return parent?.HasEarlier(binding, contract) ?? false;
    }
}
