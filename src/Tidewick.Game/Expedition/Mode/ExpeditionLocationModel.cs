using Tidewick.Game.Expedition.Map;
using Tidewick.Game.Location;

namespace Tidewick.Game.Expedition.Mode;

/// <summary>
/// The model of an expedition with a merge board: while it lives, the items of its own item setup are known to the
/// inventory.
/// </summary>
public abstract class ExpeditionLocationModel<TConfig, TRecord>(TConfig config, TRecord record)
    : LocationModel<TConfig, TRecord>(config, record), IExpeditionModel
    where TConfig : MergeExpeditionLocationConfig
    where TRecord : MergeExpeditionRecord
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
        GC.SuppressFinalize(this);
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
