using Tidewick.Game.UI.Components.Lists;

namespace Tidewick.Game.Expedition.Mode.Tooltips;

/// <summary>The view of one row of the complex-interaction tooltip.</summary>
public interface IMapInteractionTooltipItem : IListViewComponent
{
    /// <summary>The world position of the row's middle, where the hand hint taps.</summary>
    Vector3 Center { get; }
}
