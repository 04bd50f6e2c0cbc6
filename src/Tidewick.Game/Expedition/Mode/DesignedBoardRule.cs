using Tidewick.Engine.Assets.Checking;
using Tidewick.Game.App;
using Tidewick.Game.Core.Serialization;
using Tidewick.Game.Expedition.Map;
using Tidewick.Game.Location.Grid;
using Tidewick.Game.Merge.Chains;
using Tidewick.Game.Merge.View;

namespace Tidewick.Game.Expedition.Mode;

/// <summary>
/// The designed board of a location with a board names its items by GUID, which nobody reads at a glance: each must be an item of
/// the location's chains, stand on a tile of the board, alone, and be filed under its own id. Otherwise the state fails
/// to load the board, or a new player's first board is short of an item.
/// </summary>
internal sealed class DesignedBoardRule : IContentRule
{
    public void Apply(ContentReport content)
    {
        var commonKeys = content.All<GameSettingsInstaller>().Select(static settings => settings.MergeChainConfig.Guid).ToHashSet();
        var common = content.All<MergeChainConfig>().Where(config => commonKeys.Contains(config.Guid)).ToList();
        foreach (var location in content.All<MergeExpeditionLocationConfig>())
        {
            if (location.Content is not { } text || Read(content, location, text.Text) is not { } design)
            {
                continue;
            }

            var items = common.Concat([location.MergeChainConfig]).OfType<MergeChainConfig>()
                .SelectMany(static config => config.AllChains).SelectMany(static chain => chain.Items)
                .Select(static item => item.Reference).ToHashSet();
            var board = content.All<Prefab>().FirstOrDefault(prefab => prefab.Guid == location.Map?.Guid)?.Root
                .GetComponentInChildren<MergeBoardView>(includeInactive: true);
            var cells = new HashSet<AxialPosition>();
            foreach (var (id, item) in design.MergeRecord.Board)
            {
                var where = $"the designed item {id} at {item.Position}";
                if (id != item.Id)
                {
                    content.Add(location, $"{where} is filed under another id, {item.Id}.");
                }

                if (!cells.Add(item.Position))
                {
                    content.Add(location, $"{where} shares its cell with another.");
                }

                if (!items.Contains(item.Reference))
                {
                    content.Add(location, $"{where} is \"{item.Reference}\", which no chain of the location holds.");
                }

                if (board != null && !board.MergeRegions.Any(region => region.IsPositionInside(item.Position)))
                {
                    content.Add(location, $"{where} stands off the board.");
                }
            }
        }
    }

    private static CoreMapData? Read(ContentReport content, MergeExpeditionLocationConfig location, string text)
    {
        try
        {
            return Json.Deserialize<CoreMapData>(text);
        }
        catch (Exception error) when (error is Newtonsoft.Json.JsonException or JsonException)
        {
            content.Add(location, $"Its map data cannot be read: {error.Message}");
            return null;
        }
    }
}
