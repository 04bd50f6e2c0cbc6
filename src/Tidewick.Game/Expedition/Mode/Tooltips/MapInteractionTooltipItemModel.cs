using Tidewick.Game.Expedition.Entities;
using Tidewick.Game.UI.Core;

namespace Tidewick.Game.Expedition.Mode.Tooltips;

/// <summary>A row that asks for one item, which a tap hands over to the entity.</summary>
public sealed class MapInteractionTooltipItemModel(MapComplexInteractionTooltipModel tooltip, IPack pack, Action<IPack>? onTap)
    : UIModel(PREFAB), IMapInteractionTooltipItemModel
{
    public const string PREFAB = "Assets/GameAssets/Core/Prefabs/UI/MapTooltips/InteractionTooltip/InteractionItem";

    public MapComplexInteractionTooltipModel Tooltip { get; } = tooltip;

    public IPack Pack { get; } = pack;

    public IEntity Entity => Tooltip.Entity;

    public CompletionSource Initialize { get; } = new();

    /// <summary>The entity has been given the item.</summary>
    public bool IsCollected => Tooltip.GetInteractionRecord().CollectedItems.Contains(Pack.Reference);

    public void OnTap() => onTap?.Invoke(Pack);
}
