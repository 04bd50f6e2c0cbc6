using Tidewick.Engine.Assets.Checking;
using Tidewick.Game.Merge.Chains;
using Tidewick.Game.Search.Chains;

namespace Tidewick.Game.Search;

/// <summary>
/// The way of searching that a chain names is asked with the chain itself, from the journal's search: it must read a
/// chain, and it must not be the journal's search, which would ask the chain again for ever.
/// </summary>
internal sealed class ChainSearchStrategyRule : IContentRule
{
    public void Apply(ContentReport content)
    {
        foreach (var chain in content.All<MergeChain>())
        {
            if (chain.SearchStrategy is SearchJournalItemStrategy)
            {
                content.Add(chain, "It names the journal's search as its own, which would ask the chain again for ever.");
            }
            else if (chain.SearchStrategy is { } strategy && !strategy.ModelType.IsAssignableFrom(typeof(MergeChainSearchModel)))
            {
                content.Add(chain, $"It names {strategy.GetType().Name} as its search, which cannot read a chain.");
            }
        }
    }
}
