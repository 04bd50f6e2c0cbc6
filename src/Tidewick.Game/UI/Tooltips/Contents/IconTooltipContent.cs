/*
 * Puts the injection's sprite on the image after the base initialization; a null icon is assigned
 * too, so no earlier picture stays.
 */
using Tidewick.Engine.UI;
using Tidewick.Game.UI.Modules;

namespace Tidewick.Game.UI.Tooltips.Contents;

/// <summary>Shows a picture in a bubble.</summary>
public sealed class IconTooltipContent : UIModule<IconTooltipContentInjection>
{
    [Serialized] private Image _icon = null!;

    protected override async GameTask OnInitialize(UIModuleInjection injection, CancellationToken cancellation)
    {
        await base.OnInitialize(injection, cancellation);
        _icon.Sprite = Injection.Icon;
    }
}
