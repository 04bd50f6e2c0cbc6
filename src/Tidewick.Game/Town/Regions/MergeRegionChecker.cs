/*
 * Registers three functions for each of two requirement types: the present value, the wanted value
 * and the verdict. They look the region up through Find at the time of the check, so an answer
 * reflects the region's current state.
 */
using Tidewick.Game.Player.Requirements;
using Tidewick.Game.Town.Core;

namespace Tidewick.Game.Town.Regions;

/// <summary>Answers whether a town region is open or playable. A region that the town does not have fails every check.</summary>
[RequirementChecker(typeof(MetaState))]
public sealed class MergeRegionChecker : RequirementCheckerBase
{
    public MergeRegionChecker()
    {
        Answer<RequirementMergeRegionUnlock>(
            requirement => Find(requirement.RegionID)?.IsUnlocked,
            requirement => requirement.Value,
            requirement => Find(requirement.RegionID) is { } region && requirement.Check(region.IsUnlocked));
        // The region is matched before Check runs, so even a requirement whose Value is false
        // fails for an unknown id, where the present value is null.
        Answer<RequirementMergeRegionActive>(
            requirement => Find(requirement.RegionID)?.IsActive,
            requirement => requirement.Value,
            requirement => Find(requirement.RegionID) is { } region && requirement.Check(region.IsActive));
    }

    [Inject] private MetaMergeRegionsController RegionsController { get; init; } = null!;

    private MetaMergeRegionModel? Find(string id)
    {
        var region = RegionsController.GetRegion(id);
        if (region == null)
        {
            Log.Warning($"A requirement names the region \"{id}\", which the town does not have");
        }

        return region;
    }
}
