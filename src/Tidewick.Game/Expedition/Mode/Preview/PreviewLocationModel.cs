using Tidewick.Game.Expedition.Map;
using Tidewick.Game.Location;

namespace Tidewick.Game.Expedition.Mode.Preview;

/// <summary>The model of a previewed location; while it lives, the location's own items are known to the inventory.</summary>
public sealed class PreviewLocationModel(MergeExpeditionLocationConfig config, MergeExpeditionRecord record)
    : LocationModel<MergeExpeditionLocationConfig, MergeExpeditionRecord>(config, record), IExpeditionModel
{
    private ItemManager? _itemManager;
    private CoreLocationItemProvider? _locationItemProvider;

    ExpeditionRecord IExpeditionModel.Record => Record;

    MergeExpeditionLocationConfig IExpeditionModel.Config => Config;

    public void Dispose()
    {
        if (_locationItemProvider != null)
        {
            _itemManager?.Unregister(_locationItemProvider);
        }

        _locationItemProvider = null;
    }

    [Inject]
    private void Initialize(ItemManager itemManager, CoreLocationItemProvider.Factory itemProviderFactory)
    {
        _itemManager = itemManager;
        if (Config.ItemConfig is { } items)
        {
            _locationItemProvider = itemProviderFactory.Create(items, Record.Items);
            itemManager.Register(_locationItemProvider);
        }
    }
}
