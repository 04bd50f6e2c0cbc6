namespace Tidewick.Game.UI.Tooltips;

/// <summary>The side of its target on which a bubble shows. The automatic ones choose by where the target is on screen.</summary>
public enum RelativeTooltipPosition
{
    Auto = 0,

    /// <summary>The arrow at the bubble's bottom edge.</summary>
    Above = 1,

    /// <summary>The arrow at the bubble's top edge.</summary>
    Below = 2,

    /// <summary>The arrow at the bubble's right edge.</summary>
    Left = 3,

    /// <summary>The arrow at the bubble's left edge.</summary>
    Right = 4,

    /// <summary>Above or below, by the target's height on screen.</summary>
    VerticalAuto = 5,

    /// <summary>Left or right, by the target's place across the screen.</summary>
    HorizontalAuto = 6,
}
