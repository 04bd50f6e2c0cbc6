/*
 * Looks up the map entity behind each tapped twin and, if it is locked, removes TapTarget so that
 * later rules in the tick find no tap to answer.
 */
using Tidewick.Game.Expedition.Ecs;
using Tidewick.Game.Expedition.Interactions;
using Tidewick.Game.Expedition.Mode.Notifications;

namespace Tidewick.Game.Expedition.Systems;

/// <summary>Swallows a tap on an entity that the map keeps locked, and says so.</summary>
public sealed class InteractionLockedSystem : ReactiveSystem
{
    [Inject] private IExpeditionContext Context { get; init; } = null!;
    [Inject] private NotificationController Notifications { get; init; } = null!;

    protected override Filter GetFilter(World world) => world.CreateFilter<TapTarget>();

    protected override void Execute(Entity entity)
    {
        // A twin without a map entity does not match either, so its tap goes on.
        if (Context.GetMapEntity(entity) is { Locked: true })
        {
            entity.Remove<TapTarget>();
            Notifications.Show(InteractLockedErrorMessage.DEFAULT_KEY).Forget();
        }
    }
}
