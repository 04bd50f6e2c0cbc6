/*
 * Asks CapsuleManager for a capsule with the requested item, then scrolls to it and sets the top
 * arrow over it.
 */
using Tidewick.Game.Location.Camera;
using Tidewick.Game.Merge.Capsules;
using Tidewick.Game.Scenarios.Advisor;

namespace Tidewick.Game.Search.Board;

/// <summary>Leads to the capsule over the town that holds the wanted item itself.</summary>
public sealed class SearchItemOnCapsuleStrategy : SearchStrategy<ItemSearchModel>
{
    [Inject] private CapsuleManager CapsuleManager { get; init; } = null!;
    [Inject] private CameraController CameraController { get; init; } = null!;
    [Inject] private AdvisorController AdvisorController { get; init; } = null!;

    public override bool Search(ISearchModel model)
    {
        // A request with Self false wants only sources other than the item itself, so it fails
        // here before the capsules are asked at all.
        if (!Model.Self || CapsuleManager.SearchCapsule(Model.Item) is not { } capsule)
        {
            return false;
        }

        CameraController.ScrollTo(capsule.WorldPosition);
        AdvisorController.ShowTopArrow(capsule);
        return true;
    }
}
