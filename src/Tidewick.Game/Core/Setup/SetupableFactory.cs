namespace Tidewick.Game.Core.Setup;

/// <summary>Makes a service and enters it in the order of start-up.</summary>
public sealed class SetupableFactory<T> : IFactory<T>
    where T : class, ISetupable
{
    [Inject] private IInstantiator Instantiator { get; init; } = null!;
    [Inject] private SetupManager SetupManager { get; init; } = null!;

    public T Create()
    {
        var setupable = Instantiator.Instantiate<T>();
        SetupManager.Add(setupable);
        return setupable;
    }
}
