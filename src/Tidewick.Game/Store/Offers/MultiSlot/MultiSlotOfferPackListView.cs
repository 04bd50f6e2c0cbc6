using Tidewick.Game.Player.Items.Packs.Views;
using Tidewick.Game.Store.Bank;
using Tidewick.Game.UI.Components.Lists;

namespace Tidewick.Game.Store.Offers.MultiSlot;

/// <summary>
/// The packs of one slot. A lone pack takes a view of its own, a larger one for a heap; several are set out by the first
/// pattern that has room for them, and the last pattern only when it fits them exactly.
/// </summary>
public sealed class MultiSlotOfferPackListView : ListView
{
    [Serialized] private AssetReference? _singlePack;
    [Serialized] private AssetReference? _single;
    [Serialized] private List<PatternLayout> _layouts = [];

    public override bool UseElement => false;

    public async GameTask Spawn(IReadOnlyList<IPack> models, Action<IPack, PackView>? callback, CancellationToken cancellationToken)
    {
        await Spawn(models, pack => Choose(pack, models.Count), callback, cancellationToken);
        var transforms = ActiveInstances().Select(static instance => instance.Transform).ToList();
        for (var index = 0; index < _layouts.Count; index++)
        {
            if (_layouts[index].TryApply(transforms, accurately: index == _layouts.Count - 1))
            {
                break;
            }
        }
    }

    private AssetReference? Choose(IPack pack, int count)
    {
        if (count != 1)
        {
            return Element;
        }

        return pack is IConsumable { Amount: > 1 } ? _singlePack : _single;
    }
}
