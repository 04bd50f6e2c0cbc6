/*
 * Checks the requirements of a tapped entity and, when they fail, removes TapTarget so that later
 * rules such as HandleEntityTapSystem open no tooltip.
 */
using Tidewick.Game.Expedition.Ecs;
using Tidewick.Game.Expedition.Interactions;
using Tidewick.Game.Expedition.Mode.Notifications;
using Tidewick.Game.Player.Requirements;

namespace Tidewick.Game.Expedition.Systems;

/// <summary>Swallows a tap on an entity whose requirements do not hold, with the entity's own notice when it has one.</summary>
public sealed class InteractionRequirementSystem : ReactiveSystem
{
    [Inject] private RequirementChecker Checker { get; init; } = null!;
    [Inject] private NotificationController Notifications { get; init; } = null!;

    /// <summary>
    /// InteractionLockedSystem runs just before and may have removed TapTarget, so a locked entity
    /// shows one notice, not two.
    /// </summary>
    protected override Filter GetFilter(World world) => world.CreateFilter<InteractionRequirement>().Include<TapTarget>();

    protected override void Execute(Entity entity)
    {
        if (Checker.Check(entity.Get<InteractionRequirement>().Requirements))
        {
            return;
        }

        entity.Remove<TapTarget>();
        // Twins without a message of their own fall back to the default key.
        var key = entity.TryGet<InteractLockedErrorMessage>(out var message)
            ? message.NotificationKey
            : InteractLockedErrorMessage.DEFAULT_KEY;
        Notifications.Show(key).Forget();
    }
}
