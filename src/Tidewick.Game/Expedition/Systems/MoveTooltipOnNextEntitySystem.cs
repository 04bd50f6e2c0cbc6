using Tidewick.Game.Expedition.Ecs;
using Tidewick.Game.Expedition.Entities.Behaviours;
using Tidewick.Game.Expedition.Interactions;
using Tidewick.Game.Expedition.Navigation;
using Tidewick.Game.UI.Tutorial;

namespace Tidewick.Game.Expedition.Systems;

/// <summary>Once an obstacle's interaction is under way, offers the nearest free obstacle beside it, so clearing flows on.</summary>
public sealed class MoveTooltipOnNextEntitySystem : ReactiveSystem
{
    private const int HALF_SQUARE_SIDE = 3;

    [Inject] private IExpeditionContext Context { get; init; } = null!;
    [Inject] private INavigationManager NavigationManager { get; init; } = null!;
    [Inject] private IEcsController EcsController { get; init; } = null!;
    [Inject] private UITutorialLocker TutorialLocker { get; init; } = null!;

    // An obstacle cleared at once has left the map's rules earlier in this very tick, so Removed is no reason to stay
    // silent: a request on an entity removed before is never made ready.
    protected override Filter GetFilter(World world) =>
        world.CreateFilter<InteractionReady>().Exclude<InteractionFailed>().Exclude<ComplexInteraction>();

    protected override void Execute(Entity entity)
    {
        if (TutorialLocker.Locked || Context.GetMapEntity(entity) is not { } mapEntity)
        {
            return;
        }

        var next = NavigationManager.FindNearestAvailableEntity<Obstacle>(mapEntity, HALF_SQUARE_SIDE);
        if (next == null || !EcsController.TryGetEntity(next.InstanceId, out var twin))
        {
            return;
        }

        if (!twin.Has<Busy>() && !twin.Has<ToDelete>() && !twin.Has<InProcess>())
        {
            twin.Add(new ShowTooltip { IgnoreOtherTooltips = true });
        }
    }
}
