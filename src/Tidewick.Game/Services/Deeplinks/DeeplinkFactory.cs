namespace Tidewick.Game.Services.Deeplinks;

/// <summary>Makes the executors of deep links through the container, so that each gets its own services.</summary>
public sealed class DeeplinkFactory
{
    [Inject] private IInstantiator Container { get; init; } = null!;

    /// <summary>None for a class that is no executor.</summary>
    public IDeeplinkExecutor? Create(Type type) =>
        typeof(IDeeplinkExecutor).IsAssignableFrom(type) && type is { IsAbstract: false, IsInterface: false }
            ? (IDeeplinkExecutor)Container.Instantiate(type)
            : null;
}
