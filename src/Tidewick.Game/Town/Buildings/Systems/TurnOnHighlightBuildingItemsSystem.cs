using Tidewick.Game.Expedition.Ecs;
using Tidewick.Game.Expedition.Interactions;
using Tidewick.Game.Merge.Chains;
using Tidewick.Game.Merge.Sync;
using Tidewick.Game.Player.Requirements;

namespace Tidewick.Game.Town.Buildings.Systems;

/// <summary>
/// Marks on the board the item that each building waits for: the first top of a chain in its list. A building marks
/// nothing while that item is not on the board, even if a later one is.
/// </summary>
public sealed class TurnOnHighlightBuildingItemsSystem : UpdateSystem
{
    [Inject] private MergeController MergeController { get; init; } = null!;
    [Inject] private BuildingManager BuildingManager { get; init; } = null!;
    [Inject] private RequirementChecker Checker { get; init; } = null!;
    [Inject] private IMergeChainsControllerProvider MergeChainsControllerProvider { get; init; } = null!;

    protected override Filter GetFilter(World world) =>
        world.CreateFilter<WaitMergeItem>().Exclude<InProcess>().Exclude<ToDelete>().Exclude<LastGrade>();

    protected override void Execute(World world)
    {
        if (MergeController.View is not { } view)
        {
            return;
        }

        foreach (var entity in GetEntities())
        {
            if (FindWaitedItem(entity.Get<WaitMergeItem>()) is { } item && MergeController.Board.HasItems(item)
                && BuildingManager.FindActiveBuilding(item) is { } building
                && (building.Blueprint?.TryGetComponent<InteractionRequirement>(out var requirement) != true
                    || Checker.Check(requirement!.Requirements)))
            {
                view.TurnOnBuildingWaiting(item);
            }
        }
    }

    private ItemReference? FindWaitedItem(WaitMergeItem wait)
    {
        var chains = MergeChainsControllerProvider.Controller;
        return wait.Items.FirstOrDefault(item => chains.Get(item)?.IsLast(item) == true);
    }
}
