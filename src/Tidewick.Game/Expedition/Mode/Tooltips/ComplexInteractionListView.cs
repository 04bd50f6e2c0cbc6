using Tidewick.Game.UI.Components.Lists;

namespace Tidewick.Game.Expedition.Mode.Tooltips;

/// <summary>The rows of the complex-interaction tooltip, each from the template of its kind: an item or an entity.</summary>
public sealed class ComplexInteractionListView : ListView
{
    [Serialized] private AssetReference _item = null!;
    [Serialized] private AssetReference _entity = null!;

    public override bool UseElement => false;

    /// <exception cref="ArgumentOutOfRangeException">The model is of neither kind of row.</exception>
    public AssetReference GetAsset(IMapInteractionTooltipItemModel model) => model switch
    {
        MapInteractionTooltipItemModel => _item,
        MapInteractionTooltipEntityItemModel => _entity,
        _ => throw new ArgumentOutOfRangeException(nameof(model), model, "[Tooltip] A complex-interaction row of an unknown kind."),
    };

    /// <summary>Makes a row for each model and reports each with its view.</summary>
    public GameTask Spawn(
        IReadOnlyList<IMapInteractionTooltipItemModel> models,
        Action<IMapInteractionTooltipItemModel, IMapInteractionTooltipItem>? callback,
        CancellationToken cancellationToken) =>
        Spawn(models, GetAsset, callback, cancellationToken);
}
