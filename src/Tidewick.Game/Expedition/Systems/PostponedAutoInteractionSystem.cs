using Tidewick.Game.Expedition.Ecs;
using Tidewick.Game.Expedition.Interactions;

namespace Tidewick.Game.Expedition.Systems;

/// <summary>
/// Decides the entities that wait for an upgraded source's replacement: when the new entity is not one that they answer,
/// they are interacted now; when it is, they wait for it like for any other.
/// </summary>
public sealed class PostponedAutoInteractionSystem : ReactiveSystem
{
    private readonly List<Entity> _waiting = [];
    private Filter _waits = null!;

    [Inject] private IExpeditionContext Context { get; init; } = null!;

    protected override Filter GetFilter(World world) => world.CreateFilter<EntityLink>();

    public override void InitializeFilter(World world)
    {
        base.InitializeFilter(world);
        _waits = world.CreateFilter<AutoInteractionWait>();
    }

    public override void Dispose()
    {
        base.Dispose();
        _waits.Dispose();
    }

    protected override void Execute(Entity entity)
    {
        if (_waits.GetEntities().Count == 0)
        {
            return;
        }

        var created = Context.GetMapEntity(entity);
        foreach (var waiting in _waits.GetEntities(_waiting))
        {
            if (!waiting.Get<AutoInteraction>().Source.Match(created?.Tags))
            {
                waiting.Add<InteractionVerified>();
            }

            waiting.Remove<AutoInteractionWait>();
        }
    }
}
