using Tidewick.Engine.Rendering;
using Tidewick.Game.Player.Tags;
using Tidewick.Game.Search;
using Tidewick.Game.Search.Map;
using Tidewick.Game.UI.Core;

namespace Tidewick.Game.Expedition.Mode.Tooltips;

/// <summary>A row that asks for entities of a kind on the map; a tap shows the player where such entities come from.</summary>
public sealed class MapInteractionTooltipEntityItemModel(
    MapComplexInteractionTooltipModel tooltip, ITagSelector target, ITagSelector source, int required, AssetReference<Sprite>? sprite)
    : UIModel(MapInteractionTooltipItemModel.PREFAB), IMapInteractionTooltipItemModel
{
    [Inject] public IExpeditionContext Context { get; init; } = null!;

    [Inject] public ISearchService SearchService { get; init; } = null!;

    [Inject] public MapTooltipController MapTooltipController { get; init; } = null!;

    public MapComplexInteractionTooltipModel Tooltip { get; } = tooltip;

    public AssetReference<Sprite>? Sprite { get; } = sprite;

    /// <summary>Which entities count.</summary>
    public ITagSelector Target { get; } = target;

    /// <summary>Where such entities are found or made.</summary>
    public ITagSelector Source { get; } = source;

    public int Required { get; } = required;

    public CompletionSource Initialize { get; } = new();

    /// <summary>Enough such entities stand on the map, reachable or not.</summary>
    public bool IsCollected => Count >= Required;

    public int Count => Context.Map?.GetEntities(Target, false).Count() ?? 0;

    /// <summary>Gives the tooltip its time again and, while entities are missing, leads the player to their source.</summary>
    public void OnTap()
    {
        MapTooltipController.ResetTooltip(Tooltip.Entity);
        if (!IsCollected)
        {
            SearchService.Search<SearchEntityByTagSelectorStrategy>(new TagSelectorSearchModel(Source));
        }
    }
}
