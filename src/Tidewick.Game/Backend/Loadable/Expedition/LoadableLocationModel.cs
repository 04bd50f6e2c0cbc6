using Tidewick.Game.Expedition.Map;
using Tidewick.Game.Expedition.Mode;
using Tidewick.Game.Location;

namespace Tidewick.Game.Backend.Loadable.Expedition;

/// <summary>
/// The loaded location of a temporary expedition. While it lives, the location's own items, its temporary energy among
/// them, are known to the inventory and kept in the location's save. The first load gives the location's initial items,
/// so that a player does not arrive with an empty store of energy.
/// </summary>
public sealed class LoadableLocationModel(LoadableLocationConfig config, LoadableLocationRecord record)
    : LocationModel<LoadableLocationConfig, LoadableLocationRecord>(config, record), IExpeditionModel
{
    private ItemManager? _itemManager;
    private LoadableExpeditionItemProvider? _locationItemProvider;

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
    private void Initialize(ItemManager itemManager, LoadableExpeditionItemProvider.Factory itemProviderFactory)
    {
        _itemManager = itemManager;
        if (Config.ItemConfig is { } items)
        {
            _locationItemProvider = itemProviderFactory.Create(items, Record.Items);
            itemManager.Register(_locationItemProvider);
            if (!Record.InitialItemsGranted)
            {
                Record.MarkInitialItemsGranted();
                itemManager.Apply(new Transaction(items.InitialItems, TransactionSource.INITIAL));
            }
        }
    }
}
