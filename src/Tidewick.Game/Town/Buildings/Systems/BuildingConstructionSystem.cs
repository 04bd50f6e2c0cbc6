/*
 * Logs an analytics event for a building plot that is verified and not in process.
 */
using Tidewick.Game.Core.Analytics;
using Tidewick.Game.Expedition;
using Tidewick.Game.Expedition.Ecs;
using Tidewick.Game.Expedition.Interactions;
using Tidewick.Game.Expedition.Systems;

namespace Tidewick.Game.Town.Buildings.Systems;

/// <summary>Reports a construction whose timer has ended, as its plot gives way to the building.</summary>
public sealed class BuildingConstructionSystem : ReactiveSystem
{
    public const string CONSTRUCT_EVENT = "building_construct_done";

    [Inject] private IExpeditionContext Context { get; init; } = null!;
    [Inject(Optional = true)] private KXQ? KXQ { get; init; }

    /// <summary>
    /// InteractionVerified also appears when the player confirms the start;
    /// RunBuildingConstructionProcessSystem then adds InProcess, and excluding that component is
    /// what tells the end from the start.
    /// </summary>
    protected override Filter GetFilter(World world) =>
        world.CreateFilter<InteractionVerified>().Include<IsBuildingPlaceholder>().Include<Upgradable>().Exclude<InProcess>();

    protected override void Execute(Entity entity)
    {
        // The level is given as 0 because a new building has filled no grade. Without KXQ the
        // fields are not even built.
        KXQ?.LogEvent(CONSTRUCT_EVENT, BuildingAnalytics.Fields(entity.Get<IsBuilding>().Type, Context.GetMapEntity(entity)?.Blueprint, 0));
    }
}
