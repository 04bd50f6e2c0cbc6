/*
 * Undoes the marks of TurnOnHighlightBuildingItemsSystem once a waiting building is in process.
 * That system excludes InProcess, so it does not mark the items again for this building.
 */
using Tidewick.Game.Expedition.Ecs;
using Tidewick.Game.Expedition.Interactions;
using Tidewick.Game.Merge.Chains;
using Tidewick.Game.Merge.Sync;

namespace Tidewick.Game.Town.Buildings.Systems;

/// <summary>Returns the items that a building under construction waited for to their usual look.</summary>
public sealed class TurnOffHighlightBuildingItemsSystem : ReactiveSystem
{
    [Inject] private MergeController MergeController { get; init; } = null!;
    [Inject] private IMergeChainsControllerProvider MergeChainsControllerProvider { get; init; } = null!;

    protected override Filter GetFilter(World world) => world.CreateFilter<WaitMergeItem>().Include<InProcess>();

    protected override void Execute(Entity entity)
    {
        if (MergeController.View is not { } view)
        {
            return;
        }

        var chains = MergeChainsControllerProvider.Controller;
        // Each chain top in the list is reset, though only the first is ever marked: with a top, a
        // middle item and another top, the first and third go idle.
        foreach (var item in entity.Get<WaitMergeItem>().Items.Where(item => chains.Get(item)?.IsLast(item) == true))
        {
            view.TurnOnIdle(item);
        }
    }
}
