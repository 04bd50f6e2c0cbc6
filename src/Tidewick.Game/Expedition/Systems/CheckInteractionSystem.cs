using Tidewick.Game.Expedition.Ecs;
using Tidewick.Game.Expedition.Interactions;
using Tidewick.Game.Player.Requirements;

namespace Tidewick.Game.Expedition.Systems;

/// <summary>
/// Carries out the interaction of an entity by itself once its requirements hold, as if its timer had ended: once, or at
/// every check for an entity that survives its uses.
/// </summary>
public sealed class CheckInteractionSystem : CheckSystem
{
    [Inject] private RequirementChecker Checker { get; init; } = null!;

    protected override Filter CreateCheckedFilter(World world) =>
        world.CreateFilter<CheckInteraction>().Exclude<InteractionVerified>().Exclude<ToDelete>().Exclude<Checked>();

    protected override void Check(Entity entity)
    {
        if (!Checker.Check(entity.Get<CheckInteraction>().Requirements))
        {
            return;
        }

        entity.Add<AfterProcess>();
        entity.Remove<InProcess>();
        entity.Add<InteractionVerified>();
        if (!entity.Has<MultipleEntity>())
        {
            entity.Add<Checked>();
        }
    }
}
