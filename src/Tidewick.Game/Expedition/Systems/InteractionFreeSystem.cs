using Tidewick.Game.Expedition.Ecs;
using Tidewick.Game.Expedition.Interactions;

namespace Tidewick.Game.Expedition.Systems;

/// <summary>Carries out at once an accepted interaction that costs nothing.</summary>
public sealed class InteractionFreeSystem : ReactiveSystem
{
    [Inject] private IExpeditionContext Context { get; init; } = null!;
    [Inject] private EventDispatcher Dispatcher { get; init; } = null!;

    // A refusal earlier in the tick, such as no free character, stops a free interaction as it stops a paid one.
    protected override Filter GetFilter(World world) => world.CreateFilter<InteractionReady>()
        .Exclude<InteractionCost>()
        .Exclude<InteractionFailed>();

    protected override void Execute(Entity entity)
    {
        entity.Add<InteractionVerified>();
        Dispatcher.Dispatch(new ExpeditionEvent(ExpeditionEvent.ACTION, Context.GetMapEntity(entity), null));
    }
}
