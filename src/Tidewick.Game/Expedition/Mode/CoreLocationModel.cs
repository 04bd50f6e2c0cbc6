using Tidewick.Game.Expedition.Map;
using Tidewick.Game.Location;

namespace Tidewick.Game.Expedition.Mode;

/// <summary>The model of a permanent expedition; while it lives, the expedition's own items are known to the inventory.</summary>
public sealed class CoreLocationModel(CoreLocationConfig config, CoreRecord record)
    : LocationModel<CoreLocationConfig, CoreRecord>(config, record), IExpeditionModel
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
