using Tidewick.Game.Expedition.Entities;
using Tidewick.Game.Location.Camera;
using Tidewick.Game.Location.Grid;
using Tidewick.Game.Scenarios.Advisor;

namespace Tidewick.Game.Search.Board;

/// <summary>
/// Leads to a locked region of the town: the camera goes to its hint and an arrow points at its button, tilted when the
/// region can be opened now. An open region needs no leading.
/// </summary>
public sealed class SearchRegionStrategy : SearchStrategy<SearchRegionModel>
{
    public const float CAN_UNLOCK_ROTATION = 90;

    [Inject] private CameraController CameraController { get; init; } = null!;
    [Inject] private AdvisorController AdvisorController { get; init; } = null!;

    public override bool Search(ISearchModel model)
    {
        // Asked for the first locked region when every region is open already: there is nowhere to lead.
        if (Model.Region is not { } region)
        {
            return false;
        }

        if (region.IsUnlocked)
        {
            return true;
        }

        CameraController.ScrollTo(region.View.GetPivot(PivotType.Hint).WorldPosition);
        AdvisorController.ShowHudArrow(region.View, region.Id, region.CanUnlock() ? CAN_UNLOCK_ROTATION : 0);
        return true;
    }
}
