/*
 * Reports obstacle kinds that lack a view or stages, or whose stage loot names items found in no
 * chain. The checks are independent, so one obstacle can gather several reports.
 */
using Tidewick.Engine.Assets.Checking;
using Tidewick.Game.Merge.Chains;

namespace Tidewick.Game.Merge.Obstacles;

/// <summary>An obstacle that no one could see, clear or be paid by: no view, no stage, or stage loot the filter drops.</summary>
internal sealed class MergeObstacleRule : IContentRule
{
    public void Apply(ContentReport content)
    {
        var chained = content.All<MergeChain>().SelectMany(static chain => chain.Items).Select(static item => item.Reference).ToHashSet();
        foreach (var obstacle in content.All<MergeObstacle>())
        {
            if (obstacle.View == null)
            {
                content.Add(obstacle, "An obstacle without a view stands unseen and answers no tap.");
            }

            if (obstacle.GetStagesCount() == 0)
            {
                content.Add(obstacle, "An obstacle needs at least one stage, or nothing ever clears it.");
            }

            // GetStage gives null past the last index, which ends the loop: two stages are visited
            // as 0 and 1 and reported as 1 and 2.
            for (var index = 0; obstacle.GetStage(index) is { } stage; index++)
            {
                // OfType also drops null packs, so an entry without a pack is not reported.
                foreach (var pack in stage.Loot.Select(static entry => entry.Pack).OfType<IPack>().Where(pack => !chained.Contains(pack.Reference)))
                {
                    content.Add(obstacle, $"The loot \"{pack.Reference.AssetName}\" of stage {index + 1} is in no chain, so the loot filter drops it; give it as destroy loot.");
                }
            }
        }
    }
}
