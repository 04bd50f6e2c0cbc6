namespace Tidewick.Game.Expedition.Jobs;

/// <summary>Makes jobs through the location's container, so that their injected members are filled.</summary>
public sealed class JobFactory
{
    [Inject] private IInstantiator _instantiator = null!;

    public T Create<T>(bool isCancelable)
        where T : class, IJob
    {
        var job = _instantiator.Instantiate<T>();
        job.IsCancelable = isCancelable;
        return job;
    }
}
