using Tidewick.Engine.Injection.Bindings;
using Tidewick.Engine.Injection.Services;

namespace Tidewick.Engine.Injection;

/// <summary>What a root container shares with its children.</summary>
internal sealed class ContainerTree
{
    private int _bindingCount;

    public InjectionChain Chain { get; } = new();

    public Ticker Ticker { get; } = new();

    public List<IInjectionHook> Hooks { get; } = [];

    /// <summary>The innermost binding whose instance is being made.</summary>
    public Binding? Making { get; set; }

    public int NextBindingNumber() => _bindingCount++;
}
