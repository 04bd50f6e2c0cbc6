namespace Tidewick.Game.UI.Tooltips;

/// <summary>
/// Where a tooltip lies among the screen's parts: just above the part that holds what it points at. A tooltip of the HUD,
/// such as a quest's when its task is done, stays under a window that the player opened over the HUD; one of a window
/// lies over that window; a window opened later covers both.
/// </summary>
public static class TooltipLayering
{
    public static void PlaceAbove(Transform tooltip, ITooltipTarget? target)
    {
        if (target?.Transform is not { } pointed || tooltip.Parent is not { } canvas || !pointed.IsInside(canvas))
        {
            return;
        }

        var holder = pointed;
        while (holder.Parent != canvas)
        {
            holder = holder.Parent!;
        }

        if (holder != tooltip && holder.SiblingIndex < tooltip.SiblingIndex)
        {
            tooltip.SiblingIndex = holder.SiblingIndex + 1;
        }
    }
}
