using Tidewick.Game.Location.Actions;
using Tidewick.Game.Merge.Regions;
using Tidewick.Game.Town.Regions;

namespace Tidewick.Game.Town.Buildings;

// A building in a region still under the clouds looks clouded until that region opens.
public sealed partial class Building
{
    /// <summary>The region of the board cell under the building; none when no region holds it.</summary>
    public MetaMergeRegionModel? GetRegion() =>
        MergeController.View is { } board ? RegionsController.GetRegion(board.GetAxialPosition(Entity.WorldPosition)) : null;

    private void EnterCloudWhenHidden()
    {
        if (GetRegion() is { IsIntegrated: false })
        {
            _inCloud = true;
            RunInCloud().Forget();
        }
    }

    private async GameTask RunInCloud()
    {
        try
        {
            await Run(_inCloudAction);
        }
        catch (OperationCanceledException)
        {
        }
        catch (Exception exception)
        {
            Log.Error($"[Building] InCloadAction: {_blocked} {this}", exception);
        }
    }

    [EventHandler(MergeRegionRecord.UNLOCKED)]
    private void OnRegionUnlocked(MergeRegionModel region)
    {
        if (!_inCloud || MergeController.View is not { } board || !region.View.Tiles.Contains(board.GetAxialPosition(Entity.WorldPosition)))
        {
            return;
        }

        _inCloud = false;
        RunLook(_cloudRevealAction).Forget();
    }

    private async GameTask RunLook(BaseAction? action)
    {
        try
        {
            await Run(action);
        }
        catch (OperationCanceledException)
        {
        }
    }
}
