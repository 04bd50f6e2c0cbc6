namespace Tidewick.Game.Expedition.Ecs;

/// <summary>
/// A rule that handles each entity that changed in its filter since its last pass. What changes during the pass waits for
/// the next one; an entity of the pass is handled even if an earlier one made it stop matching.
/// </summary>
public abstract class ReactiveSystem : BaseSystem, IReactiveSystem
{
    // Apart from Buffer, so that a rule may look at its filter's entities while it handles one.
    private readonly List<Entity> _snapshot = [];

    public void Execute(World world)
    {
        if (Filter is not { Dirty: true } || CancellationToken.IsCancellationRequested)
        {
            return;
        }

        foreach (var entity in Filter.GetDirtyEntities(_snapshot))
        {
            Execute(entity);
        }
    }

    protected abstract void Execute(Entity entity);
}
