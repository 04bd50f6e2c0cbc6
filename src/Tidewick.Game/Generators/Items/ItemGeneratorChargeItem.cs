using Tidewick.Game.UI.Components.Lists;
using Tidewick.Game.UI.Core.States;

namespace Tidewick.Game.Generators.Items;

/// <summary>A charge slot: filled while the balance covers it, empty once spent.</summary>
public sealed class ItemGeneratorChargeItem : ListViewComponent<ItemGeneratorChargeItemModel>
{
    public const string FILLED = "filled";
    public const string EMPTY = "empty";

    [Serialized] private StateViewContainer _state = null!;

    protected override GameTask OnInitialize(CancellationToken cancellationToken)
    {
        _state.State = Model is { Filled: true } ? FILLED : EMPTY;
        return GameTask.Completed;
    }
}
