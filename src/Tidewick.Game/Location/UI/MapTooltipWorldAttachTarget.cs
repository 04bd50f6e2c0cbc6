using Tidewick.Game.Expedition.Mode.Tooltips;
using Tidewick.Game.Location.Grid;
using Tidewick.Game.UI.Core;

namespace Tidewick.Game.Location.UI;

/// <summary>Keeps a map tooltip on its object over the point that the tooltip follows.</summary>
public sealed class MapTooltipWorldAttachTarget : WorldAttachTarget
{
    // Without an authored one, the tooltip on the same object.
    [Serialized] private UIComponent? _tooltip;

    public IMapTooltip? Tooltip => (_tooltip ??= FindTooltip()) as IMapTooltip;

    public override IPivot? Pivot => Tooltip?.Pivot;

    public override Vector3 WorldPosition
    {
        get => Tooltip?.WorldPosition ?? Transform.Position;
        set
        {
            if (Tooltip is { } tooltip)
            {
                tooltip.WorldPosition = value;
            }
        }
    }

    public override Vector3 LocalPosition
    {
        get => Tooltip?.LocalPosition ?? Transform.LocalPosition;
        set => SetLocalPosition(value);
    }

    /// <summary>Notes whether the tooltip moves, then places it.</summary>
    public void SetLocalPosition(Vector3 value)
    {
        if (Tooltip is { } tooltip)
        {
            IsUpdated = IsChanged(value - tooltip.LocalPosition);
            tooltip.LocalPosition = value;
        }
    }

    private UIComponent? FindTooltip()
    {
        foreach (var component in SceneObject.Components)
        {
            if (component is UIComponent tooltip and IMapTooltip)
            {
                return tooltip;
            }
        }

        return null;
    }
}
