/*
 * Takes ShowTooltip off a twin whose InteractionRequirement fails the check, which stops the
 * tooltip systems that filter on ShowTooltip only if it happens before they run.
 */
using Tidewick.Game.Expedition.Ecs;
using Tidewick.Game.Expedition.Interactions;
using Tidewick.Game.Player.Requirements;

namespace Tidewick.Game.Expedition.Systems;

/// <summary>Opens no tooltip for an entity that the player may not use yet.</summary>
public sealed class ShowTooltipRequirementSystem : ReactiveSystem
{
    [Inject] private RequirementChecker Checker { get; init; } = null!;

    protected override Filter GetFilter(World world) =>
        world.CreateFilter<InteractionRequirement>().Include<ShowTooltip>();

    protected override void Execute(Entity entity)
    {
        if (!Checker.Check(entity.Get<InteractionRequirement>().Requirements))
        {
            entity.Remove<ShowTooltip>();
        }
    }
}
