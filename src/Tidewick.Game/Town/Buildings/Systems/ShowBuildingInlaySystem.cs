/*
 * Gathers what the stars over a building need, namely its map entity, middle pivot, grades and
 * merge chain, and hands them to the inlay controller as one model. BuildingGrades alone triggers
 * it, and the rest is looked up in Execute.
 */
using Tidewick.Game.Expedition;
using Tidewick.Game.Expedition.Ecs;
using Tidewick.Game.Expedition.Entities;
using Tidewick.Game.Expedition.Systems;
using Tidewick.Game.Location.Grid;
using Tidewick.Game.Merge.Chains;
using Tidewick.Game.Town.Buildings.Inlays;
using Entity = Tidewick.Game.Expedition.Ecs.Entity;

namespace Tidewick.Game.Town.Buildings.Systems;

/// <summary>Hangs the stars of its grades over every building that has grades, once, as its twin comes.</summary>
public sealed class ShowBuildingInlaySystem : ReactiveSystem
{
    [Inject] private IExpeditionContext Context { get; init; } = null!;
    [Inject] private BuildingsInlayController InlayController { get; init; } = null!;
    [Inject] private IMergeChainsControllerProvider MergeChainsControllerProvider { get; init; } = null!;

    protected override Filter GetFilter(World world) => world.CreateFilter<BuildingGrades>();

    protected override void Execute(Entity entity)
    {
        // The chain is reached in two steps, from the entity's MergeChainLine to the controller;
        // if either step or the map entity fails, the building gets no stars.
        if (Context.GetMapEntity(entity) is not { } mapEntity
            || !entity.TryGet<MergeChainLine>(out var line)
            || MergeChainsControllerProvider.Controller.GetChain(line.MergeChain) is not { } chain)
        {
            return;
        }

        // LastGrade is read once, at this moment, and goes into the model as a plain flag.
        InlayController.Show(new BuildingInlayModel(
            mapEntity, mapEntity.GetPivot(PivotType.Middle), entity.Get<BuildingGrades>().Items, chain, entity.Has<LastGrade>()));
    }
}
