using System.Globalization;
using Tidewick.Engine.Text;

namespace Tidewick.Game.Town.Buildings.Popup;

/// <summary>A bar of points collected against points needed, with the two numbers over it.</summary>
public sealed class ProgressControl : Component
{
    [Serialized] private Label _text = null!;
    [Serialized] private RectTransform _fill = null!;

    public void UpdateProgress(int current, int max)
    {
        _text.Text = string.Format(CultureInfo.InvariantCulture, "{0}/{1}", current, max);
        var share = max > 0 ? Math.Clamp((float)current / max, 0, 1) : 1;
        var width = _fill.Parent is RectTransform parent ? parent.Rect.Width : 0;
        _fill.SetSize(Axis.Horizontal, width * share);
    }
}
