using Tidewick.Engine.Assets.Checking;
using Tidewick.Game.App;
using Tidewick.Game.Expedition.Map;

namespace Tidewick.Game.Merge.Chains;

/// <summary>
/// A chain item that no provider of its location stores cannot be counted, so the board's reconciliation takes every
/// copy of it away. Each location's chains, the common ones and its own, must be among the items it provides.
/// </summary>
internal sealed class ChainProviderRule : IContentRule
{
    public void Apply(ContentReport content)
    {
        var locations = content.All<MergeExpeditionLocationConfig>().ToList();
        var ownLists = locations.Select(static location => location.ItemConfig).OfType<AbstractItemConfig>().ToHashSet();
        var everywhere = content.All<AbstractItemConfig>().Where(list => !ownLists.Contains(list)).SelectMany(static list => list.Items).ToHashSet();
        var commonKeys = content.All<GameSettingsInstaller>().Select(static settings => settings.MergeChainConfig.Guid).ToHashSet();
        var common = content.All<MergeChainConfig>().Where(config => commonKeys.Contains(config.Guid)).ToList();
        foreach (var location in locations)
        {
            var provided = everywhere.Concat(location.ItemConfig?.Items ?? []).ToHashSet();
            var chains = common.Concat([location.MergeChainConfig]).OfType<MergeChainConfig>().SelectMany(static config => config.AllChains);
            foreach (var item in chains.SelectMany(static chain => chain.Items).Where(item => !provided.Contains(item.Reference)).Distinct())
            {
                content.Add(location, $"No item list of the location provides \"{item.Reference.AssetName}\", which its chains hold.");
            }
        }
    }
}
