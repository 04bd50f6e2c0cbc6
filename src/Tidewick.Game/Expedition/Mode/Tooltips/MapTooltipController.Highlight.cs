namespace Tidewick.Game.Expedition.Mode.Tooltips;

// With things close together, a tooltip alone does not say which of them it belongs to.
public sealed partial class MapTooltipController
{
    private TooltipTargetHighlight? _highlight;

    /// <summary>Makes the entry the active tooltip; its target is lit from the request until the tooltip starts to close.</summary>
    private void SetActive(TooltipEntry? entry)
    {
        var lit = _activeTooltip?.Entity;
        _activeTooltip = entry;
        if (entry?.Entity == lit && _highlight.IsAlive())
        {
            return;
        }

        if (_highlight.IsAlive())
        {
            _highlight.Hide();
        }

        _highlight = entry != null && TooltipTargetDrawing.Of(entry.Entity) is { } drawing && drawing.IsAlive()
            ? TooltipTargetHighlight.Show(drawing)
            : null;
    }
}
