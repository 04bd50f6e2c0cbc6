using Tidewick.Game.Expedition.Ecs;

namespace Tidewick.Tests.Game.Expedition.Ecs;

internal sealed class Wood : IComponent;

internal sealed class Stone : IComponent;

[Cleanup]
internal sealed class Knock : IComponent;

[Cleanup(CleanupMode.Entity)]
internal sealed class Vanish : IComponent;

/// <summary>A reactive rule over a filter of the test's choosing that notes each entity it handles.</summary>
internal class Watcher(Func<World, Filter> filter, Action<Entity>? action = null) : ReactiveSystem
{
    public List<int> Seen { get; } = [];

    protected override Filter GetFilter(World world) => filter(world);

    protected override void Execute(Entity entity)
    {
        Seen.Add(entity.Id);
        action?.Invoke(entity);
    }
}

/// <summary>A second type, so that switching one rule off leaves the other running.</summary>
internal sealed class OtherWatcher(Func<World, Filter> filter) : Watcher(filter);

internal sealed class Starter(Action? action = null) : InitializeSystem
{
    public int Runs { get; private set; }

    public override void Initialize(World world)
    {
        Runs++;
        action?.Invoke();
    }

    protected override Filter? GetFilter(World world) => null;
}
