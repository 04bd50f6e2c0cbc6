namespace Tidewick.Game.Expedition.Mode.Tooltips;

/// <summary>One row of the complex-interaction tooltip: an item to hand over or a kind of entity to have on the map.</summary>
public interface IMapInteractionTooltipItemModel
{
    /// <summary>Whether the row's need is met.</summary>
    bool IsCollected { get; }

    /// <summary>Ends once the row's view has drawn itself.</summary>
    CompletionSource Initialize { get; }
}
