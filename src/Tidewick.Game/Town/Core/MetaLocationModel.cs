using Tidewick.Game.Expedition.Map;
using Tidewick.Game.Expedition.Mode;
using Tidewick.Game.Location;

namespace Tidewick.Game.Town.Core;

/// <summary>The model of the town: its configuration and its save; while it lives, the town's items are known to the inventory.</summary>
public sealed class MetaLocationModel(MetaLocationConfig config, MetaRecord record)
    : LocationModel<MetaLocationConfig, MetaRecord>(config, record), IExpeditionModel
{
    private MetaLocationItemProvider? _locationItemProvider;

    /// <summary>Given as the model is made.</summary>
    public ItemManager? ItemManager { get; private set; }

    ExpeditionRecord IExpeditionModel.Record => Record;

    MergeExpeditionLocationConfig IExpeditionModel.Config => Config;

    public void Dispose()
    {
        if (_locationItemProvider != null)
        {
            ItemManager?.Unregister(_locationItemProvider);
        }

        _locationItemProvider = null;
    }

    [Inject]
    private void Initialize(ItemManager itemManager, MetaLocationItemProvider.Factory itemProviderFactory)
    {
        ItemManager = itemManager;
        if (Config.ItemConfig is { } items)
        {
            _locationItemProvider = itemProviderFactory.Create(items, Record.Items);
            itemManager.Register(_locationItemProvider);
        }
    }
}
