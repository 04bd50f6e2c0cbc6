using Tidewick.Engine.Rendering;
using Tidewick.Engine.UI;
using Tidewick.Game.UI.Core;

namespace Tidewick.Game.Effects.Flights;

/// <summary>The picture of a projectile of the interface, set to the item that flies.</summary>
public sealed class FlyItemView : UIComponent
{
    [Serialized] private Image _icon = null!;

    public void SetIcon(Sprite? sprite)
    {
        _icon.Sprite = sprite;
        _icon.SetNativeSize();
    }

    public void SetAlpha(float alpha) => _icon.Color = _icon.Color.WithAlpha(alpha);
}
