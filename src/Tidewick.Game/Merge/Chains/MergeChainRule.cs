using Tidewick.Engine.Assets.Checking;
using Tidewick.Game.Merge.Board;
using Tidewick.Game.Merge.Items;

namespace Tidewick.Game.Merge.Chains;

/// <summary>
/// A board item outside every chain throws when the board loads it, and a chain item given by a merge or a tap reward
/// would be counted but never placed, since those rewards fly from a point and not from a cell.
/// </summary>
internal sealed class MergeChainRule : IContentRule
{
    public void Apply(ContentReport content)
    {
        var chained = content.All<MergeChain>().SelectMany(static chain => chain.Items).Select(static item => item.Reference).ToHashSet();
        foreach (var item in content.All<MergeItem>())
        {
            if (!chained.Contains(item.Reference))
            {
                content.Add(item, "The merge item is in no chain; a hidden chain serves items that never merge.");
            }

            foreach (var reward in Rewards(item).Where(pack => chained.Contains(pack.Reference)))
            {
                content.Add(item, $"\"{reward.Reference.AssetName}\" is a chain item, which a reward of a merge or a tap never places on the board.");
            }
        }
    }

    private static IEnumerable<IPack> Rewards(MergeItem item) =>
        (item.GetComponent<MergeRewardItemComponent>()?.Reward ?? []).Concat(item.GetComponent<ActiveRewardItemComponent>()?.ActivateReward ?? []);
}
